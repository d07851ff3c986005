/// <summary>Step sounds per ground material, played once per head-bob cycle, and the landing sounds the walker picks.</summary>
public class Footsteps : Behaviour
{
    /// <summary>
    /// Any of these sets may be empty or hold null entries; either case gives silence.
    /// </summary>
    public AudioClip?[] dirtSteps = Array.Empty<AudioClip?>();
    public AudioClip?[] woodSteps = Array.Empty<AudioClip?>();
    public AudioClip?[] metalSteps = Array.Empty<AudioClip?>();
    public AudioClip?[] stoneSteps = Array.Empty<AudioClip?>();
    public AudioClip?[] waterSounds = Array.Empty<AudioClip?>();
    public AudioClip?[] climbSounds = Array.Empty<AudioClip?>();
    public AudioClip?[] proneSteps = Array.Empty<AudioClip?>();
    public float dirtStepVol = 1f;
    public float woodStepVol = 1f;
    public float metalStepVol = 1f;
    public float stoneStepVol = 1f;
    public float waterSoundVol = 1f;
    public float climbSoundVol = 1f;
    public float proneStepVol = 1f;
    public AudioClip? dirtLand;
    public AudioClip? woodLand;
    public AudioClip? metalLand;
    public AudioClip? stoneLand;
    public AudioClip? waterLand;

    /// <summary>
    /// "Wood", "Metal" and "Stone" choose their own sets; any other value, null included, falls
    /// back to dirt.
    /// </summary>
    [NonSerialized] public string? materialType;
    [NonSerialized] public AudioClip? footStepClip;
    [NonSerialized] public float volumeAmt;

    private FPSRigidBodyWalker? _walker;
    private Transform? _camera;

    public override void Start()
    {
        _walker = GetComponent<FPSRigidBodyWalker>();
        var cam = Camera.main;
        if (cam != null) _camera = cam.transform;
    }

    /// <summary>
    /// Picks a set by state, then a random clip from it. The order decides overlaps: prone wins
    /// over climbing, climbing over water, and ground material comes last.
    /// </summary>
    public void FootstepSfx()
    {
        // Looked up again here because a step may be requested before Start has run.
        if (_walker == null) _walker = GetComponent<FPSRigidBodyWalker>();
        if (_walker == null) return;
        AudioClip?[] set;
        float vol;
        if (_walker.prone) { set = proneSteps; vol = proneStepVol; }
        else if (_walker.climbing) { set = climbSounds; vol = climbSoundVol; }
        else if (_walker.inWater) { set = waterSounds; vol = waterSoundVol; }
        else
        {
            // Applies to ground steps alone. The 0.3 s pause keeps a step from sounding over the
            // landing: after landing at 10.0, a step at 10.2 is silent.
            if (!_walker.grounded || Time.time <= _walker.landStartTime + 0.3f) return;
            (set, vol) = materialType switch
            {
                "Wood" => (woodSteps, woodStepVol),
                "Metal" => (metalSteps, metalStepVol),
                "Stone" => (stoneSteps, stoneStepVol),
                _ => (dirtSteps, dirtStepVol),
            };
        }
        if (set.Length == 0) return;
        // The upper bound is exclusive for integers, so the index stays inside the set; the empty
        // set has already returned.
        footStepClip = set[Random.Range(0, set.Length)];
        volumeAmt = vol;
        // The clip and volume fields are already updated at this point, even when the chosen slot
        // is null and nothing plays.
        if (footStepClip == null) return;
        Vector3 at = _camera != null ? _camera.position : transform.position;
        AudioSource.PlayClipAtPoint(footStepClip, at, volumeAmt);
    }
}
