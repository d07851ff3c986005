namespace DroskEngine;

/// <summary>What a collision callback receives. (First form: the physics module fills it in.)</summary>
public class Collision
{
}
