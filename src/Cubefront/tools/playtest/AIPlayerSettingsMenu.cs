/*
 * Turns the dropdown choices into a flat list of level numbers and starts one entry per press.
 * Each press rebuilds the list, and indexHead, kept between presses and shared by the simple and
 * advanced modes, picks the entry. _Launch notes the scene name and loads it;
 * OnLevelFinishedLoading recognises that name and starts a coroutine, which switches on the
 * AIPlayer a frame later. The object survives scene loads, so the plan position and the chosen
 * speed last across levels.
 */
using DroskEngine.SceneManagement;
using System.Collections;
using System.Globalization;
using DroskEngine.UI;

/// <summary>
/// The tester's screen that plans level runs for the test player and starts them one press at a time. It is the
/// one switch of the test player: a level it loaded gets the test player switched on once the level has started.
/// </summary>
public class AIPlayerSettingsMenu : Behaviour
{
    private static readonly HostStatic<AIPlayerSettingsMenu?> s_instance = new();

    public static AIPlayerSettingsMenu? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    [NonSerialized] public DynamicDifficultyManager? DDM;
    public int numberOfTimesSet = 10;
    public Dropdown? numberOfTimes, LevelsFrom, LevelsTo, Difficulty, Speed;
    public Toggle? Advance;
    public GameObject? AdvanceWindow;
    public Text? title, comments;
    [NonSerialized] public List<string> nofTimes = new(), lfrom = new(), lto = new();
    public List<string> difficultyList = new() { "Easy", "Medium", "Hard" };
    public List<string> speedList = new() { "x1", "x2", "x3", "x4", "x5", "x6", "x7", "x8", "x9", "x10" };
    [NonSerialized] public int[] AIPlayerParameters = new int[3];
    /// <summary>
    /// Position in the plan, raised after a launch and left unchanged when a press starts nothing,
    /// so that the same entry can be tried again.
    /// </summary>
    [NonSerialized] public int indexHead;
    [NonSerialized] public List<int> levelsToBePlayed = new(), advLevelsToBePlayed = new(), advSpeeds = new(), advDifficulties = new();
    /// <summary>
    /// The speed of the current run. AIPlayer reads it in LateUpdate to restore the time scale, so
    /// it must be kept in step with Time.timeScale.
    /// </summary>
    [NonSerialized] public float timeSpeed = 1f;
    public bool EditorDebugModePause;
    public Transform? nodesRoot;
    public GameObject? NodePrefab;
    [NonSerialized] public List<Transform> nodes = new();
    [NonSerialized] public int numberOfNodes;
    [NonSerialized] public List<List<Dropdown>> listOfNodes = new();

    // The scene the last press loaded; the test player is switched on there once it has started.
    private string _launched = "";
    private string _home = "";
    private bool _hooked;

