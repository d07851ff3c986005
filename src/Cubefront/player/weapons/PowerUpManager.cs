/*
 * Shows one unowned power-up each time the panel is enabled, and closes again at once when
 * PowerUp.ChoosePowerUp returns none. Two stored days hold the refusal state: NoThanks writes
 * LastPowerUpDay on the first refusal of a day and LastChanceDay on the second. GiveReward grants
 * and saves the power-up, writes both days, swaps the offer for the congratulations and leaves a
 * coroutine to close the panel.
 */
using System.Collections;
using DroskEngine.UI;

/// <summary>The daily power-up offer panel: one random power-up not yet owned, refused twice a day at most.</summary>
public class PowerUpManager : Behaviour, IPopup
{
    /// <summary>The offer part of the panel: earn and refuse buttons, or the no-connection notice.</summary>
    [Serializable]
    public struct PanelEarn
    {
        public GameObject? main;
        public GameObject? buttonGameObject;
        public GameObject? noThanksGameObject;
        public GameObject? noInternetGameObject;

        public void SetActive(bool value, bool internet, GameObject? closeButton)
        {
            if (main != null) main.SetActive(value);
            // Hiding the main object is enough, so the children keep their last state until the
            // panel is shown again.
            if (!value) return;
            if (buttonGameObject != null) buttonGameObject.SetActive(internet);
            if (noThanksGameObject != null) noThanksGameObject.SetActive(internet);
            if (noInternetGameObject != null) noInternetGameObject.SetActive(!internet);
            // Without a connection both offer buttons are hidden, so the close button has to
            // appear as the way out. With a connection its state is left as it was.
            if (!internet && closeButton != null) closeButton.SetActive(true);
        }

        public void SetActive(bool value)
        {
            if (main != null) main.SetActive(value);
        }
    }

    public PowerUp.Type powerupType = PowerUp.Type.none;
    public Text? title;
    public Image? image;
    public Sprite? spriteSprint;
    public Sprite? spriteSpecialBullet;
    public Sprite? spriteDoubleDamage;
    public Sprite? spriteBodyArmor;
    public GameObject? panelCongratulations;
    public GameObject? closeButton;
    public PanelEarn panelEarn;
    public GameObject? watchVideoTextObject;
    public Sprite? freeIcon;
    public Image? wAdIcon;

    public override void Awake()
    {
        if (watchVideoTextObject != null) watchVideoTextObject.SetActive(true);
    }

    public override void OnEnable()
    {
        BackButton.AddPopup(this);
        var label = watchVideoTextObject != null ? watchVideoTextObject.GetComponentInChildren<Text>(true) : null;
        if (label != null) label.text = "Get for free";
        if (wAdIcon != null) wAdIcon.sprite = freeIcon;
        PowerUp.Load();
        // LastPowerUpDay equal to today means one refusal was already made today, so this showing
        // is the second.
        if (PrefKeys.LastPowerUpDay.Get() == PowerUp.Today && title != null) title.text = "last chance";
        // The offer is free, so it stands whether or not the start-up probe reached the network.
        panelEarn.SetActive(true, true, closeButton);
        if (panelCongratulations != null) panelCongratulations.SetActive(false);
        powerupType = PowerUp.ChoosePowerUp(false);
        var sprite = powerupType switch
        {
            PowerUp.Type.bullet => spriteSpecialBullet,
            PowerUp.Type.bulletRIP => spriteDoubleDamage,
            PowerUp.Type.armor => spriteBodyArmor,
            PowerUp.Type.speed => spriteSprint,
            _ => null,
        };
        if (powerupType == PowerUp.Type.none)
        {
            // Nothing is left to offer. The popup was already registered above, and OnDisable
            // takes it out again.
            gameObject.SetActive(false);
            return;
        }
        if (image != null) image.sprite = sprite;
    }

    public override void OnDisable()
    {
        BackButton.RemovePopup(this);
    }

    public override void Update()
    {
        // This path hides the panel without writing either day, unlike RemovePopup, which goes
        // through NoThanks.
        if (gameObject.activeInHierarchy && Input.GetKeyDown(KeyCode.Escape)) gameObject.SetActive(false);
    }

    /// <summary>
    /// With today as day 200, the first refusal sets LastPowerUpDay to 200, and the second finds it
    /// there and sets LastChanceDay to 200.
    /// </summary>
    public void NoThanks()
    {
        int today = PowerUp.Today;
        if (PrefKeys.LastPowerUpDay.Get() == today)
        {
            if (PrefKeys.LastChanceDay.Get() != today) PrefKeys.LastChanceDay.Set(today);
        }
        else PrefKeys.LastPowerUpDay.Set(today);
        gameObject.SetActive(false);
    }

    public void EarnPowerUp() => GiveReward();

    public void GiveReward()
    {
        PowerUp.Grant(powerupType);
        PowerUp.Save();
        // Writing both days makes an accepted offer count like two refusals. A later RemovePopup
        // then finds both equal to today and only closes the panel.
        int today = PowerUp.Today;
        PrefKeys.LastPowerUpDay.Set(today);
        PrefKeys.LastChanceDay.Set(today);
        panelEarn.SetActive(false);
        if (panelCongratulations != null) panelCongratulations.SetActive(true);
        if (closeButton != null) closeButton.SetActive(true);
        StartCoroutine(_Congratulate());
    }

    private IEnumerator _Congratulate()
    {
        yield return new WaitForSeconds(10f);
        // Only level index 0 moves on to Level1; in other levels the player stays where they are.
        if (SceneManagement.LevelIndex == 0) UIManager.LoadScene("Level1");
        gameObject.SetActive(false);
    }

    public void RemovePopup() => NoThanks();
}
