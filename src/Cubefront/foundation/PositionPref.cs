/// <summary>A position preference key, stored in the float-array text encoding; the zero vector when absent.</summary>
public readonly struct PositionPref
{
    public PositionPref(string key) { Key = key; }

    public string Key { get; }

    public Vector3 Get()
    {
        if (!Prefs.HasKey(Key)) return Vector3.Zero;
        var f = PrefEncoding.DecodeFloats(Key, Prefs.GetString(Key));
        return f.Length < 3 ? Vector3.Zero : new Vector3(f[0], f[1], f[2]);
    }

    public void Set(Vector3 value) => Prefs.SetString(Key, PrefEncoding.EncodeFloats(value.X, value.Y, value.Z));

    public bool Exists => Prefs.HasKey(Key);

    public override string ToString() => Key;
}
