/// <summary>
/// The player's level fade: at level start it removes the fade object after the fade length; before a reload it
/// waits, reloads the active scene by build index and removes it. Both wait on game time, so a paused game never
/// reloads.
/// </summary>
public class LevelLoadFade : Behaviour
{
    /// <summary>The fade object to remove; it carries its own visual.</summary>
    public GameObject? LevelLoadFadeobj;

    public void FadeAndLoadLevel(Color colour, float fadeLength, bool fadeIn)
    {
        if (LevelLoadFadeobj)
        {
            // layer 14: world recentering leaves it alone
            LevelLoadFadeobj!.layer = 14;
            LevelLoadFadeobj.transform.position = new Vector3(0.5f, 0.5f, 1000f);
        }
        if (fadeIn)
        {
            StartCoroutine(FadeIn(fadeLength));
            return;
        }
        Debug.Log("CORRECTFADE");
        StartCoroutine(FadeOut(fadeLength));
    }

    private IEnumerator FadeIn(float length)
    {
        for (float t = 0f; t < length; t += Time.deltaTime) yield return null;
        Destroy(LevelLoadFadeobj);
    }

    private IEnumerator FadeOut(float length)
    {
        for (float t = 0f; t < length; t += Time.deltaTime) yield return null;
        SceneManagement.Load(SceneManagement.Index);
        yield return new WaitForSeconds(1f);
        Destroy(LevelLoadFadeobj);
    }
}
