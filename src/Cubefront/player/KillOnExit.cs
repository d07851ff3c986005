/// <summary>A volume the player must not leave: leaving it counts as a fall into the continue dialog.</summary>
public class KillOnExit : Behaviour
{
    public UIManager? UI;

    public override void Start()
    {
        UI = Locator.Get<UIManager>();
    }

    public override void OnTriggerExit(Collider other)
    {
        // a body destroyed inside the bounds (a dead enemy) leaves it too; it was no fall
        if (!Object.IsAlive(other) || !other.CompareTag("Player") || UI == null) return;
        if (UI.m_SaveLifeButton != null) UI.m_SaveLifeButton.FallingDown();
        if (UI.saveMe != null) UI.saveMe.gameObject.SetActive(true);
    }
}
