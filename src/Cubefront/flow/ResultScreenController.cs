/*
 * Presents a finished level's score and pays out its rewards. Open shows the canvas, has the score
 * copy fetch its values and fills the labels shortly after; then each animation step adds one part
 * to the running total through a shared count-up coroutine. StartFinalScoreAnimation ends the
 * counting and schedules the gold and leaderboard steps, while CancelAnimation jumps to the same
 * end state. The flags doItOnce, _goldAdded and _overallStored keep both paths from paying twice,
 * and ResetResultsScreen, run on disable, clears them for the next result.
 */
using System.Collections;
using System.Globalization;
using DroskEngine.UI;

/// <summary>
/// The result screen: counts the score up part by part as its animators walk the chain, then the total, the gold
/// cubes, the leaderboard, the stars and the overall score. Escape skips to the final values.
/// </summary>
public partial class ResultScreenController : Behaviour
{
    public UIPoitSystemController? UIPointSystem;
    public PointSystemManager? PSM;
    public UIManager? UImanager;
    public LeaderboardManager? leaderboard;

    /// <summary>One game-service leaderboard per level number 1 to 19; taken from the game-service settings when created.</summary>
    public string[] leaderboardIDs = new string[19];

    public GameObject? parentCanvas;

    public Text? level, FinishedLevelLabel, pointsCollected, levelBonusScore, timeBonusScore, dificultyScore;
    public Text? cubesCollected, goldText, finalScore, finalScoreFly, OverAllScore, CubesScore;

    public Animator? resultScreenAnim, anim, leaderboardAnim, HighscoreAnim, GlowAnim, goldAnim;

    public GameObject? GoldObject, finalScoreUI, overAllScoreObj, totalCubesUI, bonusesUI, finalScoreLabelUI;

    public Image?[] stars = new Image?[3];
    /// <summary>
    /// Index 0 is the earned star and index 1 the empty one, the reverse of the level-select
    /// screen.
    /// </summary>
    public Sprite?[] starsSprites = new Sprite?[2];

    public float timeBetweenScores = 2f;
    public float duration = 0.2f;
    /// <summary>
    /// Decides whether the gold step runs between the total and the leaderboard, and whether
    /// skipping grants the gold.
    /// </summary>
    public bool isGoldBonus = true;

    /// <summary>
    /// True while the parts are still being counted; showing the total or skipping clears it, and
    /// ResetResultsScreen sets it again.
    /// </summary>
    public bool doItOnce = true;
    public bool Highscore;
    /// <summary>
    /// The total as currently shown, from which the next part goes on counting.
    /// </summary>
    public int scoreNum;
    /// <summary>
    /// Read by the running count-up on every frame, so a change takes effect in the middle of a
    /// count.
    /// </summary>
    public int targetScore;
    public bool updatingScore;

    // the gold and the overall score go once per result, whichever path gets there first
    private bool _goldAdded;
    private bool _overallStored;

    public override void Awake()
    {
        Locator.Add(this);
        leaderboardIDs = GameServiceSettings.Boards(GameServiceSettings.BoardCount);
    }

    /// <summary>
    /// Adds one finished mode each time the component is enabled, so an extra disable and enable
    /// counts again.
    /// </summary>
    public override void OnEnable() => PrefKeys.ModesFinished.Set(PrefKeys.ModesFinished.Get() + 1);

