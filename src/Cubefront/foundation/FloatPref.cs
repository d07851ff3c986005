/// <summary>A float preference key with the value its readers get when it is absent.</summary>
public readonly struct FloatPref
{
    public FloatPref(string key, float absent = 0f)
    {
        Key = key;
        Absent = absent;
    }

    public string Key { get; }

    public float Absent { get; }

    public float Get() => Prefs.GetFloat(Key, Absent);

    public void Set(float value) => Prefs.SetFloat(Key, value);

    public bool Exists => Prefs.HasKey(Key);

    public void Delete() => Prefs.DeleteKey(Key);

    public override string ToString() => Key;
}
