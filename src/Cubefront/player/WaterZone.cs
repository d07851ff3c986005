/// <summary>
/// Water volume (tag "Water", a trigger on layer 0 so shots stop at the surface): swimming, diving and breath for the
/// player, splashes for the player and for floating props, and the underwater look and sound.
/// </summary>
public class WaterZone : Behaviour
{
    public Color underwaterFogColor = new(0.12f, 0.3f, 0.4f, 1f);
    public float underwaterFogStart;
    public float underwaterFogEnd = 14f;
    public Color underwaterLightColor = new(0.45f, 0.65f, 0.8f, 1f);
    public Light? sunLight;
    public AudioSource? underwaterSound;
    public AudioSource? aboveWaterSound;

    private Collider? _volume;
    /// <summary>
    /// The scene's fog and light from before the dive. They are filled by _Underwater(true) and
    /// written back by _Underwater(false), so those two calls must alternate.
    /// </summary>
    private bool _savedFog;
    private Color _savedFogColor;
    private FogMode _savedFogMode;
    private float _savedFogStart;
    private float _savedFogEnd;
    private Color _savedLightColor;
    private FPSRigidBodyWalker? _walker;
    /// <summary>
    /// Stays set until the player leaves the volume, so the swim start time is taken once per
    /// visit, even if the player stands up in between.
    /// </summary>
    private bool _swimStarted;
    /// <summary>
    /// True while the underwater look is applied; it turns the per-frame depth test into single
    /// enter and leave events.
    /// </summary>
    private bool _underState;
    public override void Start()
    {
        _volume = GetComponent<Collider>();
    }

    /// <summary>
    /// Read afresh on each use, so a volume that moves or is resized keeps a correct surface.
    /// Without a collider the object's own height stands in.
    /// </summary>
    private float _WaterTop => _volume != null ? _volume.bounds.max.Y : transform.position.Y;

    /// <summary>
    /// Returns the walker for a live collider tagged Player and null for anything else, which is
    /// how the trigger methods tell the player from props. The walker is looked up once and then
    /// kept.
    /// </summary>
    private FPSRigidBodyWalker? _Walker(Collider other)
    {
        // A body destroyed in the water still reports its exit; a dead collider is nobody swimming.
        if (!Object.IsAlive(other) || !other.CompareTag("Player")) return null;
        if (_walker == null) _walker = other.GetComponent<FPSRigidBodyWalker>();
        return _walker;
    }

    /// <summary>
    /// The player splashes only when jumping or falling in, not when wading in from the shore. A
    /// prop splashes if it has a listed tag or is named Chest, and its position is less than 0.3
    /// above the surface or lower.
    /// </summary>
    public override void OnTriggerEnter(Collider other)
    {
        var walker = _Walker(other);
        bool splash = false;
        if (walker != null) splash = walker.jumping || !walker.grounded;
        else if (other.CompareTag("Usable") || other.CompareTag("Metal") || other.CompareTag("Wood") || other.CompareTag("Glass")
                 || other.gameObject.name == "Chest")
            splash = other.transform.position.Y - _WaterTop < 0.3f;
        // Runs before the splash test returns, so a player who wades in quietly still gets the
        // water state at once.
        if (walker != null) _Contact(walker, other);
        if (!splash) return;

        // A prop has no footsteps of its own, so it borrows the player's landing sound. With no
        // walker registered the sound is left out, but the particles still play.
        var steps = walker != null ? walker.FootstepsComponent : Locator.Get<FPSRigidBodyWalker>()?.FootstepsComponent;
        if (steps != null && steps.waterLand != null) AudioSource.PlayClipAtPoint(steps.waterLand, other.transform.position);
        var at = other.transform.position;
        at.Y = _WaterTop;
        // The splash effects are children of the water and are reused: each one is moved to the
        // entry point at surface height and restarted.
        foreach (Transform child in transform)
        {
            if (child.name != "FastSplash") continue;
            child.position = at;
            var fx = child.GetComponent<ParticleSystem>();
            if (fx != null) fx.Play();
        }
    }

