/// <summary>A trigger that passes a fixed damage, as a named message, to whatever touches it, then goes.</summary>
public class UFPSDamageSender : Behaviour
{
    public float damage;
    public string methodName = "Damage";

    public override void OnTriggerEnter(Collider other)
    {
        other.gameObject.SendMessageUpwards(methodName, damage, SendMessageOptions.DontRequireReceiver);
        Destroy(gameObject);
    }
}
