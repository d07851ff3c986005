/*
 * Resets the two advertising components on each scene load while this object is enabled; either
 * reference may be left empty and is then skipped.
 */
using DroskEngine.SceneManagement;

/// <summary>After every scene load the rewarded-video service is enabled and the second facade disabled.</summary>
public class CrossPlatformAdsManager : Behaviour
{
    public IronSourceAds? _ironSourceAds;
    public VungleController? _vungleController;

    public override void OnEnable() => SceneManager.sceneLoaded += _OnSceneLoaded;

    public override void OnDisable() => SceneManager.sceneLoaded -= _OnSceneLoaded;

    private void _OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // Both are switched off before the first is switched on again, so the two are not enabled
        // together and an already enabled service is still restarted.
        if (_ironSourceAds != null) _ironSourceAds.enabled = false;
        if (_vungleController != null) _vungleController.enabled = false;
        if (_ironSourceAds != null) _ironSourceAds.enabled = true;
        Debug.Log($"Rewarded video: IronSourceAds {(_ironSourceAds != null && _ironSourceAds.enabled ? "enabled" : "missing")}, " +
                  $"VungleController {(_vungleController != null && _vungleController.enabled ? "enabled" : "disabled")}");
    }
}
