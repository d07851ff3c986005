namespace DroskEngine;

/// <summary>How an added force changes velocity at the next step: Force Δv = F·dt/m, Acceleration Δv = a·dt,
/// Impulse Δv = J/m, VelocityChange Δv = v.</summary>
public enum ForceMode
{
    Force = 0,
    Acceleration = 5,
    Impulse = 1,
    VelocityChange = 2,
}
