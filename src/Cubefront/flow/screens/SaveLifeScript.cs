/*
 * Handles the player's answer in the continue dialog, by key or through the public methods. Each
 * time the dialog is enabled, _Guard holds m_SafeGuard at false for one real second, and SaveLife
 * and DontSave return at once until it turns true. SaveLife restores the player through GiveReward
 * and resumes the game. DontSave restarts time and calls KillPlayer, which picks the next scene
 * from the power-up state. FallingDown has to be called before the answer for the player to be
 * moved back to the start.
 */
using System.Collections;
using System.Globalization;
using DroskEngine.UI;

/// <summary>
/// The continue dialog's choices: a free continue (full health, back to the start after a fall, a short shield) or
/// the refusal (death; the level select, or the same level again without power-ups). Nothing is decided in the first
/// real second after the dialog shows.
/// </summary>
public class SaveLifeScript : Behaviour
{
    public const string FreeLabel = "Continue for free!";

    /// <summary>
    /// Zero or a negative value gives no shield.
    /// </summary>
    public int invulnerabilityShieldDuration = 5;
    /// <summary>
    /// True means that answers are accepted; false is the locked state just after the dialog opens.
    /// </summary>
    public bool m_SafeGuard;
    public FPSPlayer? player;
    public LaunchController? launchController;
    public UIManager? UI;
    public PointSystemManager? PSM;
    public bool m_FellDown;
    public Text? saveText;
    public Image? adImage;
    public Sprite? freeIcon;

    public override void Awake()
    {
        UI = Locator.Get<UIManager>();
        launchController = Locator.Get<LaunchController>();
        PSM = FindObjectOfType<PointSystemManager>();
        _FreeButton();
    }

    private void _FreeButton()
    {
        if (saveText != null) saveText.text = FreeLabel;
        if (adImage != null) adImage.sprite = freeIcon;
    }

    public override void OnEnable()
    {
        player = Locator.Get<FPSPlayer>();
        if (!Object.IsAlive(UI)) UI = Locator.Get<UIManager>();
        // Locked again on each opening, so a key still being pressed from play cannot answer the
        // dialog by accident.
        m_SafeGuard = false;
        StartCoroutine(_Guard());
        _FreeButton();
    }

    private IEnumerator _Guard()
    {
        // Measured in real time because game time may stand still while the dialog is up, and a
        // scaled wait would then never end.
        double start = Time.realtimeSinceStartupAsDouble;
        while (Time.realtimeSinceStartupAsDouble - start < 1.0) yield return null;
        m_SafeGuard = true;
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Z) || Input.GetButtonDown("Interact"))
        {
            SaveLife();
            var dialog = GetComponent<UISaveMe>();
            if (dialog != null) dialog.StopAutoClose();
        }
        else if (Input.GetKeyDown(KeyCode.X))
        {
            DontSave();
        }
    }

    public void FallingDown()
    {
        m_FellDown = true;
    }

    public void SaveLife()
    {
        if (!m_SafeGuard) return;
        GiveReward();
        gameObject.SetActive(false);
        GamePauseTool.ResumeTheGame();
    }

    public void GiveReward()
    {
        if (!Object.IsAlive(player)) player = Locator.Get<FPSPlayer>();
        if (Object.IsAlive(player))
        {
            if (m_FellDown)
            {
                player!.ReturnToStart();
                // Cleared once used, so a later continue after an ordinary death leaves the player
                // in place.
                m_FellDown = false;
            }
            player!.ReenableCamera();
            // HealPlayer takes an amount, not a target: with 30 hit points left, 70 are added to
            // reach 100.
            player.HealPlayer(100f - player.hitPoints);
            if (invulnerabilityShieldDuration > 0) player.setInvencibilityTimer(invulnerabilityShieldDuration);
        }
        else
        {
            Debug.LogWarning("Continue: no player is registered; nothing to restore.");
        }
        // Closing and restarting time are repeated here, so the method is complete when called
        // without SaveLife; it does not check the guard.
        gameObject.SetActive(false);
        Time.timeScale = 1f;
    }

    public void DontSave()
    {
        if (!m_SafeGuard) return;
        Time.timeScale = 1f;
        if (Object.IsAlive(UI)) UI!.SetInvulnerabilityPanelStatus(false);
        KillPlayer();
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Kills the player, then branches on m_NoPowerUp as NoPowerUp leaves it: true leads to a level
    /// select, false resets the power-ups and reloads the current scene.
    /// </summary>
    public void KillPlayer()
    {
        if (Object.IsAlive(player)) player!.SendMessage("Die", SendMessageOptions.DontRequireReceiver);
        PowerUp.NoPowerUp();
        if (PowerUp.m_NoPowerUp)
        {
            PowerUp.PlayerDied();
            if (!Object.IsAlive(PSM)) PSM = FindObjectOfType<PointSystemManager>();
            if (Object.IsAlive(PSM))
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "Next Level index 2: {0}", PSM!.currentLevel));
            string destination = RefusalDestination(SceneManagement.Name);
            SceneManagement.Load(destination);
            if (Object.IsAlive(UI))
            {
                var root = UI!.transform;
                // The root's first two children are hidden after the load is requested; the count
                // checks allow for a root with fewer.
                if (root.childCount > 0) root.GetChild(0).gameObject.SetActive(false);
                if (root.childCount > 1) root.GetChild(1).gameObject.SetActive(false);
            }
            return;
        }
        PowerUp.Reset();
        SceneManagement.Load(SceneManagement.Index);
    }

    /// <summary>"LevelExt-N": "LevelSelect1" below 7, else "LevelSelect2"; every other name "LevelSelect".</summary>
    public static string RefusalDestination(string scene)
    {
        if (scene.Contains("LevelExt", StringComparison.Ordinal))
        {
            int n = SceneManagement.LevelExtNumber(scene);
            // A negative number means no usable level number, and the name falls through to
            // "LevelSelect".
            if (n >= 0)
            {
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "Current Level {0}", n));
                return n < 7 ? "LevelSelect1" : "LevelSelect2";
            }
        }
        return "LevelSelect";
    }
}
