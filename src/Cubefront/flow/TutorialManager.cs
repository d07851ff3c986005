/*
 * Leads the player through looking, moving, picking a weapon and shooting, then stores the result
 * and loads the menu. Update advances a per-stage timer and lets _Step run the current stage's
 * method, which changes stage when its condition holds. The weapon part is a loop: _ShowNextWeapon
 * asks for a slot, WeaponSwitched accepts the right press and shows the shooting hints, and _Shoot
 * asks for the next weapon after a new kill. currentWeaponIndex and countOfDeads carry that loop,
 * and _KillCheck can end the tutorial from the earlier stages too.
 */
using DroskEngine.UI;

/// <summary>The tutorial's stage machine over the player, the HUD and the scene's hint objects.</summary>
public class TutorialManager : Behaviour
{
    public enum TutorialStage
    {
        Look = 0,
        Movement = 1,
        Pickup = 2,
        Shoot = 3,
        Finished = 4,
    }

    private static readonly HostStatic<bool> s_isOn = new();
    private static readonly HostStatic<bool> s_isAbleToFire = new();

    /// <summary>True from the creation of a tutorial manager until it is disabled.</summary>
    public static bool isOn
    {
        get => s_isOn.Value;
        set => s_isOn.Value = value;
    }

    /// <summary>
    /// EnableFire turns this on; _Shoot turns it off after a new kill, just before the next weapon
    /// is asked for.
    /// </summary>
    public static bool isAbleToFire
    {
        get => s_isAbleToFire.Value;
        set => s_isAbleToFire.Value = value;
    }

    /// <summary>
    /// Seconds a stage must last before its method runs. The timer's cap of 3.5 lies above this, so
    /// once reached the gate stays open until a transition sets fTimer back to 0. The Finished
    /// stage ignores it.
    /// </summary>
    public const float StageGate = 3f;

    public InputControl? m_ic;
    public GameObject?[] OriginalDeactivate = Array.Empty<GameObject?>();
    public FPSPlayer? player;
    public Stats?[] enemies = Array.Empty<Stats?>();
    public GameObject? TutorialCanvas;
    public TextOrImageFader? LookTutorial;
    public TextOrImageFader? MovementTutorial;
    public GameObject?[] ShootTutorial = Array.Empty<GameObject?>();
    public GameObject?[] ChangeWeaponTutorial = Array.Empty<GameObject?>();
    public Image? EndTutorialObj;
    public GameObject? jumpButton;
    public GameObject?[] secondButtons = new GameObject?[2];
    public GameObject? zoomTutorial;
    public GameObject? zoomButton;
    public Text? ShootText;
    public Transform?[] m_anchorSpawn = Array.Empty<Transform?>();

    /// <summary>The HUD's fire button.</summary>
    public UIButton? m_firebutton;

    /// <summary>
    /// Slot indexes the player has to press, in order; currentWeaponIndex is the position in this
    /// list and not a slot index itself.
    /// </summary>
    public int[] weaponOrder = Array.Empty<int>();
    public TutorialStage stage = TutorialStage.Look;

    /// <summary>Seconds since the stage began, capped at 3.5.</summary>
    public float fTimer;

    public Vector3 originalrot;
    public Vector3 originalpos;
    public bool bSavedRotation;
    /// <summary>
    /// Latches that the player has walked far enough in the Movement stage, so stepping back to the
    /// start does not undo it.
    /// </summary>
    public bool bFlag1;
    public bool finished;
    public int currentWeaponIndex;
    public bool showShootTutorial;
    /// <summary>
    /// Kills already answered with a new weapon request; _Shoot acts only when countOfDeads rises
    /// above it.
    /// </summary>
    public int lastCountOfDeads;
    public int countOfDeads;
    /// <summary>
    /// True until _Finished has done its one-time work.
    /// </summary>
    public bool enter = true;
    public bool isShootActive;
    public UIManager? UI;
    public UIGamePlay? gameplay;
    public PlayerWeapons? playerWeapons;

    public override void Awake()
    {
        Locator.Add(this);
        isOn = true;
    }

    /// <summary>
    /// Walks down by child index and gives null as soon as a level is missing. For example 0, 0, 4
    /// means the fifth child of the first child of the first child, so reordering the HUD's
    /// children changes what Start finds.
    /// </summary>
    private static GameObject? _Path(Transform? t, params int[] path)
    {
        foreach (int i in path)
        {
            if (t == null || i >= t.childCount) return null;
            t = t.GetChild(i);
        }
        return t != null ? t.gameObject : null;
    }

