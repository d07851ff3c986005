/*
 * Turns the command-line words into the settings DesktopHost.Run reads for window size,
 * screenshot, quit time and exit code. Parse walks the words once, checks each value with a small
 * helper and stores it over the default. The first bad word ends the parse with null and a
 * message; when an option is repeated, the last value wins.
 */
using System.Globalization;

namespace DroskEngine.Raylib;

/// <summary>Command-line options of the desktop host.</summary>
public sealed class DesktopOptions
{
    /// <summary>Smallest and largest window side in pixels.</summary>
    public const int MinSide = 16, MaxSide = 8192;

    public string? Scene { get; set; }
    public string? DataDir { get; set; }
    public string? ScreenshotFile { get; set; }
    /// <summary>
    /// Seconds on the host's loop clock; it matters only when ScreenshotFile is set.
    /// </summary>
    public double ScreenshotAt { get; set; } = 1.0;
    /// <summary>
    /// Null sets no time limit; 0 still runs and presents one frame, because the host tests it at
    /// the end of a loop turn.
    /// </summary>
    public double? QuitAfter { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Touch { get; set; }
    public bool Dev { get; set; }
    /// <summary>
    /// Makes the host return 1 instead of 0 when the engine's log counted any error.
    /// </summary>
    public bool FailOnError { get; set; }

    /// <summary>Parses the arguments; null with a message on a bad one.</summary>
    public static DesktopOptions? Parse(string[] args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // the next word is this option's value unless it is an option itself
            string? value = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
            // Switches set this to false so the word after them is read as an option of its own:
            // in "--touch foo", foo is then refused as unknown.
            bool takesValue = true;
            switch (a)
            {
                case "--scene":
                    if (!IsSceneName(value)) { error = "--scene needs a scene name (a name, not a path)"; return null; }
                    o.Scene = value;
                    break;
                case "--data-dir":
                    if (string.IsNullOrWhiteSpace(value)) { error = "--data-dir needs a folder"; return null; }
                    o.DataDir = value;
                    break;
                case "--screenshot":
                    if (string.IsNullOrWhiteSpace(value)) { error = "--screenshot needs a file name"; return null; }
                    o.ScreenshotFile = value;
                    break;
                case "--at":
                    // A missing value arrives as null and fails here too. "-5" has a single dash,
                    // so it counts as a value and is refused for being negative.
                    if (!TryTime(value, out var at)) { error = "--at needs a number of seconds, 0 or more"; return null; }
                    o.ScreenshotAt = at;
                    break;
                case "--quit-after":
                    if (!TryTime(value, out var q)) { error = "--quit-after needs a number of seconds, 0 or more"; return null; }
                    o.QuitAfter = q;
                    break;
                case "--size":
                    if (!TrySize(value, out var w, out var h))
                    { error = $"--size needs WIDTHxHEIGHT, each side {MinSide} to {MaxSide}"; return null; }
                    o.Width = w;
                    o.Height = h;
                    break;
                case "--touch": o.Touch = true; takesValue = false; break;
                case "--dev": o.Dev = true; takesValue = false; break;
                case "--fail-on-error": o.FailOnError = true; takesValue = false; break;
                default: error = "unknown option " + a; return null;
            }
            // Steps over the value just used; each case that gets here with takesValue still true
            // has already refused a missing one.
            if (takesValue) i++;
        }
        return o;
    }

    // A scene is picked by its name in the data folder; separators or dot names would reach outside it.
    private static bool IsSceneName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name.IndexOfAny(['/', '\\']) < 0 && name != "." && name != ".."
        && !name.Contains('\0');

    /// <summary>
    /// The invariant culture keeps the point as decimal sign on every machine. "NaN" and "Infinity"
    /// parse as doubles, hence the finite check.
    /// </summary>
    private static bool TryTime(string? text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
        && double.IsFinite(seconds) && seconds >= 0;

    /// <summary>
    /// Needs two plain digit runs around a lower-case x: "800x600" gives 800 and 600, while
    /// "800X600", "+800x600" and "8x600" fail.
    /// </summary>
    private static bool TrySize(string? text, out int w, out int h)
    {
        w = h = 0;
        var parts = (text ?? "").Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w is >= MinSide and <= MaxSide && h is >= MinSide and <= MaxSide;
    }
}
