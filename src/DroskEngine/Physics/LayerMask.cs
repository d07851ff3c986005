namespace DroskEngine;

/// <summary>A set of layers as a bit mask (bit n = layer n). Converts to and from <c>int</c>.</summary>
public struct LayerMask
{
    private int _mask;

    public int value
    {
        get => _mask;
        set => _mask = value;
    }

    public static implicit operator int(LayerMask mask) => mask._mask;

    public static implicit operator LayerMask(int value) => new() { _mask = value };

    /// <summary>The layer number of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName) => PhysicsModule.Current.NameToLayer(layerName);

    /// <summary>The name of a layer; empty when it has none or is out of 0..31.</summary>
    public static string LayerToName(int layer) => PhysicsModule.Current.LayerToName(layer);

    /// <summary>The mask of the named layers; unknown names are ignored.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        if (layerNames == null) return 0;
        var module = PhysicsModule.Current;
        foreach (var n in layerNames)
        {
            int layer = module.NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public override string ToString() => _mask.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
