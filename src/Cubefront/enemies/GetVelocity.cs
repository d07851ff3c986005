/// <summary>On the tank's root: the speed of the player's body, kept each frame.</summary>
public class GetVelocity : Behaviour
{
    public Rigidbody? player;
    public Vector3 velocity;
    public float linearVelocity;

    public override void Update()
    {
        if (player == null) return;
        velocity = player.velocity;
        linearVelocity = velocity.Length();
    }
}
