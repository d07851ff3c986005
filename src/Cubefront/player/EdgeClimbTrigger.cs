/// <summary>Edge-climb volume: pulls the player up over a ledge; it disarms itself on leaving until re-armed.</summary>
public class EdgeClimbTrigger : Behaviour
{
    public float upwardPullForce = 0.6f;

    private FPSRigidBodyWalker? _Walker(Collider other) =>
        other.CompareTag("Player") ? other.GetComponent<FPSRigidBodyWalker>() : null;

    /// <summary>
    /// Entering applies the same pull and walker state as staying, so the climb begins with the
    /// first contact.
    /// </summary>
    public override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    public override void OnTriggerStay(Collider other)
    {
        var walker = _Walker(other);
        if (walker == null) return;
        // VelocityChange ignores mass: each call adds upwardPullForce straight to the upward
        // speed, 0.6 by default.
        if (walker.rigidbody != null) walker.rigidbody.AddForce(new Vector3(0f, upwardPullForce, 0f), ForceMode.VelocityChange);
        walker.climbing = true;
        walker.noClimbingSfx = true;
        walker.inputY = 1f;
        walker.grounded = true;
        walker.jumpBtn = false;
    }

    public override void OnTriggerExit(Collider other)
    {
        var walker = _Walker(other);
        if (walker == null) return;
        walker.climbing = false;
        walker.noClimbingSfx = false;
        var own = GetComponent<Collider>();
        // With its own collider off the volume gets no more trigger calls until something enables
        // it, as EdgeClimbTriggerActivate does for the collider it is given.
        if (own != null) own.enabled = false;
    }
}
