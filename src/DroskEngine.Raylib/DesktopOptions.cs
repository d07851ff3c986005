namespace DroskEngine.Raylib;

/// <summary>Command-line options of the desktop host.</summary>
public sealed class DesktopOptions
{
    public string? Scene { get; set; }
    public string? DataDir { get; set; }
    public string? ScreenshotFile { get; set; }
    public double ScreenshotAt { get; set; } = 1.0;
    public double? QuitAfter { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Touch { get; set; }
    public bool Dev { get; set; }
    public bool FailOnError { get; set; }

    /// <summary>Parses the arguments; null with a message on a bad one.</summary>
    public static DesktopOptions? Parse(string[] args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--scene": o.Scene = Next(); break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--screenshot": o.ScreenshotFile = Next(); break;
                case "--at":
                    if (!double.TryParse(Next(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var at))
                    { error = "--at needs a number of seconds"; return null; }
                    o.ScreenshotAt = at;
                    break;
                case "--quit-after":
                    if (!double.TryParse(Next(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var q))
                    { error = "--quit-after needs a number of seconds"; return null; }
                    o.QuitAfter = q;
                    break;
                case "--size":
                {
                    var parts = (Next() ?? "").Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 64 || h < 64)
                    { error = "--size needs WIDTHxHEIGHT"; return null; }
                    o.Width = w;
                    o.Height = h;
                    break;
                }
                case "--touch": o.Touch = true; break;
                case "--dev": o.Dev = true; break;
                case "--fail-on-error": o.FailOnError = true; break;
                default: error = "unknown option " + a; return null;
            }
        }
        return o;
    }
}
