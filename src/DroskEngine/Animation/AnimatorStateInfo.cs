namespace DroskEngine;

/// <summary>A snapshot of an animator state: its name test, unbounded normalized time, length, speed and loop flag.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;
    private readonly string? _layerName;

    internal AnimatorStateInfo(string name, string layerName, float normalizedTime, float length, float speed, bool loop)
    {
        _name = name;
        _layerName = layerName;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary>True for the state's name or its "Layer.State" full name.</summary>
    public bool IsName(string name)
    {
        if (_name == null || name == null) return false;
        return name == _name || name.Length == _layerName!.Length + 1 + _name.Length && name.StartsWith(_layerName, StringComparison.Ordinal)
            && name[_layerName.Length] == '.' && name.EndsWith(_name, StringComparison.Ordinal);
    }

    public float normalizedTime { get; }
    public float length { get; }
    public float speed { get; }
    public bool loop { get; }
}