    public override void Start()
    {
        if (!Object.IsAlive(UIPointSystem)) UIPointSystem = Locator.Get<UIPoitSystemController>();
        if (!Object.IsAlive(PSM)) PSM = GetComponent<PointSystemManager>();
        if (!Object.IsAlive(UImanager)) UImanager = FindObjectOfType<UIManager>();
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) CancelAnimation();
    }

    /// <summary>
    /// CloseResultsScreen also gets here, because it deactivates the object.
    /// </summary>
    public override void OnDisable() => ResetResultsScreen();

    /// <summary>
    /// Gives a living copy or null, looking it up again when needed, so callers can rely on a plain
    /// null check.
    /// </summary>
    private UIPoitSystemController? _Copy()
    {
        if (!Object.IsAlive(UIPointSystem)) UIPointSystem = Locator.Get<UIPoitSystemController>();
        return Object.IsAlive(UIPointSystem) ? UIPointSystem : null;
    }

    /// <summary>
    /// Indices 0 to 3 are cubes, finish, time and difficulty, and 4 is the total; without a copy or
    /// an entry the score is 0.
    /// </summary>
    private int _Score(int index)
    {
        var copy = _Copy();
        return copy != null && index < copy.Scores.Length ? copy.Scores[index] : 0;
    }

    private static void _Text(Text? label, string value)
    {
        if (Object.IsAlive(label)) label!.text = value;
    }

    private static void _Trigger(Animator? animator, string trigger)
    {
        if (Object.IsAlive(animator)) animator!.SetTrigger(trigger);
    }

    private static void _Show(GameObject? go, bool on)
    {
        if (Object.IsAlive(go)) go!.SetActive(on);
    }

    private static void _AnimatorOn(GameObject? go, bool on)
    {
        var animator = Object.IsAlive(go) ? go!.GetComponent<Animator>() : null;
        if (animator != null) animator.enabled = on;
    }

    // ---- opening and filling ----

    public void Open()
    {
        if (!Object.IsAlive(parentCanvas)) return;
        parentCanvas!.SetActive(true);
        // The copy must fetch its scores before SetScores reads them, which happens 0.1 seconds
        // later.
        _Copy()?.GetScores();
        Invoke(nameof(SetScores), 0.1f);
        if (PrefKeys.GPSNoFirstTime.Exists && Object.IsAlive(leaderboard)) leaderboard!.LogIn();
    }

    public void SetScores()
    {
        var copy = _Copy();
        if (copy == null) return;
        _Text(pointsCollected, _Num(_Score(0)));
        _Text(levelBonusScore, _Num(_Score(1)));
        _Text(timeBonusScore, _Num(_Score(2)));
        _Text(dificultyScore, _Num(_Score(3)));
        // The total starts at 0 because the animation steps add the parts one after another.
        _Text(finalScore, "0");
        _Text(cubesCollected, _Num(copy.cubesCollected));
        _Text(goldText, _Num(copy.gold));
        _Text(level, "Level " + _Num(copy.level) + " Cleared!");
        _Text(FinishedLevelLabel, "Finish Level " + _Num(copy.level));
        Highscore = copy.highscoreFlag;
        _Text(OverAllScore, _Num(copy.overAllScore));
        UpdateLeaderboard();
    }

    public void UpdateLeaderboard()
    {
        if (!Object.IsAlive(leaderboard)) return;
        var copy = _Copy();
        int levelNumber = copy?.level ?? 0;
        // Level n uses entry n - 1; outside 1 to 19 the board chosen earlier stays.
        if (levelNumber >= 1 && levelNumber <= 19 && levelNumber <= leaderboardIDs.Length)
            leaderboard!.leaderboardID = leaderboardIDs[levelNumber - 1] ?? "";
        int total = _Score(4);
        // The total is handed over for later before the check below, so it is kept even when no
        // score is sent now.
        leaderboard!.SaveScoreForLaterUse(total, leaderboard.leaderboardID);
        if (!PrefKeys.GPSNoFirstTime.Exists) return;
        leaderboard.LogIn();
        leaderboard.AddScore(total, leaderboard.leaderboardID);
    }

    private static string _Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    // ---- count-up ----

    /// <summary>Counts <paramref name="UItarget"/> from <paramref name="scoreNumber"/> to the target; a running count-up takes the new target instead.</summary>
    public void UpdateScore(int target, float seconds, Action? onComplete, int scoreNumber, int UItarget)
    {
        // Set before the check, because this is how a running count-up gets its new target; the
        // other arguments of such a call are dropped.
        targetScore = target;
        if (updatingScore) return;
        StartCoroutine(_CountUp(seconds, onComplete, scoreNumber, UItarget));
    }

    private IEnumerator _CountUp(float seconds, Action? onComplete, int start, int UItarget)
    {
        updatingScore = true;
        int current = start;
        double t = 0;
        while (true)
        {
            // Checked before any step, so a count whose start equals its target finishes at once
            // without writing the label.
            if (current == targetScore)
            {
                onComplete?.Invoke();
                updatingScore = false;
                yield break;
            }
            // A duration of zero or less completes the count in one step.
            t += seconds > 0f ? Time.deltaTime / (double)seconds : 1.0;
            // snapped at the end: the sum of frame steps must not stop short of the target
            current = t >= 1.0 ? targetScore : (int)(start + (targetScore - start) * t);
            _ShowCount(UItarget, current);
            yield return null;
        }
    }

    private void _ShowCount(int UItarget, int value)
    {
        switch (UItarget)
        {
            case 1: _Text(CubesScore, "x " + _Num(value)); break;
            case 0:
                _Text(finalScore, _Num(value));
                // Remembered so that the next part starts from the shown total; the other two
                // labels do not touch it.
                scoreNum = value;
                break;
            default: _Text(OverAllScore, _Num(value)); break;
        }
    }

    /// <summary>
    /// Adds one part to the total shown. With 200 for cubes and 700 for the finish, the first call
    /// counts from 0 to 200 and the next from 200 to 900. Once doItOnce is cleared the final total
    /// stands, and a late step must not add to it.
    /// </summary>
    private void _AddPart(int index)
    {
        if (!doItOnce) return;
        _Trigger(GlowAnim, "glow");
        UpdateScore(scoreNum + _Score(index), duration, null, scoreNum, 0);
    }

    public void StartCounters() => _Trigger(anim, "CollectingEnemyBlocks");

    public void StartHighScoreAnimation() => _Trigger(anim, "HighScore");

    public void StartCollectingEnemyBlocksAnimation() => _AddPart(0);

    public void StartLevelFinishBonusAnimation() => _AddPart(1);

    public void StartTimeCompletionBonusAnimation() => _AddPart(2);

    public void StartDifficultyBonusAnimation() => _AddPart(3);

    /// <summary>Shows the total; the first time it also starts the high-score, gold and leaderboard steps.</summary>
    public void StartFinalScoreAnimation()
    {
        _Trigger(GlowAnim, "glow");
        // Written directly and before the check, so a repeated call only refreshes the total and
        // does not schedule the next steps again.
        _Text(finalScore, _Num(_Score(4)));
        _Text(finalScoreFly, _Num(_Score(4)));
        if (!doItOnce) return;
        doItOnce = false;
        if (Highscore && Object.IsAlive(HighscoreAnim)) HighscoreAnim!.gameObject.SetActive(true);
        // The high-score display stays for timeBetweenScores before the next step hides it.
        Invoke(isGoldBonus ? nameof(StartGoldBonusPoints) : nameof(StartLeaderboardAnimation), timeBetweenScores);
    }

    public void StartGoldBonusPoints()
    {
        // The trigger goes out while the object is still active, before the next line switches it
        // off.
        _Trigger(HighscoreAnim, "reset");
        if (Object.IsAlive(HighscoreAnim)) HighscoreAnim!.gameObject.SetActive(false);
        _Show(GoldObject, true);
        Invoke(nameof(StartLeaderboardAnimation), timeBetweenScores);
    }

    public void AddGoldCubes()
    {
        if (_goldAdded) return;
        _goldAdded = true;
        int gold = _Copy()?.gold ?? 0;
        // Read before the gold is added, because the count-up starts from the old balance: 120
        // with 28 gold runs from x 120 to x 148.
        int balance = BlockCurrency.Balance;
        BlockCurrency.Add(gold);
        UpdateScore(balance + gold, 1f, null, balance, 1);
        _AnimatorOn(totalCubesUI, true);
    }

    public void StartLeaderboardAnimation()
    {
        if (Object.IsAlive(HighscoreAnim)) HighscoreAnim!.gameObject.SetActive(false);
        _Trigger(resultScreenAnim, "leaderboard");
        StarsAnimation();
    }

    public void StarsAnimation()
    {
        // Started first so that the label ends on the full total even if a count-up is still
        // writing to it.
        StartCoroutine(_HoldTotal());
        int difficulty = _Copy()?.dificulty ?? 0;
        var empty = starsSprites.Length > 1 ? starsSprites[1] : null;
        // Hard keeps all three stars, medium empties the third, and easy empties the second and
        // third; without a copy the difficulty counts as easy.
        if (difficulty == 1) _StarSprite(2, empty);
        else if (difficulty == 0)
        {
            _StarSprite(1, empty);
            _StarSprite(2, empty);
        }
        StartCoroutine(_ShowStars());
    }

    private void _StarSprite(int index, Sprite? sprite)
    {
        if (index < stars.Length && Object.IsAlive(stars[index])) stars[index]!.sprite = sprite;
    }

    /// <summary>
    /// Rewrites the total on each frame until a check finds it unchanged, which outlasts a count-up
    /// that overwrites it.
    /// </summary>
    private IEnumerator _HoldTotal()
    {
        string total = _Num(_Score(4));
        while (Object.IsAlive(finalScore) && finalScore!.text != total)
        {
            finalScore.text = total;
            yield return null;
        }
    }

    private IEnumerator _ShowStars()
    {
        foreach (var star in stars)
        {
            if (Object.IsAlive(star)) star!.gameObject.SetActive(true);
            // The half-second pause applies to an empty slot too, so the rhythm does not depend on
            // how many stars exist.
            yield return new WaitForSeconds(0.5f);
        }
    }

    /// <summary>Counts the overall score up by the total and stores it; once per result.</summary>
    public void SetOverAllScore()
    {
        if (_overallStored) return;
        _overallStored = true;
        _AnimatorOn(overAllScoreObj, true);
        var copy = _Copy();
        // Taken before the copy is updated, since the count-up runs from the old value: 5000 with
        // a total of 2812 counts to 7812.
        int before = copy?.overAllScore ?? 0;
        int total = _Score(4);
        UpdateScore(before + total, 1f, null, before, 2);
        // The copy and the stored value get the final sum at once and do not wait for the count-up
        // to finish.
        if (copy != null) copy.overAllScore = before + total;
        var keeper = Locator.Get<PointSystemManager>();
        if (keeper != null) keeper.SetOverallScore(before + total);
    }

    // ---- skipping and resetting ----

    /// <summary>Escape before the total: straight to the final values, granting the gold and the overall score.</summary>
    public void CancelAnimation()
    {
        // Once the total has been shown or skipped, a further Escape does nothing.
        if (!doItOnce) return;
        doItOnce = false;
        StopAllCoroutines();
        // A stopped count-up cannot clear this itself, and while it stayed set UpdateScore would
        // start no new count.
        updatingScore = false;
        _Trigger(anim, "CancelAnimation");
        if (IsInvoking(nameof(SetScores)))
        {
            // filled now, or the pending fill would put the total back to 0
            CancelInvoke(nameof(SetScores));
            SetScores();
        }
        // Must follow StopAllCoroutines, because it starts the star coroutines that the stop would
        // otherwise end.
        FinalPoints();
        // Same grant as AddGoldCubes but without the count-up; the shared flag means whichever
        // runs second does nothing.
        if (isGoldBonus && !_goldAdded)
        {
            _goldAdded = true;
            int gold = _Copy()?.gold ?? 0;
            int balance = BlockCurrency.Balance;
            BlockCurrency.Add(gold);
            _Text(CubesScore, "x " + _Num(balance + gold));
        }
        // Same sum as in SetOverAllScore, written to the label, the copy and the store in one go.
        if (!_overallStored)
        {
            _overallStored = true;
            var copy = _Copy();
            int after = (copy?.overAllScore ?? 0) + _Score(4);
            if (copy != null) copy.overAllScore = after;
            _Text(OverAllScore, _Num(after));
            var keeper = Locator.Get<PointSystemManager>();
            if (keeper != null) keeper.SetOverallScore(after);
        }
    }

    /// <summary>
    /// Puts the labels and animators into their end state; the gold and overall score are granted
    /// by CancelAnimation, not here.
    /// </summary>
    public void FinalPoints()
    {
        _Text(finalScore, _Num(_Score(4)));
        _Text(finalScoreFly, _Num(_Score(4)));
        _Trigger(resultScreenAnim, "leaderboard");
        _Trigger(leaderboardAnim, "open");
        _Trigger(HighscoreAnim, "reset");
        _Trigger(goldAnim, "reset");
        StarsAnimation();
    }

    public void ResetResultsScreen()
    {
        scoreNum = 0;
        // These three get their trigger only once initialised, since the reset also runs while the
        // object is being disabled.
        foreach (var animator in new[] { resultScreenAnim, anim, leaderboardAnim })
            if (Object.IsAlive(animator) && animator!.isInitialized) animator.SetTrigger("reset");
        if (Object.IsAlive(leaderboardAnim)) leaderboardAnim!.gameObject.SetActive(false);
        _Trigger(HighscoreAnim, "reset");
        if (Object.IsAlive(HighscoreAnim)) HighscoreAnim!.gameObject.SetActive(false);
        _Trigger(goldAnim, "reset");
        _AnimatorOn(overAllScoreObj, false);
        _Show(finalScoreUI, false);
        if (Object.IsAlive(bonusesUI)) bonusesUI!.transform.localPosition = Vector3.Zero;
        if (Object.IsAlive(finalScoreLabelUI)) finalScoreLabelUI!.transform.localPosition = new Vector3(0f, 14.47499f, 0f);
        if (Object.IsAlive(goldAnim)) goldAnim!.gameObject.SetActive(false);
        // The three guards are cleared together, so the next result can count, grant its gold and
        // store its overall score.
        doItOnce = true;
        _goldAdded = false;
        _overallStored = false;
        // Restores the second and third star, the two that StarsAnimation may have emptied; the
        // first keeps its sprite throughout.
        var earned = starsSprites.Length > 0 ? starsSprites[0] : null;
        _StarSprite(1, earned);
        _StarSprite(2, earned);
        _Show(GoldObject, false);
        _AnimatorOn(totalCubesUI, false);
    }

    public void CloseResultsScreen()
    {
        // Deactivating the object runs OnDisable and with it the reset; the canvas is hidden after
        // that.
        gameObject.SetActive(false);
        _Show(parentCanvas, false);
    }

    public void SetLeaderboardValues()
    {
        if (!Object.IsAlive(leaderboard)) return;
        leaderboard!.ClearLeaderboard();
        leaderboard.ShowAllTimeResults();
    }

    /// <summary>
    /// Stops scaled time; NextLevel sets it back to 1.
    /// </summary>
    public void PauseGame() => Time.timeScale = 0f;

    public void ItsDone()
    {
    }
}
