/// <summary>A breakable prop: when its hit points run out it vanishes with a sound (renderer and collider off).</summary>
public class BreakableObject : Behaviour
{
    public float hitPoints = 150f;
    public bool broken;
    [NonSerialized] public Transform? myTransform;

    public override void Start()
    {
        myTransform = transform;
    }

    public void ApplyDamage(float damage)
    {
        hitPoints -= damage;
        if (hitPoints > 0f || broken) return;
        var source = GetComponent<AudioSource>();
        if (source != null)
        {
            source.pitch = Random.Range(0.95f * Time.timeScale, Time.timeScale);
            source.Play();
        }
        var t = myTransform != null ? myTransform : transform;
        var look = t.GetComponent<MeshRenderer>();
        if (look != null) look.enabled = false;
        var box = t.GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        broken = true;
    }
}
