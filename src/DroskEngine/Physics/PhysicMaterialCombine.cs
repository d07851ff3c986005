namespace DroskEngine;

/// <summary>How two materials' friction or bounciness combine (approximate: the solver takes the larger value).</summary>
public enum PhysicMaterialCombine
{
    Average = 0,
    Minimum = 2,
    Multiply = 1,
    Maximum = 3,
}