    public override void Start()
    {
        UI = Locator.Get<UIManager>();
        gameplay = Locator.Get<UIGamePlay>();
        var root = Object.IsAlive(UI) ? UI!.transform : null;
        if (jumpButton == null) jumpButton = _Path(root, 0, 0, 4);
        // Entries 0 and 1 are read and written next, so a shorter array set in the scene has to
        // grow first.
        if (secondButtons.Length < 2) Array.Resize(ref secondButtons, 2);
        if (secondButtons[0] == null) secondButtons[0] = _Path(root, 0, 0, 5);
        if (secondButtons[1] == null) secondButtons[1] = _Path(root, 0, 1);
        if (zoomButton == null) zoomButton = _Path(root, 0, 0, 3);
        // the fire button lives on the persistent HUD, which a scene cannot reference
        if (m_firebutton == null && UIInputManager.instance != null) m_firebutton = UIInputManager.instance.m_FireButton;
        if (Object.IsAlive(gameplay)) gameplay!.SetUpForTutorial();
        player = Locator.Get<FPSPlayer>();
        if (!Object.IsAlive(m_ic)) m_ic = FindObjectOfType<InputControl>();
        if (Object.IsAlive(gameplay))
        {
            _Show(gameplay!.cubePanel, false);
            _Show(gameplay.pauseButtonGameObject, false);
            if (gameplay.crosshairs != null) gameplay.crosshairs.enabled = false;
        }
        // Read before _Finished can store true, so the value tells an earlier completed run from a
        // first one and picks the event name.
        finished = PrefKeys.FinishedTutorial.Get();
        AnalyticsClient.CustomEvent(finished ? "ReplayingTutorial" : "TutorialStarted");
        if (LookTutorial != null) LookTutorial.gameObject.SetActive(true);
        foreach (var o in OriginalDeactivate) _Show(o, true);
        _ClearFire();
        _Joystick(false);
        _FirePanel(false);
        _ClearFire();
    }

    private static void _Show(GameObject? o, bool shown)
    {
        if (o != null) o.SetActive(shown);
    }

    /// <summary>
    /// Resets the fire state in the three places this class can reach: the shared HUD button, the
    /// button reference held here, which may be the same one, and the input control's hold flag.
    /// </summary>
    private void _ClearFire()
    {
        var buttons = UIInputManager.instance;
        if (buttons != null && buttons.m_FireButton != null) buttons.m_FireButton.m_Status = false;
        if (m_firebutton != null) m_firebutton.m_Status = false;
        if (Object.IsAlive(m_ic)) m_ic!.fireHold = false;
    }

    /// <summary>
    /// Without a colour the joystick keeps its present tint; only its visibility changes.
    /// </summary>
    private void _Joystick(bool shown, Color? colour = null)
    {
        if (!Object.IsAlive(gameplay) || gameplay!.joystick == null) return;
        gameplay.joystick.gameObject.SetActive(shown);
        var img = gameplay.joystick.GetComponent<Image>();
        if (img != null && colour != null) img.color = colour.Value;
    }

    private void _FirePanel(bool shown)
    {
        if (Object.IsAlive(gameplay)) _Show(gameplay!.firePanel, shown);
    }

    private void _Crosshair(bool shown)
    {
        if (Object.IsAlive(gameplay) && gameplay!.crosshairs != null) gameplay.crosshairs.enabled = shown;
    }

    private void _FireColour(Color c)
    {
        var img = Object.IsAlive(m_firebutton) ? m_firebutton!.GetComponent<Image>() : null;
        if (img != null) img.color = c;
    }

    /// <summary>
    /// &amp;&amp; binds before ||, so shown = true lights every hint whatever keepSecond says,
    /// while shown = false with keepSecond leaves only index 1 lit.
    /// </summary>
    private void _ShootHints(bool shown, bool keepSecond = false)
    {
        for (int i = 0; i < ShootTutorial.Length; i++)
            if (ShootTutorial[i] != null) ShootTutorial[i]!.SetActive(keepSecond && i == 1 || shown);
    }

