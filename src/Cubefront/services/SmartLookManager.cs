using DroskEngine.SceneManagement;

/// <summary>
/// The persistent play-recording service: while the player wants to be recorded it records in the scenes of its
/// list and stops in the others. Nothing records unless the player answered yes; the answer is kept.
/// </summary>
public class SmartLookManager : Behaviour
{
    private static readonly HostStatic<SmartLookManager?> s_instance = new();

    public static SmartLookManager? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>The recording account's key (a setting; never logged or written).</summary>
    public string Key = "";

    public string[] ScenesToRecord = Array.Empty<string>();

    /// <summary>The player wants to be recorded.</summary>
    public bool IsRecording;

    private bool _listening;

    public static PlayRecordingClient Client => PlayRecordingClient.Current;

    /// <summary>The stored answer of the consent popup: yes only after a yes.</summary>
    public static bool Consented => PrefKeys.RecordPermission.Get() == 1 && PrefKeys.RecordConsent.Get() == 1;

    public override void Awake()
    {
        if (Object.IsAlive(Instance))
        {
            DestroyImmediate(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        // the scene's default never records before the player said yes
        IsRecording = Consented;
        Client.Setup(Key);
        SceneManager.sceneLoaded += _OnSceneLoaded;
        _listening = true;
    }

    public override void OnDestroy()
    {
        if (_listening) SceneManager.sceneLoaded -= _OnSceneLoaded;
        _listening = false;
    }

    private void _OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (!IsRecording) return;
        if (ScenesToRecord.Contains(scene.name)) Client.StartRecording();
        else Client.StopRecording();
    }

    public void Record() => Client.StartRecording();

    public void StopRecord() => Client.StopRecording();
}
