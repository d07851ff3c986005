/// <summary>A hanging prop: gravity off until it is hit or touched, then it drops with a sound.</summary>
public class AppleFall : Behaviour
{
    [NonSerialized] public Transform? myTransform;

    public override void Start()
    {
        myTransform = transform;
    }

    /// <summary>Any damage makes it fall; the amount does not matter.</summary>
    public void ApplyDamage(float damage) => _Fall();

    public override void OnCollisionEnter(Collision collision) => _Fall();

    private void _Fall()
    {
        var t = myTransform != null ? myTransform : transform;
        var body = t.GetComponent<Rigidbody>();
        if (body == null)
        {
            Debug.LogWarning($"AppleFall on '{name}': no rigid body; the prop cannot fall.");
            return;
        }
        if (body.useGravity) return;
        var source = GetComponent<AudioSource>();
        if (source != null)
        {
            source.pitch = Random.Range(0.75f * Time.timeScale, Time.timeScale);
            source.Play();
        }
        // Older content hangs the prop kinematic; it must be free to fall as well.
        body.isKinematic = false;
        body.useGravity = true;
    }
}
