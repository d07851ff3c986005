namespace DroskEngine;

/// <summary>One keyed property of a clip: where it lives (child path, component type, member) and its Hermite keys.</summary>
internal sealed class ClipCurve
{
    public readonly string path;
    public readonly string typeName;
    public readonly string property;
    private readonly float[] _t, _v, _in, _out;

    public ClipCurve(string path, string typeName, string property, IReadOnlyList<(float time, float value, float inTangent, float outTangent)> keys)
    {
        this.path = path;
        this.typeName = typeName;
        this.property = property;
        var sorted = keys.OrderBy(k => k.time).ToArray();
        _t = sorted.Select(k => k.time).ToArray();
        _v = sorted.Select(k => k.value).ToArray();
        _in = sorted.Select(k => k.inTangent).ToArray();
        _out = sorted.Select(k => k.outTangent).ToArray();
    }

    public float LastTime => _t.Length == 0 ? 0f : _t[^1];

    /// <summary>The value at <paramref name="time"/>, clamped to the first and last keys outside them.</summary>
    public float Evaluate(float time)
    {
        int n = _t.Length;
        if (n == 0) return 0f;
        if (n == 1 || time <= _t[0]) return _v[0];
        if (time >= _t[n - 1]) return _v[n - 1];
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_t[mid] <= time) lo = mid; else hi = mid;
        }
        float dt = _t[hi] - _t[lo];
        if (dt <= 0f) return _v[hi];
        float s = (time - _t[lo]) / dt;
        float m0 = _out[lo] * dt, m1 = _in[hi] * dt;
        if (float.IsInfinity(m0) || float.IsInfinity(m1)) return _v[lo]; // stepped key
        float s2 = s * s, s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * _v[lo] + (s3 - 2 * s2 + s) * m0 + (-2 * s3 + 3 * s2) * _v[hi] + (s3 - s2) * m1;
    }
}
