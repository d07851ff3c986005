using System.Globalization;

/// <summary>Rich-text strings for debug log lines (bold and colour tags).</summary>
public static class Format
{
    /// <summary>Always bold: the flag has no effect.</summary>
    public static string Log(string message, bool bold) => $"<b>{message}</b>";

    public static string Log(string message, bool bold, params object?[] args) => _Apply(Log(message, bold), args);

    public static string Log(string message, string options, string close) => message + options + close;

    public static string Log(string message, string options, string close, params object?[] args) =>
        _Apply(Log(message, options, close), args);

    public static string Log(string message, Color colour) => $"<color={ColorToHex(colour)}>{message}</color>";

    public static string Log(string message, Color colour, params object?[] args) => _Apply(Log(message, colour), args);

    public static string Log(string message, bool bold, Color colour) => Log(Log(message, bold), colour);

    public static string Log(string message, bool bold, Color colour, params object?[] args) =>
        _Apply(Log(message, bold, colour), args);

    /// <summary>"#RRGGBB": each channel clamped to 0..1, times 255, rounded half away from zero; alpha dropped.</summary>
    public static string ColorToHex(Color colour) =>
        "#" + _Channel(colour.r).ToString("X2", CultureInfo.InvariantCulture)
            + _Channel(colour.g).ToString("X2", CultureInfo.InvariantCulture)
            + _Channel(colour.b).ToString("X2", CultureInfo.InvariantCulture);

    private static int _Channel(float v)
    {
        if (float.IsNaN(v)) return 0;
        return (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.AwayFromZero);
    }

    private static string _Apply(string format, object?[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException)
        {
            // a message with stray braces is still worth logging as it is
            return format;
        }
    }
}
