/*
 * Gives lifecycle tests a text trace: the overridden hooks go through Note into one list per
 * thread, and Take hands that list over and empties it.
 */
namespace DroskEngine.Tests.Core;

/// <summary>Appends "Hook name" lines to a shared list.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Lines outlive a test on the same thread until Take clears them.
    /// </summary>
    public static readonly ThreadLocal<List<string>> Lines = new(() => new List<string>());
    public string label = "";

    protected void Note(string hook) => Lines.Value!.Add($"{hook} {label}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");

    public static List<string> Take()
    {
        var copy = Lines.Value!.ToList();
        Lines.Value!.Clear();
        return copy;
    }

    public static Recorder On(GameObject go, string label)
    {
        var r = go.AddComponent<Recorder>();
        // Assigned only after AddComponent returns, so a hook that runs inside that call still
        // notes the initial label.
        r.label = label;
        return r;
    }
}

[ExecutionOrder(-10)]
public class EarlyRecorder : Recorder { }
