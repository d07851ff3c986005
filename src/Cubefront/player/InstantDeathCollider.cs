/// <summary>A deadly volume: the player takes more than full health; anything else that touches it is destroyed.</summary>
public class InstantDeathCollider : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        var player = _PlayerOf(other);
        if (player != null)
        {
            player.ApplyDamage((int)player.maximumHitPoints + 1);
            return;
        }
        var body = other.attachedRigidbody;
        Destroy(body != null ? body.gameObject : other.gameObject);
    }

    // Any collider of the player's body (a child not tagged "Player" too) is the player: it is never destroyed.
    private static FPSPlayer? _PlayerOf(Collider other)
    {
        var player = other.GetComponent<FPSPlayer>();
        if (player != null) return player;
        var body = other.attachedRigidbody;
        return body != null ? body.GetComponent<FPSPlayer>() : null;
    }
}
