/// <summary>
/// The local play-recording client: keeps whether it records and writes a start and a stop line, with the scene
/// name, to "recording.jsonl" beside the analytics file. The account key only sets it up; it is never written.
/// </summary>
public sealed class PlayRecordingClient
{
    public const string FileName = "recording.jsonl";

    private static readonly HostStatic<PlayRecordingClient> s_current = new(() => new PlayRecordingClient());

    /// <summary>The client of the running engine.</summary>
    public static PlayRecordingClient Current => s_current.Value;

    private bool _warned;

    public bool IsSetUp { get; private set; }

    public bool IsRecording { get; private set; }

    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    public void Setup(string key) => IsSetUp = true;

    public void StartRecording()
    {
        if (IsRecording) return;
        IsRecording = true;
        _Write("start");
    }

    public void StopRecording()
    {
        if (!IsRecording) return;
        IsRecording = false;
        _Write("stop");
    }

    private void _Write(string what)
    {
        var line = Json.Serialize(new Dictionary<string, object?>
        {
            ["time"] = DeviceClock.Now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture),
            ["recording"] = what,
            ["scene"] = SceneManagement.Name,
        });
        try
        {
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            Debug.LogWarning("Play recording lines are not written: " + e.Message);
        }
    }
}
