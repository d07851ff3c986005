namespace DroskEngine;

/// <summary>
/// A float over time through keys sorted by time, cubic Hermite between neighbours using the keys' tangents
/// (an infinite tangent holds the left key's value to the next key). Outside the keys preWrapMode/postWrapMode
/// clamp (Default, Once, ClampForever), loop or ping-pong. No keys evaluate to 0.
/// </summary>
public class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public WrapMode preWrapMode = WrapMode.ClampForever;
    public WrapMode postWrapMode = WrapMode.ClampForever;

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys) => this.keys = keys;

    /// <summary>A copy of the keys; setting replaces them, sorted by time (stable for equal times).</summary>
    public Keyframe[] keys
    {
        get => _keys.ToArray();
        set
        {
            _keys.Clear();
            if (value == null) return;
            _keys.AddRange(value.OrderBy(k => k.time));
        }
    }

    public int length => _keys.Count;

    /// <summary>The key at index; logs an error and returns a default key out of range.</summary>
    public Keyframe this[int index]
    {
        get
        {
            if ((uint)index < (uint)_keys.Count) return _keys[index];
            Debug.LogError($"AnimationCurve: key index {index} is out of range (length {_keys.Count}).");
            return default;
        }
    }

    /// <summary>Adds a key with flat tangents; returns its index, or −1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Inserts the key in time order; returns its index, or −1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        int i = _LowerBound(key.time);
        if (i < _keys.Count && _keys[i].time == key.time) return -1;
        _keys.Insert(i, key);
        return i;
    }

    /// <summary>Removes the key at index; an index out of range logs an error and changes nothing.</summary>
    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)_keys.Count)
        {
            Debug.LogError($"AnimationCurve: cannot remove key {index} (length {_keys.Count}).");
            return;
        }
        _keys.RemoveAt(index);
    }

    /// <summary>
    /// Replaces the key at index with key, re-sorted by time; returns its new index. When another key already sits
    /// at the new time the old key stays and its index is returned.
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        if ((uint)index >= (uint)_keys.Count)
        {
            Debug.LogError($"AnimationCurve: cannot move key {index} (length {_keys.Count}).");
            return -1;
        }
        var old = _keys[index];
        _keys.RemoveAt(index);
        int i = AddKey(key);
        if (i >= 0) return i;
        _keys.Insert(index, old);
        return index;
    }

    /// <summary>The curve's value at time.</summary>
    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return 0f;
        if (n == 1 || float.IsNaN(time)) return _keys[0].value;
        float start = _keys[0].time, end = _keys[n - 1].time, span = end - start;
        if (time < start) time = _Wrap(time, start, span, preWrapMode);
        else if (time > end) time = _Wrap(time, start, span, postWrapMode);
        if (time <= start) return _keys[0].value;
        if (time >= end) return _keys[n - 1].value;

        int right = _LowerBound(time);
        if (right < n && _keys[right].time == time) return _keys[right].value;
        var k0 = _keys[right - 1];
        var k1 = _keys[right];
        float dt = k1.time - k0.time;
        if (dt <= 0f) return k1.value;
        if (float.IsInfinity(k0.outTangent) || float.IsInfinity(k1.inTangent)) return k0.value;
        float s = (time - k0.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * k0.value + h10 * dt * k0.outTangent + h01 * k1.value + h11 * dt * k1.inTangent;
    }

    /// <summary>A deep copy (keys and wrap modes).</summary>
    public AnimationCurve Clone()
    {
        var c = new AnimationCurve { preWrapMode = preWrapMode, postWrapMode = postWrapMode };
        c._keys.AddRange(_keys);
        return c;
    }

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>value from timeStart to timeEnd.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, value));
        return new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));
    }

    /// <summary>An S-curve from (timeStart, valueStart) to (timeEnd, valueEnd) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    private static float _Wrap(float time, float start, float span, WrapMode mode)
    {
        if (span <= 0f) return start;
        return mode switch
        {
            WrapMode.Loop => start + Mathf.Repeat(time - start, span),
            WrapMode.PingPong => start + Mathf.PingPong(time - start, span),
            _ => time,
        };
    }

    // First index whose key time is at or after time.
    private int _LowerBound(float time)
    {
        int lo = 0, hi = _keys.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].time < time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
