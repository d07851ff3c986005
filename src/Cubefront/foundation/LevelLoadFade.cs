/// <summary>
/// The player's level fade: at level start it removes the fade object after the fade length; before a reload it
/// waits, reloads the active scene (by build index, or by name when it is not in the build list) and removes it.
/// Both wait on game time, so a paused game never reloads.
/// </summary>
public class LevelLoadFade : Behaviour
{
    /// <summary>The fade object to remove; it carries its own visual.</summary>
    public GameObject? LevelLoadFadeobj;

    public void FadeAndLoadLevel(Color colour, float fadeLength, bool fadeIn)
    {
        if (LevelLoadFadeobj)
        {
            // world recentering leaves the fade layer alone
            LevelLoadFadeobj!.layer = Layers.Fade;
            LevelLoadFadeobj.transform.position = new Vector3(0.5f, 0.5f, 1000f);
        }
        if (fadeIn)
        {
            StartCoroutine(_FadeIn(fadeLength));
            return;
        }
        Debug.Log("CORRECTFADE");
        _PlayFadeBackwards();
        StartCoroutine(_FadeOut(fadeLength));
    }

    // The fade object's own clip runs from black to clear (level start); before a reload it runs the other way.
    private void _PlayFadeBackwards()
    {
        if (!LevelLoadFadeobj) return;
        var anim = LevelLoadFadeobj!.GetComponent<Animation>();
        if (anim == null || anim.clip == null) return;
        var state = anim[anim.clip.name];
        if (state == null) return;
        anim.Play(anim.clip.name);
        state.speed = -1f;
        state.normalizedTime = 1f;
    }

    private IEnumerator _FadeIn(float length)
    {
        for (float t = 0f; t < length; t += Time.deltaTime) yield return null;
        Destroy(LevelLoadFadeobj);
    }

    private IEnumerator _FadeOut(float length)
    {
        for (float t = 0f; t < length; t += Time.deltaTime) yield return null;
        // a development scene outside the build list has index -1, which no load accepts
        if (SceneManagement.Index >= 0) SceneManagement.Load(SceneManagement.Index);
        else SceneManagement.Load(SceneManagement.Name);
        yield return new WaitForSeconds(1f);
        Destroy(LevelLoadFadeobj);
    }
}