    public override void Update()
    {
        if (Object.IsAlive(UI) && UI!.loader != null)
        {
            // Returning here keeps fTimer from advancing behind the loading screen, so the first
            // stage's seconds count only once the scene is visible.
            if (UI.loader.gameObject.activeInHierarchy) return;
            if (Object.IsAlive(gameplay)) _Show(gameplay!.gameObject, true);
            _Show(TutorialCanvas, true);
        }
        fTimer = Mathf.Min(fTimer + Time.deltaTime, 3.5f);
        // Taken once at 2 seconds, one second before the gate opens, so _Look has a reference
        // rotation to compare with when it first runs.
        if (!bSavedRotation && fTimer >= 2f && Object.IsAlive(player))
        {
            originalrot = player!.transform.eulerAngles;
            bSavedRotation = true;
        }
        if (fTimer >= StageGate || stage == TutorialStage.Finished) _Step();
        if (!Object.IsAlive(playerWeapons)) playerWeapons = FindObjectOfType<PlayerWeapons>();
        var active = Object.IsAlive(playerWeapons) ? playerWeapons!.activeWeapon : null;
        // Checked in each frame because the active weapon can change at any time; the comparison
        // skips the write once the value is 10.
        if (active != null && active.id == WeaponID.HuntingRifle && active._values.fov != 10f) active._values.fov = 10f;
        if (Object.IsAlive(gameplay) && gameplay!.weaponSlots.Length > 0 && gameplay.weaponSlots[0] is { } first && first.activeSelf
            && first.transform.childCount > 0)
        {
            var icon = first.transform.GetChild(0).GetComponent<Image>();
            if (icon != null && icon.sprite == null) icon.sprite = gameplay.unarmedSprite;
        }
    }

    private void _Step()
    {
        switch (stage)
        {
            case TutorialStage.Look: _Look(); break;
            case TutorialStage.Movement: _Movement(); break;
            case TutorialStage.Pickup: _Pickup(); break;
            case TutorialStage.Shoot: _Shoot(); break;
            default: _Finished(); break;
        }
    }

    /// <summary>
    /// An empty or destroyed entry counts as dead, as does health of 0 or less: one living, one
    /// destroyed and one at 0 health give 2.
    /// </summary>
    private int _CountDeads()
    {
        int dead = 0;
        foreach (var e in enemies)
            if (!Object.IsAlive(e) || e!.Health <= 0f) dead++;
        return dead;
    }

    /// <summary>
    /// Puts an enemy on its anchor and switches it off and on again. _KillCheck repeats this in
    /// each step while its count stays the same, so the soldier is held at the anchor. A missing
    /// enemy or anchor makes it do nothing.
    /// </summary>
    private void _Place(int index)
    {
        if (index >= enemies.Length || !Object.IsAlive(enemies[index]) || index >= m_anchorSpawn.Length || m_anchorSpawn[index] == null) return;
        var go = enemies[index]!.gameObject;
        bool arriving = go.transform.position != m_anchorSpawn[index]!.position;
        go.SetActive(false);
        go.transform.position = m_anchorSpawn[index]!.position;
        go.SetActive(true);
        // only the placement that brings the soldier out drops a stale press: clearing the fire input in every
        // step, after the input layer has read the mouse, left the next soldier unshootable
        if (arriving) _ClearFire();
    }

    /// <summary>Counts kills, brings out the next enemy; true when every enemy is down (and the end has begun).</summary>
    private bool _KillCheck(bool endHere = true)
    {
        countOfDeads = _CountDeads();
        // The number of dead picks the enemy, not which one fell: one kill brings out index 1, two
        // bring out index 2. Index 0 is placed by WeaponSwitched.
        if (countOfDeads == 1) _Place(1);
        else if (countOfDeads == 2) _Place(2);
        // An empty enemy list never counts as all down; otherwise the tutorial would end in its
        // first step.
        if (enemies.Length == 0 || countOfDeads < enemies.Length) return false;
        if (endHere)
        {
            if (EndTutorialObj != null) EndTutorialObj.gameObject.SetActive(true);
            stage = TutorialStage.Finished;
        }
        return true;
    }

    private static float _Diff(float a, float b) => Mathf.Abs(a - b);

    /// <summary>
    /// Turning the body by more than 10 degrees or tilting the camera by more than 1.5 starts the
    /// hint's fade. The stage changes in a later step, once the fader has hidden its object;
    /// without a hint it changes at once.
    /// </summary>
    private void _Look()
    {
        bool moved = false;
        if (Object.IsAlive(player))
        {
            moved = _Diff(player!.transform.eulerAngles.Y, originalrot.Y) > 10f;
            var cam = Camera.main;
            if (!moved && cam != null) moved = _Diff(cam.transform.eulerAngles.X, originalrot.X) > 1.5f;
        }
        if (moved && LookTutorial != null && !LookTutorial.bFadingOut)
        {
            LookTutorial.FadeOut();
            _KillCheck();
            return;
        }
        if (LookTutorial == null || LookTutorial.bFadingOut && !LookTutorial.gameObject.activeSelf)
        {
            _Joystick(true, Color.red);
            bFlag1 = false;
            if (MovementTutorial != null) MovementTutorial.gameObject.SetActive(true);
            _Show(jumpButton, true);
            if (Object.IsAlive(player)) originalpos = player!.transform.position;
            fTimer = 0f;
            stage = TutorialStage.Movement;
        }
        // Runs after the stage change, so if all enemies are down, Finished replaces the Movement
        // stage just set.
        _KillCheck();
    }

