using DroskEngine.UI;

/// <summary>The free-ammunition popup: a short indicator and the reward of one magazine for the held weapon.</summary>
public class EarnAmmoScript : Behaviour
{
    public Text? freeAmmoText;
    public Text? earnAmmoText;
    public GameObject? adIcon;
    public float secondsToDisappearIndicator = 3f;

    /// <summary>Shows the popup for secondsToDisappearIndicator seconds of game time.</summary>
    public void ShowTemporalIndicator()
    {
        gameObject.SetActive(true);
        CancelInvoke(nameof(HideIndicator));
        Invoke(nameof(HideIndicator), secondsToDisappearIndicator);
    }

    public void HideIndicator()
    {
        gameObject.SetActive(false);
    }

    /// <summary>Gives the held weapon's pool one magazine (4 rounds when the magazine holds 1).</summary>
    public void RewardAmmo()
    {
        var weapons = Locator.Get<PlayerWeapons>();
        var weapon = weapons != null ? weapons.activeWeapon : null;
        var pools = AmmoManager.instance;
        if (weapon == null || pools == null) return;
        pools.SetAmmo(weapon.id, weapon.bulletsPerClip == 1 ? 4 : weapon.bulletsPerClip);
    }
}
