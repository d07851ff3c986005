namespace DroskEngine;

/// <summary>One keyed member of a clip: where it lives (child path, component type, member) and its curve.</summary>
internal sealed class ClipCurve
{
    public readonly string path;
    public readonly string typeName;
    public readonly string property;
    public readonly AnimationCurve curve;

    public ClipCurve(string path, string typeName, string property, AnimationCurve curve)
    {
        this.path = path;
        this.typeName = typeName;
        this.property = property;
        this.curve = curve;
    }

    public float LastTime => curve.length == 0 ? 0f : curve[curve.length - 1].time;

    /// <summary>The value at a time inside the clip; the clip wraps its own time, the curve clamps.</summary>
    public float Evaluate(float time) => curve.Evaluate(time);
}
