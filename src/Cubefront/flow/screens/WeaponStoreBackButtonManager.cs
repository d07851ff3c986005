/// <summary>
/// The store's older back-key handler: hides the not-enough-cubes popup first, else shows the interface root again
/// and goes straight back to "Menu" without the loading screen. The store scene ships without it.
/// </summary>
public class WeaponStoreBackButtonManager : Behaviour
{
    public GameObject? NoCubesPopup;
    public GameObject? UI;
    public UIManager? uiManager;

    public override void Start()
    {
        UI = UIWeaponUpgradeScreen.FindObject("UI");
        uiManager = UI != null ? UI.GetComponent<UIManager>() : null;
    }

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (NoCubesPopup != null && NoCubesPopup.activeSelf)
        {
            NoCubesPopup.SetActive(false);
            Debug.Log("Closing noCubesPopup");
            return;
        }
        if (uiManager == null)
        {
            Debug.Log("UI Manager not found");
            return;
        }
        Debug.Log("Closing weapon store, normal mode...");
        UI!.SetActive(true);
        SceneManagement.Load("Menu");
    }

    public void InternalClose()
    {
        var menu = Locator.Get<UIMenu>();
        if (menu != null) menu.gameObject.SetActive(true);
    }
}