    public override void Awake()
    {
        // Returning to the launcher's scene creates another copy. It destroys itself so that the
        // first one keeps its plan and position.
        if (Object.IsAlive(Instance) && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        // Read before DontDestroyOnLoad, so it names the scene this object came with.
        _home = gameObject.scene.name;
        DontDestroyOnLoad(gameObject);
        // Removes the row already present in the scene at once, so the count taken when Start adds
        // the first row does not include it.
        if (nodesRoot != null && nodesRoot.childCount > 0) DestroyImmediate(nodesRoot.GetChild(0).gameObject);
    }

    public override void OnEnable()
    {
        if (_hooked) return;
        SceneManager.sceneLoaded += OnLevelFinishedLoading;
        _hooked = true;
    }

    public override void OnDisable()
    {
        if (!_hooked) return;
        SceneManager.sceneLoaded -= OnLevelFinishedLoading;
        _hooked = false;
    }

    public override void OnDestroy() => OnDisable();

    /// <summary>
    /// Levels 1 to 6 are named directly and later ones count again from 1: 6 gives "Level6", 7
    /// gives "LevelExt-1" and 8 gives "LevelExt-2".
    /// </summary>
    public static string LevelSceneName(int n) =>
        n < 7 ? "Level" + n.ToString(CultureInfo.InvariantCulture) : "LevelExt-" + (n - 6).ToString(CultureInfo.InvariantCulture);

    private static int _LevelCount => LaunchController.Instance != null ? LaunchController.Instance.levelCount : 0;

    /// <summary>
    /// Both ends are included. A start above the end gives an empty list, because Enumerable.Range
    /// throws on a negative count.
    /// </summary>
    private static List<string> _Numbers(int from, int to) =>
        Enumerable.Range(from, Math.Max(0, to - from + 1)).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToList();

    private static void _Fill(Dropdown? d, List<string> texts)
    {
        if (d == null) return;
        d.ClearOptions();
        d.AddOptions(texts);
    }

    public override void Start()
    {
        if (LaunchController.Instance != null)
        {
            lfrom = _Numbers(1, _LevelCount);
            lto = _Numbers(1, _LevelCount);
            _Fill(LevelsFrom, lfrom);
            _Fill(LevelsTo, lto);
            _Fill(Difficulty, difficultyList);
            _Fill(Speed, speedList);
            nofTimes = _Numbers(1, numberOfTimesSet);
            _Fill(numberOfTimes, nofTimes);
        }
        // Comes after the lists are built, because SetNode fills the new row from nofTimes, lfrom
        // and lto.
        AddAdvanceNode();
    }

    public void OnLevelFinishedLoading(Scene loaded, LoadSceneMode mode)
    {
        if (!Object.IsAlive(this)) return;
        // Looked up again on each load, since the previous scene's manager may be gone.
        DDM = Object.FindObjectOfType<DynamicDifficultyManager>();
        // The load of the launcher's own scene must not hide the panel before anyone could press it.
        if (loaded.name != _home) _Panel(false);
        if (_launched.Length > 0 && loaded.name == _launched)
        {
            // Cleared before the coroutine starts, so one press gives one switch-on. A later load
            // of the same scene, for example through reloadLevel, no longer matches.
            _launched = "";
            StartCoroutine(_SwitchOnAfterStart());
        }
    }

    private IEnumerator _SwitchOnAfterStart()
    {
        // The level's own start clears the test player's switch; the run switches it on after that.
        yield return null;
        SwitchOnTestPlayer();
    }

    /// <summary>Switches on the test player of the active scene and runs its take-over.</summary>
    public AIPlayer? SwitchOnTestPlayer()
    {
        var player = Object.FindObjectOfType<AIPlayer>();
        if (player == null)
        {
            Debug.LogWarning("Test run: no test player in " + SceneManagement.Name);
            return null;
        }
        player.SwitchOnForTestRun();
        return player;
    }

    /// <summary>
    /// Hides the first child and not this object, which has to stay active for its coroutine and
    /// load handler.
    /// </summary>
    private void _Panel(bool shown)
    {
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(shown);
    }

    /// <summary>
    /// Gives an empty text for a missing dropdown or an index outside its options. _Parse then
    /// rejects it, so an unfilled choice stops the start instead of throwing.
    /// </summary>
    private static string _Selected(Dropdown? d) =>
        d != null && d.value >= 0 && d.value < d.options.Count ? d.options[d.value].text : "";

    public void OnLevelFromChange()
    {
        if (LevelsFrom == null) return;
        // The dropdown value counts from 0 and levels from 1. Choosing index 4 means level 5, so
        // the end list then runs from 5 to the last level.
        _Fill(LevelsTo, _Numbers(LevelsFrom.value + 1, _LevelCount));
    }

    public void OnLevelFromChangeAdv(Dropdown lastLevel)
    {
        // Finds the row by the identity of its third dropdown, because the change event passes
        // along no row number.
        var row = listOfNodes.FirstOrDefault(r => r.Count > 2 && r[2] == lastLevel);
        if (row == null) return;
        _Fill(lastLevel, _Numbers(row[1].value + 1, _LevelCount));
    }

    public void OnAdvanceModeChange()
    {
        if (AdvanceWindow != null && Advance != null) AdvanceWindow.SetActive(Advance.isOn);
    }

    /// <summary>
    /// Rebuilds the list from the hierarchy, so it must be called again after a row is added or
    /// removed before numberOfNodes is relied on.
    /// </summary>
    public void CheckNumberOfNodes()
    {
        nodes.Clear();
        if (nodesRoot != null)
            for (int i = 0; i < nodesRoot.childCount; i++) nodes.Add(nodesRoot.GetChild(i));
        numberOfNodes = nodes.Count;
    }

    public void AddAdvanceNode()
    {
        CheckNumberOfNodes();
        if (NodePrefab == null || nodesRoot == null) return;
        var row = Instantiate(NodePrefab, transform.position, Quaternion.Identity);
        row.SetActive(true);
        row.transform.SetParent(nodesRoot, false);
        row.transform.localScale = Vector3.One;
        SetNode(row.transform);
    }

    public void SetNode(Transform row)
    {
        // Collects dropdowns in child order, which fixes their meaning: runs, first level, last
        // level, speed, difficulty. Reordering them in the prefab would mix up the choices.
        var found = new List<Dropdown>();
        for (int i = 0; i < row.childCount; i++)
        {
            var d = row.GetChild(i).GetComponent<Dropdown>();
            if (d != null) found.Add(d);
        }
        if (LaunchController.Instance != null && found.Count >= 5)
        {
            _Fill(found[0], nofTimes);
            _Fill(found[1], lfrom);
            _Fill(found[2], lto);
            _Fill(found[3], speedList);
            _Fill(found[4], difficultyList);
            // A local of this call, so each row's listener refills its own end list.
            var last = found[2];
            found[1].onValueChanged.AddListener(_ => OnLevelFromChangeAdv(last));
        }
        // Added even when it holds fewer than five dropdowns, which keeps this list in step with
        // the rows on screen. _StartAdvanced leaves such a row out.
        listOfNodes.Add(new List<Dropdown>(found));
    }

    public void RemoveAdvanceNode()
    {
        CheckNumberOfNodes();
        // The last remaining row cannot be removed.
        if (numberOfNodes <= 1) return;
        // Destroyed immediately so that the recount at the end no longer sees it. The matching
        // entry of listOfNodes goes too, or a removed row would still be planned.
        DestroyImmediate(nodes[^1].gameObject);
        if (listOfNodes.Count > 0) listOfNodes.RemoveAt(listOfNodes.Count - 1);
        CheckNumberOfNodes();
    }

    private static bool _Parse(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Adds each level runs times before going to the next: 2 runs from 3 to 4 give 3, 3, 4, 4. The
    /// loop tests at its end, so a last level below the first still plans the first one. The
    /// callback runs once per added entry, which lets the caller fill parallel lists of equal
    /// length.
    /// </summary>
    private static void _Append(List<int> plan, int runs, int first, int last, Action<int>? each = null)
    {
        int level = first;
        do
        {
            for (int r = 0; r < runs; r++)
            {
                plan.Add(level);
                each?.Invoke(level);
            }
            level++;
        } while (level <= last);
    }

    public void OnTestStarts()
    {
        if (Advance != null && Advance.isOn) _StartAdvanced();
        else _StartSimple();
    }

    private void _StartSimple()
    {
        string runs = _Selected(numberOfTimes), from = _Selected(LevelsFrom), to = _Selected(LevelsTo);
        Debug.Log($"Number of test runs: {runs}, From level: {from}, To Level {to}");
        levelsToBePlayed.Clear();
        if (!_Parse(runs, out int r) || !_Parse(from, out int f) || !_Parse(to, out int t))
        {
            Debug.LogWarning("Test run: the choices are not numbers; nothing started");
            return;
        }
        AIPlayerParameters = new[] { r, f, t };
        _Append(levelsToBePlayed, r, f, t);
        // With 2 runs of levels 1 to 2 the plan is 1, 1, 2, 2: the third press finds index 2 and
        // starts level 2, and a fifth finds nothing left.
        if (indexHead >= levelsToBePlayed.Count)
        {
            Debug.LogWarning("Test run: the plan is finished; nothing started");
            return;
        }
        string sceneName = LevelSceneName(levelsToBePlayed[indexHead]);
        // Comes before the speed change and the load, so a missing difficulty manager leaves the
        // time scale and the plan position as they were.
        if (!_Difficulty(Difficulty != null ? Difficulty.value : 0)) return;
        // The list starts at "x1", so index 3 means speed 4.
        int speed = (Speed != null ? Speed.value : 0) + 1;
        Debug.Log($"Speed: {speed}");
        timeSpeed = speed;
        Time.timeScale = speed;
        _Launch(sceneName);
        var root = UIManager.instance;
        if (root != null && root.transform.childCount > 1)
        {
            root.transform.GetChild(0).gameObject.SetActive(true);
            root.transform.GetChild(1).gameObject.SetActive(false);
        }
        indexHead++;
    }

    private void _StartAdvanced()
    {
        advLevelsToBePlayed.Clear();
        advSpeeds.Clear();
        advDifficulties.Clear();
        for (int i = 0; i < listOfNodes.Count; i++)
        {
            var row = listOfNodes[i];
            if (row.Count < 5 || !_Parse(_Selected(row[0]), out int r) || !_Parse(_Selected(row[1]), out int f)
                || !_Parse(_Selected(row[2]), out int t))
            {
                Debug.LogWarning($"Test run: row {i} has no numbers chosen; left out");
                continue;
            }
            AIPlayerParameters = new[] { r, f, t };
            Debug.Log($"Index: {i}, times {r}, From: {f}, To: {t}");
            // Copied out here so the callback below stores this row's choices with each of its
            // planned levels.
            int speedChoice = row[3].value, difficultyChoice = row[4].value;
            _Append(advLevelsToBePlayed, r, f, t, _ =>
            {
                advSpeeds.Add(speedChoice);
                advDifficulties.Add(difficultyChoice);
            });
        }
        if (indexHead >= advLevelsToBePlayed.Count)
        {
            Debug.LogWarning("Test run: the plan is finished; nothing started");
            return;
        }
        // The three lists were filled together, so one index gives level, speed and difficulty of
        // the same entry.
        string sceneName = LevelSceneName(advLevelsToBePlayed[indexHead]);
        if (!_Difficulty(advDifficulties[indexHead])) return;
        timeSpeed = advSpeeds[indexHead] + 1;
        Time.timeScale = timeSpeed;
        _Launch(sceneName);
        var root = UIManager.instance;
        if (root != null && root.transform.childCount > 3) root.transform.GetChild(3).gameObject.SetActive(false);
        indexHead++;
    }

    /// <summary>
    /// Applies the chosen difficulty and reports whether a manager was there to take it; callers
    /// stop on false. The choice is limited to 0 to 2 before the cast.
    /// </summary>
    private bool _Difficulty(int choice)
    {
        if (DDM == null) DDM = Object.FindObjectOfType<DynamicDifficultyManager>();
        if (DDM == null)
        {
            Debug.LogWarning("Test run: no difficulty manager; nothing started");
            return false;
        }
        DDM.DifficultySelected((DynamicDifficultyManager.DifficultyRange)Math.Clamp(choice, 0, 2));
        return true;
    }

    private void _Launch(string sceneName)
    {
        // Stored before the load begins, so the load handler can recognise the scene even if it is
        // called during Load.
        _launched = sceneName;
        _Panel(false);
        SceneManagement.Load(sceneName);
    }

    public void reloadLevel() => SceneManagement.Load(SceneManagement.Name);
}
