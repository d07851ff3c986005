/// <summary>Trigger under a lift that kills the player once.</summary>
public class ElevatorCrushCollider : Behaviour
{
    public AudioClip? squishSnd;
    public bool fxPlayed;

    public override void OnTriggerEnter(Collider other) => _Crush(other);

    public override void OnTriggerStay(Collider other) => _Crush(other);

    private void _Crush(Collider other)
    {
        if (fxPlayed || !other.CompareTag("Player")) return;
        var player = other.GetComponent<FPSPlayer>();
        if (player == null) return;
        // One point above the maximum, so 101 for a maximum of 100, to exceed even full health.
        // Enter and stay both lead here, and fxPlayed stops the repeats that staying inside would
        // cause.
        player.ApplyDamage((int)(player.maximumHitPoints + 1f));
        if (squishSnd != null) AudioSource.PlayClipAtPoint(squishSnd, player.transform.position, 0.75f);
        fxPlayed = true;
    }
}
