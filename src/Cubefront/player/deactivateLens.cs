/// <summary>Shows the scope lens only while the player is not zoomed.</summary>
public class deactivateLens : Behaviour
{
    public GameObject? Lens;
    public FPSPlayer? player;

    public override void Start()
    {
        player = Locator.Get<FPSPlayer>();
    }

    public override void Update()
    {
        if (Lens == null || player == null) return;
        bool show = !player.zoomed;
        if (Lens.activeSelf != show) Lens.SetActive(show);
    }
}