    /// <summary>
    /// Depth changes while the player is inside, so swimming, diving and surfacing are worked out
    /// again on each stay event.
    /// </summary>
    public override void OnTriggerStay(Collider other)
    {
        var walker = _Walker(other);
        if (walker != null) _Contact(walker, other);
    }

    /// <summary>
    /// Sets the walker's water state from how far the body and the camera are below the surface.
    /// The body decides swimming and belowWater; the camera alone decides breath and the underwater
    /// look.
    /// </summary>
    private void _Contact(FPSRigidBodyWalker walker, Collider body)
    {
        float now = Time.time;
        float top = _WaterTop;
        float bodyTop = body.bounds.max.Y;
        walker.inWater = true;
        // With the surface at 10, swimming begins once the top of the body is at 10.6 or lower,
        // and belowWater at 10.5 or lower.
        walker.swimming = bodyTop - 0.6f <= top;
        if (walker.swimming && !_swimStarted)
        {
            walker.swimStartTime = now;
            _swimStarted = true;
        }
        walker.belowWater = bodyTop - 0.5f <= top;

        // Without a camera transform the top of the body is used instead.
        float camY = walker.mainCamTransform != null ? walker.mainCamTransform.position.Y : bodyTop;
        if (camY + 0.02f <= top)
        {
            // Acts only on the change. Applying the look again while under would save the
            // underwater fog as the scene's own, and surfacing could no longer restore it.
            if (!_underState)
            {
                walker.holdingBreath = true;
                walker.diveStartTime = now;
                _Underwater(true);
                _underState = true;
            }
        }
        else if (_underState)
        {
            walker.holdingBreath = false;
            _Underwater(false);
            _underState = false;
        }
    }

    /// <summary>
    /// No stay event follows an exit, so the state that _Contact set is cleared here, and the
    /// scene's look is restored if the player left while still under.
    /// </summary>
    public override void OnTriggerExit(Collider other)
    {
        var walker = _Walker(other);
        if (walker == null) return;
        walker.inWater = false;
        walker.holdingBreath = false;
        walker.belowWater = false;
        walker.swimming = false;
        walker.canWaterJump = true;
        _swimStarted = false;
        if (_underState)
        {
            _Underwater(false);
            _underState = false;
        }
    }

    private void _Underwater(bool under)
    {
        if (under)
        {
            _savedFog = RenderSettings.fog;
            _savedFogColor = RenderSettings.fogColor;
            _savedFogMode = RenderSettings.fogMode;
            _savedFogStart = RenderSettings.fogStartDistance;
            _savedFogEnd = RenderSettings.fogEndDistance;
            RenderSettings.fog = true;
            RenderSettings.fogColor = underwaterFogColor;
            // Linear fog is the mode that works with a start and an end distance, which are set
            // next.
            RenderSettings.fogMode = FogMode.Linear;
            RenderSettings.fogStartDistance = underwaterFogStart;
            RenderSettings.fogEndDistance = underwaterFogEnd;
            if (sunLight != null)
            {
                // The colour is saved only when a light is assigned, so sunLight must not be
                // swapped during a dive or the new light would receive the old one's colour.
                _savedLightColor = sunLight.color;
                sunLight.color = underwaterLightColor;
            }
            if (aboveWaterSound != null) aboveWaterSound.Stop();
            if (underwaterSound != null) underwaterSound.Play();
        }
        else
        {
            RenderSettings.fog = _savedFog;
            RenderSettings.fogColor = _savedFogColor;
            RenderSettings.fogMode = _savedFogMode;
            RenderSettings.fogStartDistance = _savedFogStart;
            RenderSettings.fogEndDistance = _savedFogEnd;
            if (sunLight != null) sunLight.color = _savedLightColor;
            if (underwaterSound != null) underwaterSound.Stop();
            if (aboveWaterSound != null) aboveWaterSound.Play();
        }
    }
}