    private void _Movement()
    {
        // The squared distance is compared, so 10 means about 3.16 units from originalpos.
        if (!bFlag1 && Object.IsAlive(player) && (player!.transform.position - originalpos).LengthSquared() > 10f) bFlag1 = true;
        // One step starts the fade and a later one moves on while the hint is still active, unlike
        // _Look, which waits until it is hidden. Without a hint the walked distance alone decides.
        if (bFlag1 && MovementTutorial != null && !MovementTutorial.bFadingOut) MovementTutorial.FadeOut();
        else if (MovementTutorial == null ? bFlag1 : MovementTutorial.bFadingOut && MovementTutorial.gameObject.activeSelf)
        {
            bFlag1 = false;
            _Joystick(true, Color.white);
            _ShowNextWeapon();
            fTimer = 0f;
            stage = TutorialStage.Pickup;
        }
        _KillCheck();
    }

    private void _PressFire()
    {
        if (m_firebutton == null) return;
        m_firebutton.FakeDown();
        m_firebutton.FakeUp();
    }

    /// <summary>
    /// Asks for the weapon at currentWeaponIndex and takes away crosshair and fire panel until
    /// WeaponSwitched or ShowShoot brings them back. All slot buttons are locked before the HUD is
    /// told which slot comes next. Each fake press is followed by a clear so that no fire state
    /// remains from it.
    /// </summary>
    private void _ShowNextWeapon()
    {
        _ClearFire();
        _PressFire();
        _ClearFire();
        if (Object.IsAlive(gameplay))
        {
            foreach (var slot in gameplay!.weaponSlots)
            {
                var b = slot != null ? slot.GetComponent<Button>() : null;
                if (b != null) b.interactable = false;
            }
            if (currentWeaponIndex >= 0 && currentWeaponIndex < weaponOrder.Length) gameplay.ShowNextWeaponTutorial(weaponOrder[currentWeaponIndex]);
        }
        _Crosshair(false);
        _FirePanel(false);
        _PressFire();
        _ClearFire();
        if (currentWeaponIndex >= 0 && currentWeaponIndex < ChangeWeaponTutorial.Length) _Show(ChangeWeaponTutorial[currentWeaponIndex], true);
    }

    /// <summary>The HUD reports each weapon-slot press in tutorial mode; the tutorial's stages read it.</summary>
    public void WeaponSwitched(int index)
    {
        // A press counts only if it is the slot now expected: with an order of 2, 0 and index 0,
        // pressing slot 0 is ignored and pressing slot 2 advances the index to 1.
        if (currentWeaponIndex < 0 || currentWeaponIndex >= weaponOrder.Length || weaponOrder[currentWeaponIndex] != index) return;
        if (currentWeaponIndex < ChangeWeaponTutorial.Length) _Show(ChangeWeaponTutorial[currentWeaponIndex], false);
        switch (currentWeaponIndex)
        {
            case 0:
                foreach (var b in secondButtons) _Show(b, true);
                if (enemies.Length > 0 && Object.IsAlive(enemies[0])) _Place(0);
                break;
            case 1:
                if (ShootText != null) ShootText.text = "The Hand is great for close range combat.\nLet’s punch the enemy!";
                _FirePanel(true);
                break;
            case 2:
                if (ShootText != null) ShootText.text = "Rifles are great for mixed combat.";
                _FirePanel(true);
                break;
            case 3:
                if (ShootText != null) ShootText.text = "Shoot the enemy on the hill!";
                _FirePanel(true);
                _Show(zoomButton, true);
                _Show(zoomTutorial, true);
                // This weapon shows the zoom hint first and returns before the shooting hints.
                // With the flag false, the next ShowShoot call hides the zoom hint and turns the
                // shooting interface on.
                isShootActive = false;
                currentWeaponIndex++;
                return;
        }
        _ShootHints(true);
        _ClearFire();
        _Crosshair(true);
        _FirePanel(true);
        showShootTutorial = true;
        currentWeaponIndex++;
    }

    public void EnableFire() => isAbleToFire = true;

