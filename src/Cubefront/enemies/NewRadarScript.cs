/*
 * Draws enemy markers as child objects of this transform, and the later passes work by walking
 * that child list. Start and each scene load go through _Reset, which stops the radar and arms a
 * timer; Update runs the timer out and calls _SetUp, which rebuilds the markers and switches the
 * radar on. From then on Update turns the radar or its compass, checks heights on a separate timer
 * and moves the markers every frame. These steps rely on player, which _SetUp must find before it
 * sets activeRadar.
 */
using DroskEngine.SceneManagement;
using DroskEngine.UI;

/// <summary>
/// The HUD radar: one blip per roster enemy and, when told to, a larger coloured blip per tank and helicopter, placed
/// by their horizontal offset from the player, hidden or pinned to the rim out of range, swapped for an up or down
/// arrow when far above or below. It sets itself up one second after each scene load, in level and tutorial scenes
/// only. Its range in world units is rescaled at most once for the screen width.
/// </summary>
public class NewRadarScript : Behaviour
{
    /// <summary>
    /// Serves twice: as the range in world units and as the rim's radius in local units, since one
    /// world unit is drawn as one local unit. _UpdateBlips reads it afresh each frame, so a rescale
    /// after set-up still takes hold.
    /// </summary>
    public int distance = 100;

    /// <summary>Set by the first scaler that rescales <see cref="distance"/>; later scalers leave it.</summary>
    public bool rangeScaled;

    public FPSPlayer? player;
    public EnemyManager? enemyManager;
    public GameObject? vehicleManager;
    public bool mapRotation;
    public bool shouldEdge;
    public Sprite? navSprites;
    public Image? navCompass;
    public Image? navRadar;
    public float timeForChecking;
    public float heightToCheck;
    public Color upArrowColor = Color.white;
    public Color downArrowColor = Color.white;
    public Sprite? upArrow;
    public Sprite? downArrow;
    public float arrowsSize;
    public bool hasSpecialEnemy;
    public Color specialEnemyColor = Color.white;
    public Color specialUpArrowColor = Color.white;
    public Color specialDownArrowColor = Color.white;
    public float specialArrowSize;
    public Transform[] vehicleChildren = Array.Empty<Transform>();
    public List<Transform> vehicles = new();
    public bool npcVehiclesExist;
    public bool radarBufferTimeActivated;
    public bool activeRadar;
    public float checkHeightCounter;
    public float radarBufferTime = 1f;
    public float startRadarTimeCounter;

    /// <summary>
    /// Keeps the scene handler attached at most once, so one scene load cannot run _OnSceneLoaded
    /// twice.
    /// </summary>
    private bool _subscribed;

    public int Distance
    {
        get => distance;
        set => distance = value;
    }

    public override void OnEnable()
    {
        if (_subscribed) return;
        SceneManager.sceneLoaded += _OnSceneLoaded;
        _subscribed = true;
    }

    public override void OnDisable()
    {
        if (!_subscribed) return;
        SceneManager.sceneLoaded -= _OnSceneLoaded;
        _subscribed = false;
    }

    public override void Start() => _Reset();

    public override void Update()
    {
        if (radarBufferTimeActivated)
        {
            startRadarTimeCounter += Time.deltaTime;
            if (startRadarTimeCounter > radarBufferTime)
            {
                // Cleared before the attempt, so each reset gives one try at set-up; if that
                // fails, the radar stays off until the next reset.
                radarBufferTimeActivated = false;
                _SetUp();
            }
        }
        if (!activeRadar || player == null) return;
        checkHeightCounter += Time.deltaTime;
        if (checkHeightCounter > timeForChecking)
        {
            _CheckHeights();
            checkHeightCounter = 0f;
        }
        float heading = player.transform.eulerAngles.Y;
        // The turn must come before _UpdateBlips, which sets each blip's world rotation back to
        // identity; the other way round, blips would tilt with the radar.
        if (mapRotation) transform.eulerAngles = new Vector3(0f, 0f, heading);
        else if (navCompass != null) navCompass.transform.eulerAngles = new Vector3(0f, 0f, -heading);
        _UpdateBlips();
    }

