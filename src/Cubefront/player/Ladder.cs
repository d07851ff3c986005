/// <summary>Ladder volume: climbing while the player is inside; leaving it blocks the next jump for a moment.</summary>
public class Ladder : Behaviour
{
    public bool playClimbingAudio = true;

    private FPSRigidBodyWalker? _Walker(Collider other) =>
        other.CompareTag("Player") ? other.GetComponent<FPSRigidBodyWalker>() : null;

    public override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    public override void OnTriggerStay(Collider other)
    {
        var walker = _Walker(other);
        if (walker == null) return;
        walker.climbing = true;
        walker.noClimbingSfx = !playClimbingAudio;
        var input = walker.InputComponent;
        if (MathF.Abs(walker.inputY) < 0.1f && input != null && input.crouchHold) walker.crouchState = false;
    }

    public override void OnTriggerExit(Collider other)
    {
        var walker = _Walker(other);
        if (walker == null) return;
        walker.climbing = false;
        walker.jumpBtn = false;
        // With the anti-bunny-hop wait on top, the next jump comes 0.25 + 0.35 s after leaving.
        walker.landStartTime = Time.time + 0.25f;
        walker.noClimbingSfx = false;
    }
}