    /// <summary>
    /// Waits for showShootTutorial, which WeaponSwitched sets on an accepted press, so the stage
    /// lasts until the requested slot is used.
    /// </summary>
    private void _Pickup()
    {
        if (showShootTutorial)
        {
            _Crosshair(true);
            _FirePanel(true);
            _FireColour(Color.red);
            _ShootHints(true);
            fTimer = 0f;
            stage = TutorialStage.Shoot;
        }
        _KillCheck();
    }

    private void _Shoot()
    {
        // endHere is false so that this method does the ending itself, with the hints and the
        // button colour; _Finished then shows the end object.
        if (_KillCheck(endHere: false))
        {
            _ShootHints(true);
            fTimer = 0f;
            _FireColour(Color.white);
            stage = TutorialStage.Finished;
            return;
        }
        // Makes each kill count once: at the first kill 1 exceeds 0 and the next weapon is
        // requested, and later steps see 1 against 1 and stop here.
        if (countOfDeads <= lastCountOfDeads) return;
        _ShootHints(false, keepSecond: true);
        lastCountOfDeads = countOfDeads;
        isAbleToFire = false;
        _ShowNextWeapon();
    }

    /// <summary>
    /// Runs in each frame once the stage is Finished, which keeps the slot buttons usable after
    /// _ShowNextWeapon locked them. The part below the enter check happens once.
    /// </summary>
    private void _Finished()
    {
        if (Object.IsAlive(gameplay))
            foreach (var slot in gameplay!.weaponSlots)
            {
                var b = slot != null ? slot.GetComponent<Button>() : null;
                if (b != null) b.interactable = true;
            }
        if (!enter) return;
        if (Object.IsAlive(gameplay)) gameplay!.FinishTutorial();
        finished = true;
        PrefKeys.FinishedTutorial.Set(true);
        if (EndTutorialObj != null) EndTutorialObj.gameObject.SetActive(true);
        enter = false;
    }

    /// <summary>The end animation's last event: the tutorial counts as passed and the menu loads.</summary>
    public void FinishedTutorial()
    {
        AnalyticsClient.CustomEvent("TutorialFinished");
        _ = PrefKeys.ReplayingTutorial.Get();
        if (Object.IsAlive(gameplay))
        {
            _Joystick(true, Color.white);
            _FirePanel(true);
            _FireColour(Color.white);
            _Show(gameplay!.pauseButtonGameObject, true);
        }
        if (LookTutorial != null) LookTutorial.gameObject.SetActive(false);
        if (MovementTutorial != null) MovementTutorial.gameObject.SetActive(false);
        _ShootHints(false, keepSecond: true);
        PrefKeys.ReplayingTutorial.Set(true);
        fTimer = 4f;
        stage = TutorialStage.Finished;
        Debug.Log("<color=blue>Tutorial passed </color>");
        PrefKeys.Tutorial.Set(3);
        UIManager.LoadScene("Menu");
    }

    /// <summary>The back key with no popup open: straight to the end.</summary>
    public void SkipWithBackButton()
    {
        // Only sets the stage; the next step in Update then runs _Finished despite the zeroed
        // timer, and that stores the result and shows the end object.
        _ShootHints(true);
        fTimer = 0f;
        _FireColour(Color.white);
        stage = TutorialStage.Finished;
    }

    /// <summary>
    /// Each call swaps the zoom hint for the shooting interface or back. From false, the zoom hint
    /// goes off and hints, crosshair and fire panel come on; from true, the reverse, with shooting
    /// hint 1 left visible.
    /// </summary>
    public void ShowShoot()
    {
        _Show(zoomTutorial, isShootActive);
        isShootActive = !isShootActive;
        _ShootHints(isShootActive, keepSecond: true);
        _ClearFire();
        _Crosshair(isShootActive);
        _FirePanel(isShootActive);
        showShootTutorial = isShootActive;
    }

    /// <summary>
    /// Moves the stage on without the changes the normal transitions make, such as showing the
    /// joystick or requesting a weapon, and stops at Finished.
    /// </summary>
    public void NextStage()
    {
        fTimer = 0f;
        if (stage < TutorialStage.Finished) stage++;
    }

    /// <summary>The HUD's skip button; it does nothing.</summary>
    public void Skip()
    {
    }

    /// <summary>
    /// Gives back the crosshair and cube panel that Start hid, and clears isOn, which is static and
    /// would otherwise outlive this manager.
    /// </summary>
    public override void OnDisable()
    {
        if (Object.IsAlive(gameplay))
        {
            _Crosshair(true);
            _Show(gameplay!.cubePanel, true);
        }
        foreach (var o in OriginalDeactivate) _Show(o, true);
        isOn = false;
    }
}
