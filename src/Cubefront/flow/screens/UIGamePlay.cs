using DroskEngine.SceneManagement;
using DroskEngine.UI;

/// <summary>
/// The in-level HUD: crosshairs, tap icon, the on-screen joystick and the weapon-slot row, whose pick-up buttons it
/// creates and hands to the inventory after each scene load.
/// </summary>
public class UIGamePlay : Behaviour
{
    public Image? crosshairs;
    public GameObject? crosshairsAim;
    public GameObject? crosshairsHit;
    public Image? tapIcon;
    public Text? tapLabel;
    public Sprite? tapSprite;
    public Joystick? joystick;

    public GameObject?[] weaponSlots = Array.Empty<GameObject?>();
    public Sprite? unarmedSprite;
    public Sprite? emptySprite;
    public Sprite? swapSprite;
    public Sprite? noPickupSprite;
    public int NumberOfPickUpWeapons = 2;

    /// <summary>Template of a pick-up slot button: child 0 the icon, child 1 the pick-up animation.</summary>
    public GameObject? pickUpSlotTemplate;

    private readonly List<GameObject> _pickUpButtons = new();
    private PlayerWeapons? _setUpFor;
    private bool _subscribed;

    public override void OnEnable()
    {
        if (_subscribed) return;
        SceneManager.sceneLoaded += _OnSceneLoaded;
        _subscribed = true;
    }

    public override void OnDestroy()
    {
        if (!_subscribed) return;
        SceneManager.sceneLoaded -= _OnSceneLoaded;
        _subscribed = false;
    }

    private void _OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        _setUpFor = null;
        _TrySetUpSlots();
    }

    public override void Update()
    {
        if (_setUpFor == null || !Object.IsAlive(_setUpFor)) _TrySetUpSlots();
        ChangeWeaponByMouseWheel();
    }

    private void _TrySetUpSlots()
    {
        var inventory = Locator.Get<PlayerWeapons>();
        if (inventory == null) return;
        _setUpFor = inventory;
        inventory.SetGameplayUI(this, NumberOfPickUpWeapons);
        var ui = Locator.Get<UIManager>();
        var row = ui != null ? ui.weaponSlotsRoot : null;
        if (row == null) return;
        if (pickUpSlotTemplate != null)
        {
            _pickUpButtons.RemoveAll(b => b == null);
            while (_pickUpButtons.Count < NumberOfPickUpWeapons)
            {
                var button = Object.Instantiate(pickUpSlotTemplate, row);
                button.SetActive(true);
                _pickUpButtons.Add(button);
            }
        }
        for (int i = 0; i < weaponSlots.Length; i++)
        {
            var slot = weaponSlots[i];
            var pick = slot != null ? slot.GetComponent<UIPickUpButton>() : null;
            if (pick != null) pick.SetUp(i);
        }
        for (int k = 0; k < _pickUpButtons.Count; k++)
        {
            var button = _pickUpButtons[k];
            var reset = button.GetComponent<ResetPickupWeaponSlot>();
            if (reset != null) reset.indexPosition = button.transform.GetSiblingIndex();
            var pick = button.GetComponent<UIPickUpButton>();
            if (pick != null) pick.SetUp(~k);
        }
    }

    /// <summary>Shows a weapon's picture in pick-up slot <paramref name="pickUpIndex"/> and hides its pickup animation.</summary>
    public void PickUpWeaponUpdate(Sprite? img, int pickUpIndex)
    {
        var ui = Locator.Get<UIManager>();
        var row = ui != null ? ui.weaponSlotsRoot : null;
        if (row == null) return;
        int index = row.childCount + pickUpIndex - NumberOfPickUpWeapons;
        if (index < 0 || index >= row.childCount)
        {
            Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "The HUD has no pick-up slot {0}", pickUpIndex));
            return;
        }
        var button = row.GetChild(index);
        var icon = button.childCount > 0 ? button.GetChild(0).GetComponent<Image>() : null;
        if (icon != null) icon.sprite = img;
        if (button.childCount > 1) button.GetChild(1).gameObject.SetActive(false);
    }

    /// <summary>The mouse wheel and the d-pad step through the carried weapons, one step per switch.</summary>
    public void ChangeWeaponByMouseWheel()
    {
        var inventory = _setUpFor;
        if (inventory == null || inventory.switching) return;
        var input = inventory.InputComponent;
        float wheel = Input.GetAxis("Mouse Scroll Wheel");
        bool next = wheel > 0f || (input != null && input.xboxDpadRightHold);
        bool previous = wheel < 0f || (input != null && input.xboxDpadLeftHold);
        if (next) inventory.SwitchToNext();
        else if (previous) inventory.SwitchToPrevious();
    }

    /// <summary>HUD popups switched together.</summary>
    public GameObject?[] popup = Array.Empty<GameObject?>();

    public void ActiveAllPopups(bool value)
    {
        foreach (var p in popup)
            if (p != null) p.SetActive(value);
    }
}
