/// <summary>
/// An air vehicle's tilts: one degree per frame towards the front, back or side tilt while it takes off and flies,
/// and back level. The helicopter and the drone each have their own component on it.
/// </summary>
public abstract class TiltAnimations : Behaviour
{
    public Transform? helicopterTransform;
    public float frontTiltDegrees;
    public float backTiltDegrees;
    public float sidesTiltDegrees;
    public bool frontTilt;
    public bool backTilt;
    public bool leftTilt;
    public bool rightTilt;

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
