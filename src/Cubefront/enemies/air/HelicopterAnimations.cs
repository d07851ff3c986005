/// <summary>Tilts the helicopter's visible model one degree per frame while it takes off and attacks, and levels it again.</summary>
public class HelicopterAnimations : Behaviour
{
    public Transform? helicopterTransform;
    public float frontTiltDegrees = 20f;
    public float backTiltDegrees = 12f;
    public float sidesTiltDegrees = 12f;
    public bool frontTilt;
    public bool backTilt;
    public bool leftTilt;
    public bool rightTilt;

    public override void Awake()
    {
        if (helicopterTransform == null) helicopterTransform = GameObject.Find("Helicopter_anim")?.transform;
    }

    public override void Start()
    {
        if (helicopterTransform == null) helicopterTransform = GameObject.Find("Helicopter_anim")?.transform;
        if (helicopterTransform == null) Debug.LogWarning($"{name}: no \"Helicopter_anim\" model; the helicopter does not tilt");
    }

    public void StartFrontTilt() => StartCoroutine("FrontTilt");

    public void StartBackTilt() => StartCoroutine("BackTilt");

    public void StartLeftTilt() => StartCoroutine("LeftTilt");

    public void StartRightTilt() => StartCoroutine("RightTilt");

    public void StopTilts() => StartCoroutine("ReturnToOriginalRotation");

    public float GetFrontTiltDegrees() => frontTiltDegrees;

    public IEnumerator FrontTilt()
    {
        frontTilt = true;
        return TiltAngles.Front(() => helicopterTransform, frontTiltDegrees);
    }

    public IEnumerator BackTilt()
    {
        backTilt = true;
        return TiltAngles.Back(() => helicopterTransform, backTiltDegrees);
    }

    public IEnumerator LeftTilt()
    {
        leftTilt = true;
        return TiltAngles.Side(() => helicopterTransform, sidesTiltDegrees, left: true);
    }

    public IEnumerator RightTilt()
    {
        rightTilt = true;
        return TiltAngles.Side(() => helicopterTransform, sidesTiltDegrees, left: false);
    }

    public IEnumerator ReturnToOriginalRotation()
    {
        bool xDone = false, zDone = false;
        while (helicopterTransform != null)
        {
            if (TiltAngles.LevelStep(helicopterTransform, frontTilt, backTilt, leftTilt, rightTilt, ref xDone, ref zDone))
            {
                frontTilt = backTilt = leftTilt = rightTilt = false;
                yield break;
            }
            yield return new WaitForEndOfFrame();
        }
    }
}
