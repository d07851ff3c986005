/// <summary>A text preference key with the value its readers get when it is absent.</summary>
public readonly struct StringPref
{
    public StringPref(string key, string absent = "")
    {
        Key = key;
        Absent = absent;
    }

    public string Key { get; }

    public string Absent { get; }

    public string Get() => Prefs.GetString(Key, Absent);

    public void Set(string value) => Prefs.SetString(Key, value ?? "");

    public bool Exists => Prefs.HasKey(Key);

    public void Delete() => Prefs.DeleteKey(Key);

    public override string ToString() => Key;
}
