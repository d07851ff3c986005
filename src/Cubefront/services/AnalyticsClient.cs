using System.Globalization;
using System.Text;

/// <summary>
/// The one analytics client of the game: each event becomes one JSON line appended to "analytics.jsonl" in the
/// persistent folder (time stamp, name, and the parameter map unless the event is bare). The file is bounded: a
/// line that would pass <see cref="MaxFileBytes"/> first moves the file to "analytics.1.jsonl", replacing the
/// older one. Sending never throws into game code; a write that fails is logged and dropped.
/// </summary>
public static class AnalyticsClient
{
    public const string FileName = "analytics.jsonl";
    public const string OlderFileName = "analytics.1.jsonl";

    private sealed class State
    {
        public long maxFileBytes = 1024 * 1024;
        public bool warned;
    }

    private static readonly HostStatic<State> s_state = new(() => new State());

    /// <summary>Largest size of the current file in bytes before it is rotated.</summary>
    public static long MaxFileBytes
    {
        get => s_state.Value.maxFileBytes;
        set => s_state.Value.maxFileBytes = Math.Max(1, value);
    }

    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    public static string OlderFilePath => Path.Combine(Application.persistentDataPath, OlderFileName);

    /// <summary>A bare event: a name without a parameter map.</summary>
    public static void CustomEvent(string name) => _Write(Line(DeviceClock.Now, name, null));

    /// <summary>An event with a map of integer, float or text values (an empty map is written empty).</summary>
    public static void CustomEvent(string name, IDictionary<string, object> parameters) =>
        _Write(Line(DeviceClock.Now, name, parameters ?? new Dictionary<string, object>()));

    /// <summary>The line written for one event (without its line end).</summary>
    public static string Line(DateTime time, string name, IDictionary<string, object>? parameters)
    {
        var sb = new StringBuilder(64);
        sb.Append("{\"time\":");
        _Text(sb, time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
        sb.Append(",\"name\":");
        _Text(sb, name ?? "");
        if (parameters != null)
        {
            sb.Append(",\"params\":{");
            bool first = true;
            foreach (var (key, value) in parameters)
            {
                if (!first) sb.Append(',');
                first = false;
                _Text(sb, key);
                sb.Append(':');
                _Value(sb, value);
            }
            sb.Append('}');
        }
        sb.Append('}');
        return sb.ToString();
    }

    private static void _Value(StringBuilder sb, object? value)
    {
        switch (value)
        {
            case int i: sb.Append(i.ToString(CultureInfo.InvariantCulture)); break;
            case long l: sb.Append(l.ToString(CultureInfo.InvariantCulture)); break;
            case float f: _Float(sb, f); break;
            case double d: _Float(sb, d); break;
            case null: sb.Append("null"); break;
            default: _Text(sb, Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""); break;
        }
    }

    // Floats always carry a decimal point, so a reader tells 3.0 from the integer 3.
    private static void _Float(StringBuilder sb, double d)
    {
        if (double.IsNaN(d) || double.IsInfinity(d))
        {
            _Text(sb, d.ToString(CultureInfo.InvariantCulture));
            return;
        }
        string s = ((float)d).ToString("R", CultureInfo.InvariantCulture);
        sb.Append(s);
        if (!s.Contains('.') && !s.Contains('E')) sb.Append(".0");
    }

    private static void _Text(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < ' ') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }

    private static void _Write(string line)
    {
        var state = s_state.Value;
        try
        {
            string folder = Application.persistentDataPath;
            if (string.IsNullOrEmpty(folder)) return;
            string path = Path.Combine(folder, FileName);
            byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
            var info = new FileInfo(path);
            if (info.Exists && info.Length > 0 && info.Length + bytes.Length > state.maxFileBytes)
                File.Move(path, Path.Combine(folder, OlderFileName), overwrite: true);
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            // One warning per run: a full or read-only disk would otherwise log on every event.
            if (state.warned) return;
            state.warned = true;
            Debug.LogWarning("Analytics events are not written: " + e.Message);
        }
    }
}
