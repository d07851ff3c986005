/*
 * Runs the waves as a chain of coroutines. Start prepares the screen and, through InitialWait,
 * starts Counter; its countdown starts SpawnController, which starts EnemyCounter to watch the
 * roster. An empty roster after the last spawn starts WaitForNewWave, which raises currentWave and
 * starts Counter again, or reports the end and opens the result screen. The routines share
 * currentWave, enemyCounter and _spawningDone, and are held in handles so that a restart replaces
 * the running copy. OnDisable gives the screen controls back.
 */
using System.Collections;
using System.Globalization;
using DroskEngine.AI;
using DroskEngine.UI;

/// <summary>
/// The ten-wave horde of the sniper scenes: each wave counts down on the horde panel, spawns its enemies one at a
/// time at random spawn points, then drops health and weapons; it ends when its spawning is done and the roster is
/// empty. After the tenth wave the result screen opens three real seconds later.
/// </summary>
public class ABTest_HordeModeManager : Behaviour
{
    public const int Waves = 10;

    public GameObject? hordePanel;
    public GameObject? enemyManagerObject;
    public GameObject? radarPanel;
    public Text? enemyCounterTxt;
    public Text? waveNumberTxt;
    public Text? endWaveTxt;
    public Text? waveTimerTxt;
    public GameObject? runButton;
    public GameObject? staminaButton;
    public GameObject? jumputton;
    public GameObject? zoomButton1;
    public GameObject? zoomButton2;
    public GameObject? weaponswap1;
    public GameObject? weaponswap2;
    public UIGamePlay? UIMan;
    public Transform?[] spawnPoints = Array.Empty<Transform?>();
    /// <summary>
    /// Seconds between two spawn steps, despite the name; indexed by the zero-based wave.
    /// </summary>
    public float[] wavesSpawnRate = new float[Waves];
    public int[] wavesNumberOfTotalEnemies = new int[Waves];
    public float timeToWaitBetweenWaves;
    public Transform?[] objectsSpawnPoints = Array.Empty<Transform?>();
    public float objectSpawnRate;
    public GameObject? healthPack;
    public GameObject?[] weaponsList = Array.Empty<GameObject?>();
    public GameObject?[] wave1Enemies = Array.Empty<GameObject?>();
    public GameObject?[] wave2Enemies = Array.Empty<GameObject?>();
    public GameObject?[] wave3Enemies = Array.Empty<GameObject?>();
    public GameObject?[] wave4Enemies = Array.Empty<GameObject?>();
    public GameObject?[] wave5Enemies = Array.Empty<GameObject?>();
    public GameObject?[] wave6Enemies = Array.Empty<GameObject?>();
    public GameObject?[] wave7Enemies = Array.Empty<GameObject?>();
    public GameObject?[] wave8Enemies = Array.Empty<GameObject?>();
    public GameObject?[] wave9Enemies = Array.Empty<GameObject?>();
    public GameObject?[] wave10Enemies = Array.Empty<GameObject?>();
    /// <summary>
    /// Zero-based: 0 is the first wave, and texts and analytics get the number plus one.
    /// </summary>
    public int currentWave;
    /// <summary>
    /// Spawn attempts in this wave, not living enemies; those still present are counted in
    /// _rosterSize.
    /// </summary>
    public int enemyCounter;
    public EnemyManager? enemyManager;
    public Enemy? baseEnemy;
    public Animator? hordePanelAnim;
    /// <summary>
    /// Also marks an unfinished level: OnDestroy reports one only while this is true.
    /// </summary>
    public bool isLevelTimeRunning;
    public float levelTimer;

    /// <summary>True while exactly one enemy of the wave is left; the special shot clears it.</summary>
    public bool isSpecialShot;

    public OffScreenIndicator? OffScreenScript;

