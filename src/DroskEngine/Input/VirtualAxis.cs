namespace DroskEngine;

/// <summary>A named value an on-screen control writes; it persists until rewritten.</summary>
public sealed class VirtualAxis
{
    internal VirtualRegistry? registry;
    private float _value;

    public VirtualAxis(string name) { this.name = name ?? ""; }

    public string name { get; }

    public float GetValue => _value;
    public float GetValueRaw => _value;

    public void Update(float value) => _value = float.IsFinite(value) ? value : 0f;

    /// <summary>Unregisters this axis from the registry it is in (no-op when it is in none).</summary>
    public void Remove()
    {
        if (registry != null && registry.axes.TryGetValue(name, out var a) && a == this) registry.UnregisterAxis(name);
    }
}
