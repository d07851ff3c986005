/// <summary>Gives a prop one push along the main camera's view on its first physics step.</summary>
public class AddForceRBody : Behaviour
{
    public float thrustback;
    public float thrustup;
    public bool shouldIthrow = true;
    public Rigidbody? rb;

    public override void Start()
    {
        rb = GetComponent<Rigidbody>();
    }

    public override void FixedUpdate()
    {
        if (!shouldIthrow || rb == null) return;
        var cam = Camera.main;
        if (cam == null) return;
        rb.AddForce(cam.transform.forward * thrustback + cam.transform.up * thrustup);
        shouldIthrow = false;
    }
}
