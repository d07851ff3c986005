namespace DroskEngine;

/// <summary>Discrete tests poses once per step; Continuous also catches fast bodies crossing thin colliders.</summary>
public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
}
