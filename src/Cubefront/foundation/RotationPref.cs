/// <summary>A rotation preference key, stored in the float-array text encoding; the identity when absent.</summary>
public readonly struct RotationPref
{
    public RotationPref(string key) { Key = key; }

    public string Key { get; }

    public Quaternion Get()
    {
        if (!Prefs.HasKey(Key)) return Quaternion.Identity;
        var f = PrefEncoding.DecodeFloats(Key, Prefs.GetString(Key));
        return f.Length < 4 ? Quaternion.Identity : new Quaternion(f[0], f[1], f[2], f[3]);
    }

    public void Set(Quaternion value) => Prefs.SetString(Key, PrefEncoding.EncodeFloats(value.X, value.Y, value.Z, value.W));

    public bool Exists => Prefs.HasKey(Key);

    public override string ToString() => Key;
}
