/// <summary>An integer preference key with the value its readers get when it is absent.</summary>
public readonly struct IntPref
{
    public IntPref(string key, int absent = 0)
    {
        Key = key;
        Absent = absent;
    }

    public string Key { get; }

    public int Absent { get; }

    public int Get() => Prefs.GetInt(Key, Absent);

    public void Set(int value) => Prefs.SetInt(Key, value);

    public bool Exists => Prefs.HasKey(Key);

    public void Delete() => Prefs.DeleteKey(Key);

    public override string ToString() => Key;
}