    private Coroutine? _counter, _spawner, _watch, _waitForWave, _drops, _result;
    /// <summary>
    /// Stops an empty roster from ending the wave while enemies are still to come, for instance
    /// when the player kills each one before the next appears.
    /// </summary>
    private bool _spawningDone;
    private bool _rosterRefreshed;
    private int _rosterSize;

    public override void Start()
    {
        currentWave = 0;
        enemyCounter = 0;
        enemyManager = enemyManagerObject != null ? enemyManagerObject.GetComponent<EnemyManager>() : null;
        if (!SceneManagement.Name.Contains("Sniper", StringComparison.Ordinal)) OffScreenScript = FindObjectOfType<OffScreenIndicator>();
        isLevelTimeRunning = true;
        hordePanel = FindObject("horde_wave_panel");
        if (hordePanel != null)
        {
            hordePanelAnim = hordePanel.GetComponent<Animator>();
            hordePanel.SetActive(true);
        }
        radarPanel = GameObject.Find("radar_panel");

        UIMan = Locator.Get<UIGamePlay>();
        if (UIMan != null)
        {
            runButton = UIMan.runButton;
            staminaButton = UIMan.staminaButton;
            jumputton = UIMan.jumputton;
            zoomButton1 = UIMan.zoomButton1;
            zoomButton2 = UIMan.zoomButton2;
            weaponswap1 = UIMan.weaponswap1;
            weaponswap2 = UIMan.weaponswap2;
        }
        // OnDisable shows the same buttons again, so a change to this list belongs in both places.
        foreach (var b in new[] { runButton, staminaButton, jumputton, weaponswap1, weaponswap2, zoomButton1 })
            if (b != null) b.SetActive(false);
        if (zoomButton2 != null) zoomButton2.SetActive(true);

        enemyCounterTxt = _TextOf("enemy_counter_text");
        _HideRadar();
        if (enemyCounterTxt != null) enemyCounterTxt.text = "0";
        Invoke(nameof(InitialWait), 2f);
    }

    public void InitialWait()
    {
        Debug.Log("Initial wait");
        _Restart(ref _counter, Counter());
    }

    /// <summary>
    /// Stops the earlier run first, so two copies of one routine cannot advance the same wave. The
    /// routines that end by themselves clear their handle.
    /// </summary>
    private void _Restart(ref Coroutine? handle, IEnumerator routine)
    {
        if (handle != null) StopCoroutine(handle);
        handle = StartCoroutine(routine);
    }

    private void _Stop(ref Coroutine? handle)
    {
        if (handle != null) StopCoroutine(handle);
        handle = null;
    }

