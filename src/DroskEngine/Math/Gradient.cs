namespace DroskEngine;

/// <summary>
/// Colour over normalised time [0, 1]: colour and alpha keys blended linearly, each held flat beyond its first and
/// last key. A new gradient is opaque white.
/// </summary>
public class Gradient
{
    private GradientColorKey[] _colorKeys = { new(Color.white, 0f), new(Color.white, 1f) };
    private GradientAlphaKey[] _alphaKeys = { new(1f, 0f), new(1f, 1f) };

    /// <summary>The colour keys, sorted by time on set (alpha of their colours is ignored).</summary>
    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => _colorKeys = value == null ? Array.Empty<GradientColorKey>() : value.OrderBy(k => k.time).ToArray();
    }

    /// <summary>The alpha keys, sorted by time on set.</summary>
    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = value == null ? Array.Empty<GradientAlphaKey>() : value.OrderBy(k => k.time).ToArray();
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        this.colorKeys = colorKeys;
        this.alphaKeys = alphaKeys;
    }

    /// <summary>The colour at time in [0, 1]. No colour keys read white; no alpha keys read opaque.</summary>
    public Color Evaluate(float time)
    {
        var c = Color.white;
        var keys = _colorKeys;
        if (keys.Length > 0)
        {
            int i = _Segment(keys.Length, k => keys[k].time, time, out float t);
            c = Color.LerpUnclamped(keys[i].color, keys[Math.Min(i + 1, keys.Length - 1)].color, t);
        }
        float alpha = 1f;
        var alphas = _alphaKeys;
        if (alphas.Length > 0)
        {
            int i = _Segment(alphas.Length, k => alphas[k].time, time, out float t);
            alpha = Mathf.LerpUnclamped(alphas[i].alpha, alphas[Math.Min(i + 1, alphas.Length - 1)].alpha, t);
        }
        c.a = alpha;
        return c;
    }

    // Left key index and blend factor towards the next key.
    private static int _Segment(int count, Func<int, float> timeOf, float time, out float t)
    {
        t = 0f;
        if (count == 1 || float.IsNaN(time) || time <= timeOf(0)) return 0;
        if (time >= timeOf(count - 1)) return count - 1;
        int i = 0;
        while (i < count - 2 && timeOf(i + 1) <= time) i++;
        float t0 = timeOf(i), t1 = timeOf(i + 1);
        t = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
        return i;
    }
}
