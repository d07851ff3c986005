using DroskEngine.UI;

/// <summary>A consent button of the result screen: its click gives consent with source 2.</summary>
public class GPSLeaderboardButton : Behaviour
{
    public Button? button;

    public override void Start()
    {
        button = GetComponent<Button>();
        if (button != null) button.onClick.AddListener(_Granted);
    }

    private void _Granted() => GPSChecker.Alive()?.PermissionGranted(2);
}
