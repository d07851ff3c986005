/// <summary>
/// The recording consent popup: asks once, and the answer is stored. Over a level it stands the game still, as the
/// continue dialog does, so the view does not turn and the weapon does not fire while the player points at it.
/// </summary>
public class SmartLookController : Behaviour
{
    // time was stopped by this popup and runs again when it closes
    private bool _pausedLevel;

    public override void Awake()
    {
        if (PrefKeys.RecordPermission.Exists && PrefKeys.RecordPermission.Get() == 1) gameObject.SetActive(false);
    }

    // Held every frame rather than once: a level started under the shown popup sets time running in its own start.
    public override void Update()
    {
        if (!Object.IsAlive(Locator.Get<FPSPlayer>())) return;
        if (Time.timeScale > 0f) Time.timeScale = 0f;
        _pausedLevel = true;
    }

    public override void OnDisable()
    {
        if (!_pausedLevel) return;
        _pausedLevel = false;
        Time.timeScale = 1f;
    }

    public void SetRecordPermission(bool permission)
    {
        var service = SmartLookManager.Instance;
        if (Object.IsAlive(service)) service.IsRecording = permission;
        else Debug.LogWarning("No play-recording service: the answer is stored only.");
        if (permission) SmartLookManager.Client.StartRecording();
        else SmartLookManager.Client.StopRecording();
        PrefKeys.RecordConsent.Set(permission ? 1 : 0);
        PrefKeys.RecordPermission.Set(1);
        gameObject.SetActive(false);
    }
}
