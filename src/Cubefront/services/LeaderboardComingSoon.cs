/// <summary>Hides its own object whenever it is enabled.</summary>
public class LeaderboardComingSoon : Behaviour
{
    public override void OnEnable() => gameObject.SetActive(false);
}
