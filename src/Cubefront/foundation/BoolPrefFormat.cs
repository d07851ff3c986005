using System.Globalization;

/// <summary>A family of boolean keys built from a format ("WeaponUnlockedByLevel_{0}" with a weapon's member name).</summary>
public readonly struct BoolPrefFormat
{
    public BoolPrefFormat(string format) { Format = format; }

    public string Format { get; }

    public BoolPref For(object arg) => new(string.Format(CultureInfo.InvariantCulture, Format, arg));

    public override string ToString() => Format;
}
