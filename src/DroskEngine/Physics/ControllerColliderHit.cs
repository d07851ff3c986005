namespace DroskEngine;

/// <summary>What OnControllerColliderHit receives. (First form: the physics module fills it in.)</summary>
public class ControllerColliderHit
{
}
