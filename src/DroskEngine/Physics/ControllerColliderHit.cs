namespace DroskEngine;

/// <summary>What OnControllerColliderHit receives: a collider a character controller touched during Move.</summary>
public class ControllerColliderHit
{
    internal ControllerColliderHit(CharacterController controller, Collider collider, Vector3 point, Vector3 normal,
        Vector3 moveDirection, float moveLength)
    {
        this.controller = controller;
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.moveDirection = moveDirection;
        this.moveLength = moveLength;
    }

    public CharacterController controller { get; }

    /// <summary>The collider that was touched.</summary>
    public Collider collider { get; }

    public Rigidbody? rigidbody => collider != null ? collider.attachedRigidbody : null;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>World point of the touch on the collider.</summary>
    public Vector3 point { get; }

    /// <summary>Surface normal at the touch, pointing towards the controller.</summary>
    public Vector3 normal { get; }

    /// <summary>Unit direction of the move that touched.</summary>
    public Vector3 moveDirection { get; }

    /// <summary>How far the controller travelled in that move.</summary>
    public float moveLength { get; }
}
