/*
 * Holds one constant or a range and turns a caller's number from 0 to 1 into a value; a single
 * constant is stored in both fields.
 */
namespace DroskEngine;

/// <summary>A value, or a random value between two constants per particle.</summary>
[Serializable]
public struct MinMaxCurve
{
    public float constantMin;
    public float constantMax;
    public bool twoConstants;

    public MinMaxCurve(float constant) { constantMin = constantMax = constant; twoConstants = false; }
    public MinMaxCurve(float min, float max) { constantMin = min; constantMax = max; twoConstants = true; }

    public float constant { get => constantMax; set { constantMin = constantMax = value; twoConstants = false; } }

    public static implicit operator MinMaxCurve(float v) => new(v);

    /// <summary>
    /// For 2 and 6, t01 = 0.25 gives 2 + 4 × 0.25 = 3.
    /// </summary>
    internal float Evaluate(float t01) => twoConstants ? constantMin + (constantMax - constantMin) * t01 : constantMax;
}
