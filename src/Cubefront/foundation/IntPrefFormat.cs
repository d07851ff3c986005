using System.Globalization;

/// <summary>A family of integer keys built from a format with a level or slot number or a name ("levelUnlocked{0}").</summary>
public readonly struct IntPrefFormat
{
    public IntPrefFormat(string format, int absent = 0)
    {
        Format = format;
        Absent = absent;
    }

    public string Format { get; }

    public int Absent { get; }

    /// <summary>Numbers are written in decimal, enumeration members by name.</summary>
    public IntPref For(object arg) => new(string.Format(CultureInfo.InvariantCulture, Format, arg), Absent);

    public override string ToString() => Format;
}
