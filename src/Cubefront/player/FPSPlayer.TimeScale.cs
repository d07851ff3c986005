/*
 * Controls Time.timeScale for pausing and bullet time. Enterbullettime, Exitbullettime and the
 * bullet-time key only flip bulletTimeActive and play a sound; _BulletTime then moves the scale
 * toward its target through EaseTimeScale, a step per call. _TogglePause sets the scale to 0
 * directly and the easing leaves that value alone, so a pause in the middle of slow motion resumes
 * at the scale it had.
 */
using System.Collections;

/// <summary>Time scale: the pause key, bullet time (toggled or eased toward its speed) and short slow motion.</summary>
public partial class FPSPlayer
{
    public void SlowMo()
    {
        StartCoroutine(SlowMoEnd());
    }

    public IEnumerator SlowMoEnd()
    {
        Enterbullettime();
        // The wait runs in game time, so it lasts longer than half a real second while time is
        // slowed.
        yield return new WaitForSeconds(0.5f);
        // Bullet time may have been switched off during the wait; the check avoids a second exit
        // sound.
        if (bulletTimeActive) Exitbullettime();
    }

    public void Enterbullettime()
    {
        if (!allowBulletTime || bulletTimeActive) return;
        _PlayOnFirstSource(enterBulletTimeFx);
        bulletTimeActive = true;
    }

    public void Exitbullettime()
    {
        _PlayOnFirstSource(exitBulletTimeFx);
        bulletTimeActive = false;
    }

    /// <summary>One frame of the time-scale easing; a paused game (scale 0) is left alone.</summary>
    internal static float EaseTimeScale(float timeScale, bool bulletTime, float bulletTimeSpeed, float deltaTime)
    {
        if (timeScale <= 0f) return timeScale;
        if (bulletTime) return Mathf.MoveTowards(timeScale, bulletTimeSpeed, 3f * deltaTime);
        // Eases back until within 0.05 of normal, then snaps: 0.90 with a 0.01 s step gives 0.93,
        // while 0.96 goes straight to 1.
        if (1f - timeScale > 0.05f) return Mathf.MoveTowards(timeScale, 1f, 3f * deltaTime);
        return 1f;
    }

    private void _TogglePause()
    {
        if (Time.timeScale > 0f)
        {
            pausedTime = Time.timeScale;
            Time.timeScale = 0f;
            // Marks the pause as this method's own, so the key does not resume a game whose scale
            // was set to 0 elsewhere.
            _pausedByToggle = true;
        }
        else if (_pausedByToggle)
        {
            Time.timeScale = pausedTime;
            _pausedByToggle = false;
        }
    }

    private void _BulletTime(InputControl? input)
    {
        if (input != null && input.bulletTimePress)
        {
            bulletTimeActive = !bulletTimeActive;
            _PlayOnFirstSource(bulletTimeActive ? enterBulletTimeFx : exitBulletTimeFx);
        }
        var source = aSources.Length > 0 ? aSources[0] : null;
        // The pitch follows the scale, so sounds on the first source deepen in slow motion. It is
        // set before the easing and therefore uses the scale from before this step.
        if (source != null) source.pitch = Time.timeScale;
        float eased = EaseTimeScale(Time.timeScale, bulletTimeActive, bulletTimeSpeed, Time.deltaTime);
        if (eased != Time.timeScale) Time.timeScale = eased;
    }

    private void _PlayOnFirstSource(AudioClip? clip)
    {
        var source = aSources.Length > 0 ? aSources[0] : null;
        if (source != null && clip != null) source.PlayOneShot(clip, 1f);
    }
}