    /// <summary>Level scenes ("Level3", "LevelExt-6") and the tutorial carry a radar; menus and sandboxes do not.</summary>
    public static bool SceneHasRadar(string scene) =>
        scene.Length >= 6 && (char.IsDigit(scene[5]) || scene == "Tutorial" || scene.Contains("LevelExt"));

    private void _OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (SceneManagement.Name.Contains("SniperDefence") && transform.parent != null)
            transform.parent.gameObject.SetActive(false);
        Debug.Log("Level Loaded");
        Debug.Log(scene.name);
        Debug.Log(mode.ToString());
        _Reset();
    }

    private void _Reset()
    {
        checkHeightCounter = 0f;
        startRadarTimeCounter = 0f;
        radarBufferTimeActivated = true;
        activeRadar = false;
    }

    private void _SetUp()
    {
        // "Level3" passes because its sixth character is a digit, "LevelExt-6" by its text; "Menu"
        // is too short. Leaving here keeps activeRadar false, as _Reset left it.
        if (!SceneHasRadar(SceneManagement.Name)) return;
        // Counting down keeps the remaining indexes valid even if a child leaves the list as soon
        // as it is destroyed.
        for (int i = transform.childCount - 1; i >= 0; i--) Object.Destroy(transform.GetChild(i).gameObject);
        player = Locator.Get<FPSPlayer>();
        enemyManager = Locator.Get<EnemyManager>();
        if (hasSpecialEnemy) _FindVehicles();
        if (player == null || enemyManager == null) return;
        // Blips are made only during set-up, so an enemy that joins the roster later has none
        // until the next one. Empty roster slots are skipped.
        for (int i = 0; i < enemyManager.Children; i++)
        {
            var enemy = enemyManager[i];
            if (enemy != null) _Blip(enemy, special: false);
        }
        // A vehicle that is inactive at this moment gets no blip, even if it is switched on later
        // in the scene.
        if (hasSpecialEnemy && npcVehiclesExist)
            foreach (var v in vehicles)
                if (v != null && v.gameObject.activeInHierarchy) _Blip(v, special: true);
        activeRadar = true;
    }

    private void _FindVehicles()
    {
        vehicles = new List<Transform>();
        vehicleManager = GameObject.Find("NPCVehicles");
        npcVehiclesExist = vehicleManager != null;
        if (vehicleManager == null) return;
        vehicleChildren = vehicleManager.GetComponentsInChildren<Transform>();
        // The names must match exactly: "Tank" is taken, "Tank (1)" is not.
        foreach (var t in vehicleChildren)
            if (t.name == "Tank" || t.name == "NPC-Helicopter") vehicles.Add(t);
    }

    private void _Blip(Transform target, bool special)
    {
        // The name carries meaning: _CheckHeights searches it for "Tank" or "Helicopter" to pick
        // the arrow's colour and size, so a new prefix must contain neither word.
        var blip = new GameObject("NavMesh_" + target);
        blip.transform.SetParent(transform, false);
        var image = blip.AddComponent<Image>()!;
        image.sprite = navSprites;
        if (special) image.color = specialEnemyColor;
        float scale = special ? 0.1f : 0.05f;
        blip.transform.localScale = new Vector3(scale, scale, scale);
        var reference = blip.AddComponent<NavBlipReference>()!;
        reference.m_NavBlipReference = target;
        // Copied once per blip; changing shouldEdge afterwards affects only blips made by a later
        // set-up.
        reference.m_EdgeMode = shouldEdge;

        // The arrow has to stay the blip's first child, because _CheckHeights fetches it with
        // GetChild(0). It is hidden until a height check calls for it.
        var arrow = new GameObject("Arrow");
        arrow.SetActive(false);
        arrow.transform.SetParent(blip.transform, false);
        var arrowImage = arrow.AddComponent<Image>()!;
        arrowImage.sprite = upArrow;
        arrowImage.color = special ? specialUpArrowColor : upArrowColor;
        float size = special ? specialArrowSize : arrowsSize;
        // This scale multiplies the blip's own: a size of 2 on an ordinary blip comes to 2 × 0.05
        // = 0.1 of the radar's scale.
        arrow.transform.localScale = new Vector3(size, size, size);
        arrow.transform.localPosition = Vector3.Zero;

        blip.transform.localPosition = _RadarPosition(target.position);
        if (Vector3.Distance(player!.transform.position, target.position) > distance) blip.SetActive(false);
    }

    private Vector3 _RadarPosition(Vector3 point)
    {
        var p = player!.transform.position;
        // World z becomes the radar's y and height drops out: with the player at (10, 0, 5), a
        // target at (30, 8, 45) lands at (20, 40, 0).
        return new Vector3(point.X - p.X, point.Z - p.Z, 0f);
    }

    private void _UpdateBlips()
    {
        var centre = player!.transform.position;
        for (int i = 0; i < transform.childCount; i++)
        {
            var blip = transform.GetChild(i);
            var reference = blip.GetComponent<NavBlipReference>();
            var target = reference != null ? reference.m_NavBlipReference : null;
            // The target is gone or was never set. The blip is only hidden here; the next set-up
            // removes it.
            if (target == null)
            {
                blip.gameObject.SetActive(false);
                continue;
            }
            blip.rotation = Quaternion.Identity;
            var local = _RadarPosition(target.position);
            // Range counts height although the drawn position does not: with a distance of 100, a
            // target 60 away on the ground and 90 up is about 108 away, so out of range.
            if (Vector3.Distance(centre, target.position) <= distance)
            {
                if (!blip.gameObject.activeSelf) blip.gameObject.SetActive(true);
                blip.localPosition = local;
            }
            else if (reference!.m_EdgeMode)
            {
                blip.gameObject.SetActive(true);
                // Keeps the direction and sets the length to the range: an offset of (300, 400)
                // with a distance of 100 becomes (60, 80).
                blip.localPosition = Vec3.Normalized(local) * distance;
            }
            else blip.gameObject.SetActive(false);
        }
    }

    private void _CheckHeights()
    {
        float y = player!.transform.position.Y;
        for (int i = 0; i < transform.childCount; i++)
        {
            var blip = transform.GetChild(i);
            var target = blip.GetComponent<NavBlipReference>()?.m_NavBlipReference;
            if (target == null || blip.childCount == 0) continue;
            var picture = blip.GetComponent<Image>();
            var arrow = blip.GetChild(0);
            var arrowImage = arrow.GetComponent<Image>();
            bool special = blip.name.Contains("Tank") || blip.name.Contains("Helicopter");
            // The limits themselves count as level: with the player at height 2 and heightToCheck
            // 5, the up arrow needs more than 7 and the down arrow less than -3.
            bool up = target.position.Y > y + heightToCheck;
            bool down = !up && target.position.Y < y - heightToCheck;
            // Only the picture is switched off, not the blip object, since the arrow is its child
            // and would vanish with it.
            if (picture != null) picture.enabled = !(up || down);
            if (!up && !down)
            {
                arrow.gameObject.SetActive(false);
                continue;
            }
            if (arrowImage != null)
            {
                arrowImage.sprite = up ? upArrow : downArrow;
                arrowImage.color = special ? (up ? specialUpArrowColor : specialDownArrowColor) : (up ? upArrowColor : downArrowColor);
            }
            float size = special ? specialArrowSize : arrowsSize;
            arrow.localScale = new Vector3(size, size, size);
            arrow.gameObject.SetActive(true);
        }
    }
}
