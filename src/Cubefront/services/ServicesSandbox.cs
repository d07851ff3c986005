/// <summary>
/// Development sandboxes only: after a delay it opens one of the services' panels, so it can be watched (and
/// photographed) in a window. The recording question is left for the real flow: the sandbox hides it unanswered.
/// </summary>
public class ServicesSandbox : Behaviour
{
    public enum Show
    {
        Nothing = 0,
        RewardedVideo = 1,
        RatingAnswer = 2,
    }

    public Show show;
    public float delay = 0.3f;
    public GameObject? consentPopup;

    public override void Start()
    {
        if (consentPopup != null) consentPopup.SetActive(false);
        Invoke(nameof(_Open), delay);
    }

    private void _Open()
    {
        switch (show)
        {
            case Show.RewardedVideo:
                if (IronSourceAds.instance != null) IronSourceAds.instance.ShowRewardAd();
                break;
            case Show.RatingAnswer:
                var rate = UIManager.instance != null ? UIManager.instance.rateUs : null;
                if (rate == null) break;
                rate.gameObject.SetActive(true);
                rate.SetStars(4);
                break;
        }
    }
}
