/// <summary>The store's not-enough-cubes popup: its video button pays the store's reward at once, whatever the video does.</summary>
public class UIWeaponUpgradePopup : Behaviour
{
    public UIButton? closeButton;
    public UIButton? wacthVideosButton;
    public Animator? currencyAnimator;

    public override void OnEnable()
    {
        // Hooked at each enabling and removed in OnDisable, so reopening the popup does not stack
        // handlers and pay twice for one press.
        closeButton?.AddOnUp(Close);
        wacthVideosButton?.AddOnUp(ShowAd);
    }

    public override void OnDisable()
    {
        closeButton?.RemoveOnUp(Close);
        wacthVideosButton?.RemoveOnUp(ShowAd);
    }

    public void Close()
    {
        gameObject.SetActive(false);
        var screen = Finder.Get<UIWeaponUpgradeScreen>();
        var page = Finder.Get<WeaponWorldSpacePage>();
        // The store is redrawn for the selected weapon, which also hides or shows its buttons
        // anew; without a screen, page or selection the popup just closes.
        if (screen != null && page != null && page.Selected != null) screen.UpdateSelectedWeapon(page.Selected);
    }

    public void ShowAd()
    {
        AnalyticsFreeCubesPopUp();
        if (IronSourceAds.instance != null) IronSourceAds.instance.ShowRewardAd();
        else Debug.Log("Weapon store: no video service; the cubes are paid anyway.");
        var screen = Finder.Get<UIWeaponUpgradeScreen>();
        // The amount is the store screen's own reward, so without that screen 0 cubes are added.
        // It is saved before the balance text is redrawn.
        BlockCurrency.Add(screen != null ? screen.RewardedCubes : 0);
        Prefs.Save();
        if (screen != null) screen.UpdateBlockCurrencyText();
        gameObject.SetActive(false);
        if (currencyAnimator != null) currencyAnimator.SetTrigger("Play");
    }

    public void AnalyticsFreeCubesPopUp() => AnalyticsClient.CustomEvent("WeaponUpgradesFreeCubesPopUp");

    public void onVideoAdWatched() { }

    public void onVideoFailed() { }
}
