/// <summary>The death template of a soldier: a body that stays a while, and the pickup dropped with it.</summary>
public class RemoveBody : Behaviour
{
    public float startTime;
    public float bodyStayTime = 15f;
    public GameObject? GunPickup;

    public override void Start() => startTime = Time.time;

    public override void FixedUpdate()
    {
        if (Time.time <= startTime + bodyStayTime) return;
        if (GunPickup != null) GunPickup.transform.SetParent(null);
        Destroy(gameObject);
    }
}
