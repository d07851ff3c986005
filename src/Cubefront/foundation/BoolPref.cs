/// <summary>A boolean preference key: stored as the integer 1 or 0, true only for exactly 1, false when absent.</summary>
public readonly struct BoolPref
{
    public BoolPref(string key) { Key = key; }

    public string Key { get; }

    public bool Get() => Prefs.GetInt(Key, 0) == 1;

    public void Set(bool value) => Prefs.SetInt(Key, value ? 1 : 0);

    public bool Exists => Prefs.HasKey(Key);

    public void Delete() => Prefs.DeleteKey(Key);

    public override string ToString() => Key;
}
