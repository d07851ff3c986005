using System.Globalization;

/// <summary>
/// A defensive reader of JSON answers from the game's servers: every read says whether the member is there with
/// the kind asked for, and nothing here throws. Numbers and texts holding numbers read alike.
/// </summary>
public static class RemoteJson
{
    /// <summary>The answer as an object, or null when it is not JSON or not an object.</summary>
    public static Dictionary<string, object?>? Object(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        return Json.TryParse(text, out var value) ? value as Dictionary<string, object?> : null;
    }

    public static bool TryObject(Dictionary<string, object?> o, string member, out Dictionary<string, object?> value)
    {
        value = null!;
        if (!o.TryGetValue(member, out var v) || v is not Dictionary<string, object?> d) return false;
        value = d;
        return true;
    }

    public static bool TryText(Dictionary<string, object?> o, string member, out string value)
    {
        value = "";
        if (!o.TryGetValue(member, out var v) || v is not string s) return false;
        value = s;
        return true;
    }

    /// <summary>A JSON boolean, or a text "True"/"False" in any case.</summary>
    public static bool TryBool(Dictionary<string, object?> o, string member, out bool value)
    {
        value = false;
        if (!o.TryGetValue(member, out var v)) return false;
        if (v is bool b)
        {
            value = b;
            return true;
        }
        return v is string s && bool.TryParse(s.Trim(), out value);
    }

    /// <summary>A whole JSON number, or a text holding a whole number, within the integer range.</summary>
    public static bool TryInt(Dictionary<string, object?> o, string member, out int value)
    {
        value = 0;
        if (!o.TryGetValue(member, out var v)) return false;
        switch (v)
        {
            case long l when l is >= int.MinValue and <= int.MaxValue:
                value = (int)l;
                return true;
            case string s:
                return int.TryParse(s.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
            default:
                return false;
        }
    }
}
