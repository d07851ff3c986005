namespace DroskEngine;

/// <summary>
/// Keyframed curves on child transforms and component members, with events; loaded from "*.anim.json" and shared
/// by every player of it.
/// </summary>
public sealed class AnimationClip : Object
{
    internal readonly List<ClipCurve> curves = new();
    private AnimationEvent[] _events = Array.Empty<AnimationEvent>();
    private float? _length;

    /// <summary>Seconds; the last key's time unless set.</summary>
    public float length
    {
        get => _length ?? (curves.Count == 0 ? 0f : curves.Max(c => c.LastTime));
        set => _length = value >= 0f ? value : 0f;
    }

    public float frameRate { get; set; } = 60f;

    /// <summary>The clip's own wrap mode; Default leaves it to the player (which then clamps once).</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    /// <summary>A copy of the events, ordered by time.</summary>
    public AnimationEvent[] events
    {
        get => (AnimationEvent[])_events.Clone();
        set => _events = (value ?? Array.Empty<AnimationEvent>()).Where(e => e != null).OrderBy(e => e.time).ToArray();
    }

    internal AnimationEvent[] EventsSorted => _events;

    public void AddEvent(AnimationEvent evt)
    {
        if (evt == null) return;
        _events = _events.Append(evt).OrderBy(e => e.time).ToArray();
    }

    /// <summary>Keys a member: <paramref name="path"/> from the animated object ("" for itself), component type name, member ("localPosition.x").</summary>
    internal void AddCurve(string path, string typeName, string property, IReadOnlyList<(float time, float value, float inTangent, float outTangent)> keys) =>
        curves.Add(new ClipCurve(path ?? "", typeName, property,
            new AnimationCurve(keys.Select(k => new Keyframe(k.time, k.value, k.inTangent, k.outTangent)).ToArray())));
}