    /// <summary>The first object, shown or hidden, with exactly this name.</summary>
    public GameObject? FindObject(string objectName)
    {
        var all = FindObjectsOfType<GameObject>(true);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Number of objects: {0}", all.Length));
        foreach (var o in all)
        {
            if (o.name != objectName) continue;
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} found", objectName));
            return o;
        }
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} not found", objectName));
        return null;
    }

    private Text? _TextOf(string objectName)
    {
        var o = FindObject(objectName);
        return o != null ? o.GetComponent<Text>() : null;
    }

    /// <summary>
    /// Update repeats this each frame, so the radar goes off again if something else shows it; the
    /// search is retried while it has not been found.
    /// </summary>
    private void _HideRadar()
    {
        if (radarPanel == null) radarPanel = GameObject.Find("radar_panel");
        if (radarPanel != null && radarPanel.activeSelf) radarPanel.SetActive(false);
    }

    public override void Update()
    {
        if (zoomButton1 != null && zoomButton1.activeSelf) zoomButton1.SetActive(false);
        if (isLevelTimeRunning) levelTimer += Time.deltaTime;
        // before the first roster check there is nothing to tell
        if (_rosterRefreshed) isSpecialShot = _rosterSize == 1;
        _HideRadar();
    }

    /// <summary>
    /// The size is the number of children under the enemy manager, which is why SpawnEnemy puts
    /// each enemy there. Without a manager it is zero, and a wave then ends once its spawning is
    /// done.
    /// </summary>
    private int _RefreshRoster()
    {
        if (enemyManager == null) return _rosterSize = 0;
        _rosterRefreshed = true;
        enemyManager.FindEnemies();
        enemyManager.SetEnemies();
        _rosterSize = enemyManager.transform.childCount;
        if (enemyCounterTxt != null) enemyCounterTxt.text = _rosterSize.ToString(CultureInfo.InvariantCulture);
        return _rosterSize;
    }

    /// <summary>
    /// After half a second the panel shows 3, 2, 1 and 0 for one second each, so spawning starts
    /// about 4.5 seconds after the trigger.
    /// </summary>
    public IEnumerator Counter()
    {
        int w = currentWave;
        if (hordePanelAnim != null) hordePanelAnim.SetTrigger("startWave");
        waveNumberTxt ??= _TextOf("wave_number_text");
        if (waveNumberTxt != null) waveNumberTxt.text = (w + 1).ToString(CultureInfo.InvariantCulture);
        var analytics = FindObjectOfType<LevelAnalytics>();
        if (analytics != null) analytics.WaveStarted(w + 1);
        yield return new WaitForSeconds(0.5f);
        waveTimerTxt ??= _TextOf("wave_timer_text");
        for (int n = 3; n >= 0; n--)
        {
            if (waveTimerTxt != null) waveTimerTxt.text = n.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(1f);
        }
        if (hordePanelAnim != null) hordePanelAnim.SetTrigger("finishCounter");
        _Restart(ref _spawner, SpawnController());
        var recorder = ABTest_HordeModeEventRecorder.instance;
        if (recorder != null) recorder.EnterWave(w + 1);
        _counter = null;
    }

    /// <summary>
    /// Waits before each check, the first included. Five enemies at 2 seconds appear at 2, 4, 6, 8
    /// and 10 seconds, and the check at 12 finds the count full and ends the spawning.
    /// </summary>
    public IEnumerator SpawnController()
    {
        _spawningDone = false;
        _Restart(ref _watch, EnemyCounter());
        while (true)
        {
            int w = Math.Clamp(currentWave, 0, Waves - 1);
            yield return new WaitForSeconds(w < wavesSpawnRate.Length ? wavesSpawnRate[w] : 1f);
            Debug.Log("CURRENT WAVE " + currentWave.ToString(CultureInfo.InvariantCulture));
            // A wave beyond the end of the array has no enemies and ends its spawning at the first
            // check.
            int total = w < wavesNumberOfTotalEnemies.Length ? wavesNumberOfTotalEnemies[w] : 0;
            if (enemyCounter < total)
            {
                SpawnEnemy();
                continue;
            }
            Debug.Log("The wave has finished spawning");
            _spawningDone = true;
            // The drop loop has no end of its own: it goes on into the next wave until this line
            // replaces it or the last wave stops it.
            _Restart(ref _drops, SpawnObjects());
            _spawner = null;
            yield break;
        }
    }

    public void SpawnEnemy()
    {
        // a wave counts each attempt, so a wave without templates or spawn points still ends
        enemyCounter += 1;
        var template = GetCorrectEnemy();
        if (template == null)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Horde: wave {0} has no enemy templates; no enemy spawned.", currentWave + 1));
            return;
        }
        var points = spawnPoints.Where(p => p != null).ToArray();
        if (points.Length == 0)
        {
            Debug.LogWarning("Horde: no spawn points; no enemy spawned.");
            return;
        }
        // The upper bound is exclusive, so the index stays within the points that are set.
        var point = points[Random.Range(0, points.Length)]!;
        var enemy = Instantiate(template);
        enemy.SetActive(true);
        var agent = enemy.GetComponent<NavMeshAgent>();
        // A nav agent drives the transform itself, so it is placed with Warp; writing the position
        // is left to enemies without one.
        if (agent != null) agent.Warp(point.position);
        else enemy.transform.position = point.position;
        if (enemyManagerObject != null) enemy.transform.SetParent(enemyManagerObject.transform, true);
        baseEnemy = enemy.GetComponent<Enemy>();
        if (baseEnemy != null)
        {
            // it hunts the player from anywhere on the map
            baseEnemy.distance.follow = 1000f;
            baseEnemy.distance.listen = 1000f;
        }
        if (OffScreenScript == null) OffScreenScript = FindObjectOfType<OffScreenIndicator>();
        if (OffScreenScript != null)
        {
            OffScreenScript.AddIndicator(enemy.transform, 0);
            Debug.Log("AddEnemyToOffScreen.......................");
        }
        // Counts the newcomer at once instead of at the next one-second check.
        _RefreshRoster();
    }

    /// <summary>A random template of the current wave's list; nothing when the list is empty.</summary>
    public GameObject? GetCorrectEnemy()
    {
        // The wave is zero-based, so 1 picks wave2Enemies; 0 and any number outside 1 to 9 pick
        // wave1Enemies.
        var list = currentWave switch
        {
            1 => wave2Enemies,
            2 => wave3Enemies,
            3 => wave4Enemies,
            4 => wave5Enemies,
            5 => wave6Enemies,
            6 => wave7Enemies,
            7 => wave8Enemies,
            8 => wave9Enemies,
            9 => wave10Enemies,
            _ => wave1Enemies,
        };
        // Empty slots are dropped first, so they do not use up a pick, and a template listed twice
        // is twice as likely.
        var live = list.Where(t => t != null).ToArray();
        return live.Length == 0 ? null : live[Random.Range(0, live.Length)];
    }

    /// <summary>
    /// Polls once a second after a three-second start. It hands over to WaitForNewWave and ends, so
    /// one wave cannot be closed twice.
    /// </summary>
    public IEnumerator EnemyCounter()
    {
        yield return new WaitForSeconds(3f);
        while (true)
        {
            // a wave ends only once all its enemies were sent and none is left
            if (_RefreshRoster() == 0 && _spawningDone)
            {
                _Restart(ref _waitForWave, WaitForNewWave());
                _watch = null;
                yield break;
            }
            yield return new WaitForSeconds(1f);
        }
    }

    public IEnumerator WaitForNewWave()
    {
        int w = currentWave;
        if (hordePanelAnim != null) hordePanelAnim.SetTrigger("finishWave");
        yield return new WaitForSeconds(0.3f);
        endWaveTxt ??= _TextOf("end_wave_text");
        if (endWaveTxt != null) endWaveTxt.text = "End of wave " + (w + 1).ToString(CultureInfo.InvariantCulture);
        yield return new WaitForSeconds(timeToWaitBetweenWaves);
        var analytics = FindObjectOfType<LevelAnalytics>();
        // w counts from 0: 0 to 8 lead to another wave, 9 is the tenth and falls through to the
        // end of the level.
        if (w < Waves - 1)
        {
            if (analytics != null) analytics.WaveEnded(w + 1);
            // Both counters must change before Counter restarts: it shows currentWave, and a full
            // enemyCounter could make the new wave finish spawning without an enemy.
            currentWave += 1;
            if (analytics != null) analytics.waves = currentWave + 1;
            enemyCounter = 0;
            Debug.Log("The new wave has begunnnnn");
            _Restart(ref _counter, Counter());
            _waitForWave = null;
            yield break;
        }
        Debug.Log("The game has finished");
        // Freezes levelTimer before it is reported and keeps OnDestroy from also sending the
        // not-completed event.
        isLevelTimeRunning = false;
        _Stop(ref _drops);
        _Stop(ref _spawner);
        _Stop(ref _watch);
        var recorder = ABTest_HordeModeEventRecorder.instance;
        if (recorder != null) recorder.HordeModeFinished();
        var parameters = _Counters();
        parameters["TimeToFinishLevel"] = levelTimer;
        AnalyticsClient.CustomEvent("Level" + _Label() + "Completed", parameters);
        // Runs on its own, so the analytics below go out without waiting for the screen.
        _result = StartCoroutine(OpenResultScreen());
        _waitForWave = null;
        if (analytics != null)
        {
            analytics.isLevelfinished = true;
            analytics.LevelEnded();
            analytics.SendAnalytics();
        }
    }

    private static string _Label()
    {
        var info = UIInformationManager.Instance;
        return info != null && info.m_LevelText != null ? info.m_LevelText.text : "";
    }

    /// <summary>
    /// Builds a new dictionary per call because each caller adds its own time entry; a missing
    /// manager gives zeros.
    /// </summary>
    private static Dictionary<string, object> _Counters()
    {
        var a = AnalyticsManager.Instance;
        return new Dictionary<string, object>
        {
            ["NumberOfDeaths"] = a != null ? a.m_NumberOfDeaths : 0,
            ["NumberOfDeathWatches"] = a != null ? a.m_NumberOfDeathWatches : 0,
            ["NumberOfAmmoWatches"] = a != null ? a.m_NumberOfAmmoWatches : 0,
        };
    }

    public IEnumerator OpenResultScreen()
    {
        yield return new WaitForRealSeconds(3f);
        StartResultScreen();
    }

    /// <summary>
    /// Opens only while levelcomplete is set and then clears it, so a second call does not open the
    /// screen again. The time bonus is set before the screen opens.
    /// </summary>
    public void StartResultScreen()
    {
        var points = Locator.Get<PointSystemManager>();
        if (points == null) return;
        points.levelEndTriggered = true;
        if (!points.levelcomplete) return;
        points.SetTimeBonusPoints();
        var result = Locator.Get<ResultScreenController>();
        if (result == null) return;
        result.Open();
        points.levelcomplete = false;
    }

    public IEnumerator SpawnObjects()
    {
        while (true)
        {
            yield return new WaitForSeconds(objectSpawnRate);
            // Gives 0, 1 or 2 with equal chance: nothing, health or a weapon. With all slots
            // filled, a 6-second interval means a drop about every 9 seconds on average.
            int pick = Random.Range(0, 3);
            GameObject? drop = pick switch
            {
                2 => weaponsList.Length > 0 ? weaponsList[Random.Range(0, weaponsList.Length)] : null,
                1 => healthPack,
                _ => null,
            };
            if (drop == null) continue;
            var points = objectsSpawnPoints.Where(p => p != null).ToArray();
            if (points.Length == 0)
            {
                Debug.LogWarning("Horde: no drop points; nothing dropped.");
                continue;
            }
            var at = points[Random.Range(0, points.Length)]!.position;
            // Shifts a copy of the position, up to 5.5 units along X, so drops from one point
            // spread out and the point itself stays.
            at.X += Random.Range(0f, 5.5f);
            var copy = Instantiate(drop, at, Quaternion.Identity);
            copy.SetActive(true);
        }
    }

    /// <summary>
    /// Reverses Start's changes to the panel, radar and buttons. Update no longer runs on a
    /// disabled component, so the radar is not hidden again.
    /// </summary>
    public override void OnDisable()
    {
        if (hordePanel != null) hordePanel.SetActive(false);
        if (radarPanel != null) radarPanel.SetActive(true);
        foreach (var b in new[] { runButton, staminaButton, jumputton, weaponswap1, weaponswap2, zoomButton1 })
            if (b != null) b.SetActive(true);
        if (zoomButton2 != null) zoomButton2.SetActive(false);
    }

    /// <summary>
    /// Reports a level left before the tenth wave ended. The flag is false until Start runs, so an
    /// object destroyed before that sends nothing.
    /// </summary>
    public override void OnDestroy()
    {
        if (!isLevelTimeRunning) return;
        var parameters = _Counters();
        parameters["TimeOnLevel"] = levelTimer;
        AnalyticsClient.CustomEvent("Level" + _Label() + "Not Completed", parameters);
    }
}
