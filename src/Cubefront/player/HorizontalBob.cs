/// <summary>Sideways head bob while walking; writes the rig's sideways offset.</summary>
public class HorizontalBob : Behaviour
{
    // At 60 frames a second these match the walking row the weapon positioning writes each frame.
    public float bobbingSpeed = 6f;
    public float bobbingAmount = 0.125f;

    [NonSerialized] public float timer;
    [NonSerialized] public float waveslice;
    [NonSerialized] public float translateChange;
    [NonSerialized] public float totalAxes;
    [NonSerialized] public float dampOrg;
    [NonSerialized] public float dampTo;
    [NonSerialized] public float dampVelocity;

    private FPSRigidBodyWalker? _walker;
    private CameraKick? _rig;

    public override void Start()
    {
        _walker = Locator.Get<FPSRigidBodyWalker>();
        _rig = GetComponentInChildren<CameraKick>();
        if (_rig == null) _rig = Locator.Get<CameraKick>();
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        if (Time.timeScale <= 0f || dt <= 0f || _walker == null) return;
        float ix = MathF.Abs(_walker.inputX);
        float iy = MathF.Abs(_walker.inputY);
        if (_walker.moving && _walker.grounded)
        {
            // The sine is read before the timer advances, so the first moving frame gives sin(0) =
            // 0 and the bob starts from the centre.
            waveslice = MathF.Sin(timer);
            // The larger axis sets the pace, so a diagonal walk bobs no faster than a straight
            // one; at speed 6 and full input a cycle takes about 1.05 s.
            timer += bobbingSpeed * MathF.Max(iy, ix) * dt;
            if (timer > MathF.PI * 2f) timer -= MathF.PI * 2f;
        }
        else
        {
            timer = 0f;
            waveslice = 0f;
        }
        if (waveslice != 0f)
        {
            totalAxes = Mathf.Clamp(ix + iy, 0f, 1f);
            translateChange = waveslice * bobbingAmount * totalAxes;
            // Ironsights sets bobbingAmount to a row amount x dt x 100, so this cancels the frame
            // time: at a steady rate, walking peaks at 0.075 whatever the rate.
            dampTo = translateChange / dt * 0.01f;
        }
        else
        {
            translateChange = 0f;
            dampTo = 0f;
        }
        // The target drops to zero at once when the player stops; the smoothing lets the rig glide
        // back instead of snapping.
        dampOrg = Mathf.SmoothDamp(dampOrg, dampTo, ref dampVelocity, 0.1f, float.PositiveInfinity, dt);
        if (_rig != null) _rig.dampOriginX = dampOrg;
    }
}
