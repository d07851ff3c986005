/*
 * Rewards the player with a shield and ammunition, and can show a timed notice. While the popup is
 * active, Z or the Interact button calls RewardAmmo, which looks up the inventory and passes on to
 * GiveReward. The notice is a separate path: ShowTemporalIndicator swaps the texts, and
 * TurnIndicatorOff later deactivates the object, which makes OnDisable put the offer texts back.
 */
using System.Collections;
using DroskEngine.UI;

/// <summary>The free-ammunition popup: a short notice, a shield and one clip for the weapon in hand.</summary>
public class EarnAmmoScript : Behaviour
{
    /// <summary>Seconds of shield given with the ammunition; 0 or less gives none.</summary>
    public int invulnerabilityShieldDuration = 5;
    public float secondsToDisappearIndicator;
    public Text? freeAmmoText;
    public Text? earnAmmoText;
    public GameObject? adIcon;
    [NonSerialized] public FPSPlayer? player;
    [NonSerialized] public UIManager? UI;
    [NonSerialized] public GameObject? m_WeaponList;
    [NonSerialized] public Weapon? m_WeaponToReward;

    public override void OnEnable()
    {
        player = Locator.Get<FPSPlayer>();
    }

    public override void Start()
    {
        UI = Locator.Get<UIManager>();
    }

    /// <summary>
    /// Restores the offer however the popup was closed, so the next opening does not begin with the
    /// old notice.
    /// </summary>
    public override void OnDisable()
    {
        if (freeAmmoText != null) freeAmmoText.text = "Free ammo";
        if (adIcon != null) adIcon.SetActive(true);
        if (earnAmmoText != null) earnAmmoText.gameObject.SetActive(true);
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Z) || Input.GetButtonDown("Interact")) RewardAmmo();
    }

    /// <summary>Shows "You got free ammo" for secondsToDisappearIndicator seconds of game time.</summary>
    public void ShowTemporalIndicator()
    {
        Debug.Log("Show free ammo indicator");
        if (freeAmmoText != null) freeAmmoText.text = "You got free ammo";
        if (adIcon != null) adIcon.SetActive(false);
        if (earnAmmoText != null) earnAmmoText.gameObject.SetActive(false);
        // The object must be active before the countdown starts, since a coroutine cannot start on
        // an inactive one.
        gameObject.SetActive(true);
        // A repeated call restarts the countdown; otherwise the earlier one would hide the new
        // notice too soon.
        StopCoroutine(nameof(TurnIndicatorOff));
        StartCoroutine(nameof(TurnIndicatorOff));
    }

    public IEnumerator TurnIndicatorOff()
    {
        yield return new WaitForSeconds(secondsToDisappearIndicator);
        gameObject.SetActive(false);
    }

    public void RewardAmmo()
    {
        _FindInventory();
        if (UI == null) UI = Locator.Get<UIManager>();
        GiveReward();
    }

    /// <summary>
    /// Can be called without RewardAmmo, so it looks up the inventory itself. The shield comes
    /// first and does not depend on a weapon: with empty hands the player still gets it.
    /// </summary>
    public void GiveReward()
    {
        _FindInventory();
        if (invulnerabilityShieldDuration > 0)
        {
            if (player == null) player = Locator.Get<FPSPlayer>();
            if (player != null) player.setInvencibilityTimer(invulnerabilityShieldDuration);
        }
        // Only a weapon in hand is rewarded: the one rewarded last time may have been dropped since.
        m_WeaponToReward = null;
        if (m_WeaponList != null)
        {
            var list = m_WeaponList.transform;
            for (int i = 0; i < list.childCount; i++)
            {
                var child = list.GetChild(i).gameObject;
                // The active child with a Weapon component counts as the one in hand. If several
                // are active, the last in child order wins.
                if (child.activeSelf && child.GetComponent<Weapon>() is { } weapon) m_WeaponToReward = weapon;
            }
        }
        var rewarded = m_WeaponToReward;
        if (rewarded == null) return;
        // One clip is the reward, but a single-shot weapon would gain just one round, so it gets
        // 4. A clip of 30 gives 30.
        int amount = rewarded.bulletsPerClip == 1 ? 4 : rewarded.bulletsPerClip;
        var pools = AmmoManager.instance;
        if (pools != null) pools.SetAmmo(rewarded.id, amount);
        // Called after the pool has been given the amount, in the same order as the ammunition
        // pickups.
        rewarded.GetAmmo();
    }

    private void _FindInventory()
    {
        // The scene search runs when the locator has nothing. Without an inventory the list
        // becomes null, so an old one is not used again.
        var inventory = Locator.Get<PlayerWeapons>() ?? Object.FindObjectOfType<PlayerWeapons>();
        m_WeaponList = inventory != null ? inventory.gameObject : null;
    }
}
