/// <summary>The persistent start-up object.</summary>
public class LaunchController : Behaviour
{
    public override void Awake()
    {
        Locator.Add(this, false);
    }
}
