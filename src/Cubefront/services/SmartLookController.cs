/// <summary>The recording consent popup: asks once, and the answer is stored.</summary>
public class SmartLookController : Behaviour
{
    public override void Awake()
    {
        if (PrefKeys.RecordPermission.Exists && PrefKeys.RecordPermission.Get() == 1) gameObject.SetActive(false);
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
