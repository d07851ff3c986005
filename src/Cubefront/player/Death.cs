/// <summary>A kill volume: enemies that fall in die, the player falling in gets the continue dialog as a fall.</summary>
public class Death : Behaviour
{
    public UIManager? UI;
    public float damage;
    public string methodName = "Damage";
    public CharacterDamage? NPCDamage;
    public int numberOfDeaths;
    public FPSPlayer? player;

    public override void Start()
    {
        player = Locator.Get<FPSPlayer>();
        UI = Locator.Get<UIManager>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Enemy")) other.SendMessage("Die");
        if (!other.CompareTag("Player") || player == null || UI == null) return;
        if (UI.m_SaveLifeButton != null) UI.m_SaveLifeButton.FallingDown();
        if (UI.saveMe != null) UI.saveMe.gameObject.SetActive(true);
        Debug.Log("<color=blue> Save popup actived it due to falling </color>", other);
    }
}
