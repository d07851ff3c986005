/*
 * Plays a level's closing clip between gameplay and the result screen. Enabling the object hides
 * the HUD canvases; Start then routes the sound, subscribes EndReached and plays the clip.
 * EndReached is the way out, called by the player's event or directly when there is no live
 * player; it hands over to enemyCounter and switches this object off.
 */
using System.Collections;
using DroskEngine.Video;

/// <summary>The end-of-level cinematic: hides the HUD, plays its clip with sound, then starts the result screen.</summary>
public class CinematicManager : Behaviour
{
    public VideoPlayer? videoPlayer;
    public VideoClip? clip;
    public AudioSource? audioSource;
    public EnemyCounter? enemyCounter;

    public override void OnEnable()
    {
        var ui = Locator.Get<UIManager>();
        if (ui != null && Object.IsAlive(ui.m_GamePlayCanvas)) ui.m_GamePlayCanvas!.SetActive(false);
        // the level's own part of the HUD (radar, grenade button) would draw over the clip too
        var levelCanvas = GameObject.Find("LevelCanvas");
        if (levelCanvas != null) levelCanvas.SetActive(false);
    }

    public override void Start()
    {
        if (!Object.IsAlive(videoPlayer))
        {
            Debug.LogWarning("CinematicManager: no video player; the result screen starts at once.");
            EndReached(null);
            return;
        }
        if (Object.IsAlive(audioSource))
        {
            videoPlayer!.audioOutputMode = VideoAudioOutputMode.AudioSource;
            videoPlayer.EnableAudioTrack(0, true);
            videoPlayer.SetTargetAudioSource(0, audioSource!);
        }
        videoPlayer!.clip = clip;
        // Subscribed before Play so that the end of even a very short clip is caught.
        videoPlayer.loopPointReached += EndReached;
        videoPlayer.Play();
        AnalyticsClient.CustomEvent("Transition_Cinematic_Started", new Dictionary<string, object>());
    }

    public void EndReached(VideoPlayer? source)
    {
        // Detaching keeps a looping or replayed clip from starting the result screen a second
        // time.
        if (Object.IsAlive(videoPlayer)) videoPlayer!.loopPointReached -= EndReached;
        AnalyticsClient.CustomEvent("Transition_Cinematic_Ended", new Dictionary<string, object>());
        if (Object.IsAlive(enemyCounter)) enemyCounter!.StartResultScreen();
        gameObject.SetActive(false);
    }

    public IEnumerator ShowResult()
    {
        yield return new WaitForSeconds(2f);
    }
}
