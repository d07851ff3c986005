/// <summary>Tilts the helicopter's visible model one degree per frame while it takes off and attacks, and levels it again.</summary>
public class HelicopterAnimations : TiltAnimations
{
    public HelicopterAnimations()
    {
        frontTiltDegrees = 20f;
        backTiltDegrees = 12f;
        sidesTiltDegrees = 12f;
    }

    public override void Awake()
    {
        if (helicopterTransform == null) helicopterTransform = GameObject.Find("Helicopter_anim")?.transform;
    }

    public override void Start()
    {
        if (helicopterTransform == null) helicopterTransform = GameObject.Find("Helicopter_anim")?.transform;
        if (helicopterTransform == null) Debug.LogWarning($"{name}: no \"Helicopter_anim\" model; the helicopter does not tilt");
    }
}
