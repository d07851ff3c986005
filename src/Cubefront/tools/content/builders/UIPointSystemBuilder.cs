/*
 * Builds the JSON of the result-screen scene as one tree of objects under a single root canvas.
 * Build lays out the visible parts first and keeps the ids of their texts, images and animators,
 * then hands them to one ResultScreenController, and finally creates the buttons, whose clicks
 * need that controller's id. Links that cannot be given at creation, because the other side does
 * not exist yet, are filled in afterwards with root.Set. The private helpers _Full, _Rect and
 * _Text produce the layout and text nodes used throughout.
 */
using System.Text.Json.Nodes;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// The result-screen scene "UIPointSystem" that every level adds on top of itself: the score keeper, the score
/// copy and the leaderboard panel on its root, and the inactive "ResultCanvas" whose animators pace the count-up
/// (about 0.6 s a part) through the controller's steps in order.
/// </summary>
public static class UIPointSystemBuilder
{
    public const string SceneName = "UIPointSystem";
    public const string FileName = "scenes/UIPointSystem.scene.json";
    public const string ScreenController = "animation/ResultScreen";
    public const string ChainController = "animation/ResultChain";
    /// <summary>
    /// Shared by the glow, the high-score badge and the leaderboard panel, so a change to this
    /// controller reaches all three.
    /// </summary>
    public const string PanelController = "animation/ResultPanel";
    public const string PulseController = "animation/ResultPulse";
    public const string GoldController = "animation/ResultGold";
    public const string StarEarned = "ui/StarEarned";
    public const string StarEmpty = "ui/StarEmpty";

    /// <summary>Seconds each part of the count-up holds the stage.</summary>
    public const float PartSeconds = 0.6f;

    /// <summary>The leaderboard panel's x off screen and shown, and how far the bonuses move aside for it.</summary>
    public const float LeaderboardOut = 200f, LeaderboardIn = -170f, BonusesAside = -170f;

    private static readonly Color s_panel = new(0.07f, 0.09f, 0.13f, 0.92f);
    private static readonly Color s_label = new(0.8f, 0.85f, 0.95f, 1f);
    private static readonly Color s_value = new(1f, 1f, 1f, 1f);
    private static readonly Color s_gold = new(1f, 0.82f, 0.2f, 1f);
    private static readonly Color s_button = new(0.2f, 0.45f, 0.75f, 1f);

    public static string Build()
    {
        var file = new ContentFile();
        var root = file.Root("UI (Result Screen)");
        root.rect = _Full();
        root.Add("Canvas", ("sortingOrder", 500));
        root.Add("UI.GraphicRaycaster");

        var canvas = root.Child("ResultCanvas");
        // Only this child starts inactive. The root stays active and carries the score keeper, so
        // that component is not switched off along with the visible screen.
        canvas.active = false;
        canvas.rect = _Full();
        canvas.Add("UI.Image", ("color", s_panel));
        int screenAnim = canvas.Add("Animator", ("runtimeAnimatorController", ContentFile.Asset(ScreenController)));

        var (_, level) = _Text(canvas, "Title", "Level 1 Cleared!", 44, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 60f), s_value);
        var (_, finished) = _Text(canvas, "FinishedLevelLabel", "Finish Level 1", 26, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(600f, 40f), s_label);

        var bonuses = canvas.Child("Bonuses");
        bonuses.rect = _Rect(new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(620f, 260f));
        int chain = bonuses.Add("Animator", ("runtimeAnimatorController", ContentFile.Asset(ChainController)));
        bonuses.Add("ScoreCounterTrigger");
        // The row index is a contract: values[0] to values[3] are later wired as pointsCollected,
        // levelBonusScore, timeBonusScore and dificultyScore, so reordering rows means reordering
        // that wiring. Row centres lie 30, 90, 150 and 210 below the top of the 260-high box; at
        // 50 high they leave gaps of 10.
        var rows = new (string name, string label)[]
        {
            ("Row0", "Enemy cubes"), ("Row1", "Level finish bonus"), ("Row2", "Time bonus"), ("Row3", "Difficulty bonus"),
        };
        var values = new int[4];
        int cubes = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            var row = bonuses.Child(rows[i].name);
            row.rect = _Rect(new Vector2(0.5f, 1f), new Vector2(0f, -30f - 60f * i), new Vector2(620f, 50f));
            _Text(row, "Label", rows[i].label, 28, new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(380f, 50f), s_label, "MiddleLeft");
            (_, values[i]) = _Text(row, "Value", "0", 30, new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(200f, 50f), s_value, "MiddleRight");
            // Only the cubes row shows a count beside its score.
            if (i == 0) (_, cubes) = _Text(row, "Count", "0", 22, new Vector2(0.5f, 0.5f), new Vector2(90f, 0f), new Vector2(80f, 40f), s_gold);
        }

        var totalLabel = canvas.Child("FinalScoreLabel");
        totalLabel.rect = _Rect(new Vector2(0.5f, 0.5f), new Vector2(0f, 14.47499f), new Vector2(300f, 40f));
        // The offset adds to the parent's: 14.47499 - 120 puts "TOTAL" about 105.5 below the
        // canvas centre, just above the score box, whose top is at -133.
        var totalLabelText = totalLabel.Child("Text");
        totalLabelText.rect = _Rect(new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(300f, 40f));
        totalLabelText.Add("UI.Text", ("text", "TOTAL"), ("fontSize", 28), ("alignment", "MiddleCenter"), ("color", s_label));

        var finalUi = canvas.Child("FinalScore");
        finalUi.rect = _Rect(new Vector2(0.5f, 0.5f), new Vector2(0f, -165f), new Vector2(300f, 64f));
        var glow = finalUi.Child("Glow");
        glow.rect = _Full();
        glow.Add("UI.Image", ("color", new Color(1f, 0.85f, 0.3f, 0.15f)), ("raycastTarget", false));
        int glowAnim = glow.Add("Animator", ("runtimeAnimatorController", ContentFile.Asset(PanelController)));
        var (_, final) = _Text(finalUi, "Value", "0", 52, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 64f), s_value);
        var (_, fly) = _Text(canvas, "FinalScoreFly", "", 22, new Vector2(1f, 1f), new Vector2(-140f, -40f), new Vector2(240f, 40f), s_label);

        // The high-score badge and the gold box flank the final score at x = 290 and -290. Each is
        // 220 wide, so its inner edge is at 180, 30 clear of the 300-wide score box. Both start
        // inactive; the controller gets the gold box's object id and animator, but only the
        // animator for the badge.
        var high = canvas.Child("HighScore");
        high.active = false;
        high.rect = _Rect(new Vector2(0.5f, 0.5f), new Vector2(290f, -165f), new Vector2(220f, 50f));
        high.Add("UI.Image", ("color", new Color(0.85f, 0.2f, 0.25f, 1f)));
        int highAnim = high.Add("Animator", ("runtimeAnimatorController", ContentFile.Asset(PanelController)));
        _Text(high, "Text", "NEW HIGH SCORE!", 22, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 50f), s_value);

        var goldObject = canvas.Child("Gold");
        goldObject.active = false;
        goldObject.rect = _Rect(new Vector2(0.5f, 0.5f), new Vector2(-290f, -165f), new Vector2(220f, 60f));
        goldObject.Add("UI.Image", ("color", new Color(0.35f, 0.28f, 0.05f, 1f)));
        int goldAnim = goldObject.Add("Animator", ("runtimeAnimatorController", ContentFile.Asset(GoldController)));
        var (_, goldText) = _Text(goldObject, "Text", "0", 30, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 60f), s_gold);

        var totalCubes = canvas.Child("TotalCubes");
        totalCubes.rect = _Rect(new Vector2(0f, 1f), new Vector2(140f, -40f), new Vector2(240f, 50f));
        // This Animator's id is not kept; the controller receives the object's id as totalCubesUI.
        // The overall score below is handled the same way.
        totalCubes.AddWith("Animator", false, ("runtimeAnimatorController", ContentFile.Asset(PulseController)));
        var (_, cubesScore) = _Text(totalCubes, "Text", "x 0", 30, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 50f), s_gold);

        var overall = canvas.Child("OverallScore");
        overall.rect = _Rect(new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(500f, 40f));
        overall.AddWith("Animator", false, ("runtimeAnimatorController", ContentFile.Asset(PulseController)));
        _Text(overall, "Label", "Overall score", 22, new Vector2(0.5f, 0.5f), new Vector2(-140f, 0f), new Vector2(260f, 40f), s_label, "MiddleRight");
        var (_, overallText) = _Text(overall, "Value", "0", 26, new Vector2(0.5f, 0.5f), new Vector2(110f, 0f), new Vector2(200f, 40f), s_value, "MiddleLeft");

        var starsRow = canvas.Child("Stars");
        starsRow.rect = _Rect(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(260f, 70f));
        // Holds the Image component ids, left to right, matching m_StarIndex. Centres at -80, 0
        // and 80 leave 16 between the 64-wide stars.
        var stars = new int[3];
        for (int i = 0; i < 3; i++)
        {
            var star = starsRow.Child("Star" + i);
            star.active = false;
            star.rect = _Rect(new Vector2(0.5f, 0.5f), new Vector2(-80f + 80f * i, 0f), new Vector2(64f, 64f));
            stars[i] = star.Add("UI.Image", ("sprite", ContentFile.Asset(StarEarned)), ("color", s_value));
            star.Add("StarHandleScript", ("m_StarIndex", i), ("m_GoldStar", ContentFile.Asset(StarEarned)), ("m_GreyStar", ContentFile.Asset(StarEmpty)));
        }

        var buttons = canvas.Child("Buttons");
        buttons.rect = _Rect(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(900f, 70f));

        // The panel is 300 wide and placed by its centre from the right edge. LeaderboardOut = 200
        // leaves its left side 50 beyond the edge; LeaderboardIn = -170 would put its right side
        // 20 inside it. A new width needs new values for both.
        var board = canvas.Child("Leaderboard");
        // off the right edge until the screen's leaderboard step slides it in
        board.rect = _Rect(new Vector2(1f, 0.5f), new Vector2(LeaderboardOut, 40f), new Vector2(300f, 260f));
        board.Add("UI.Image", ("color", new Color(0.12f, 0.15f, 0.22f, 1f)));
        int boardAnim = board.Add("Animator", ("runtimeAnimatorController", ContentFile.Asset(PanelController)));
        _Text(board, "Title", "LEADERBOARD", 24, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(300f, 40f), s_label);
        // The returned id belongs to a component on root, which is why the popup, created only
        // afterwards, is attached to it through root.Set.
        int leaderboard = LeaderboardContent.AddToResultScreen(root, board);
        var areYouSure = board.Child("AreYouSurePopup");
        areYouSure.active = false;
        areYouSure.rect = _Full();
        areYouSure.Add("UI.Image", ("color", new Color(0f, 0f, 0f, 0.85f)));
        _Text(areYouSure, "Text", "Continue without the leaderboard?", 20, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 80f), s_value);

        // Added without its resultScreen link: this component and the controller refer to each
        // other, so one side has to be set after both have ids.
        var points = root.Add("PointSystemManager");
        root.Add("UIPoitSystemController");
        root.Set(leaderboard, "areYouSurePopup", ContentFile.Ref(areYouSure.id));

        // Texts, animators and star images are passed as component ids; parentCanvas, GoldObject
        // and the fields ending in UI or Obj take object ids. Both are plain ids, so a mix-up is
        // not caught at compile time.
        int controller = canvas.Add("ResultScreenController",
            ("PSM", ContentFile.Ref(points)),
            ("leaderboard", ContentFile.Ref(leaderboard)),
            ("parentCanvas", ContentFile.Ref(canvas.id)),
            ("level", ContentFile.Ref(level)), ("FinishedLevelLabel", ContentFile.Ref(finished)),
            ("pointsCollected", ContentFile.Ref(values[0])), ("levelBonusScore", ContentFile.Ref(values[1])),
            ("timeBonusScore", ContentFile.Ref(values[2])), ("dificultyScore", ContentFile.Ref(values[3])),
            ("cubesCollected", ContentFile.Ref(cubes)), ("goldText", ContentFile.Ref(goldText)),
            ("finalScore", ContentFile.Ref(final)), ("finalScoreFly", ContentFile.Ref(fly)),
            ("OverAllScore", ContentFile.Ref(overallText)), ("CubesScore", ContentFile.Ref(cubesScore)),
            ("resultScreenAnim", ContentFile.Ref(screenAnim)), ("anim", ContentFile.Ref(chain)),
            ("leaderboardAnim", ContentFile.Ref(boardAnim)), ("HighscoreAnim", ContentFile.Ref(highAnim)),
            ("GlowAnim", ContentFile.Ref(glowAnim)), ("goldAnim", ContentFile.Ref(goldAnim)),
            ("GoldObject", ContentFile.Ref(goldObject.id)), ("finalScoreUI", ContentFile.Ref(finalUi.id)),
            ("overAllScoreObj", ContentFile.Ref(overall.id)), ("totalCubesUI", ContentFile.Ref(totalCubes.id)),
            ("bonusesUI", ContentFile.Ref(bonuses.id)), ("finalScoreLabelUI", ContentFile.Ref(totalLabel.id)),
            ("stars", new JArray(stars.Select(s => (JsonNode)ContentFile.Ref(s)).ToArray())),
            ("starsSprites", new JArray(ContentFile.Asset(StarEarned), ContentFile.Asset(StarEmpty))));
        root.Set(points, "resultScreen", ContentFile.Ref(controller));

        // Each pair is the button's object name and the controller method its click calls. The
        // method is a plain string, so renaming it on the controller must be repeated here. The
        // object name doubles as the caption, except that LeaderboardButton reads "Scores".
        var names = new[] { ("Home", "GoHome"), ("Retry", "Retry"), ("Next", "GPSChecker"), ("LeaderboardButton", "ShowLeaderboard") };
        for (int i = 0; i < names.Length; i++)
        {
            var b = buttons.Child(names[i].Item1);
            // Centres fall at -330, -110, 110 and 330, so the 200-wide buttons sit 20 apart and
            // fit the 900-wide row.
            b.rect = _Rect(new Vector2(0.5f, 0.5f), new Vector2(-330f + 220f * i, 0f), new Vector2(200f, 64f));
            b.Add("UI.Image", ("color", s_button));
            b.Add("UI.Button", ("onClick", new JArray(new JsonObject
            {
                ["target"] = new JsonObject { ["ref"] = controller },
                ["method"] = names[i].Item2,
            })));
            _Text(b, "Text", names[i].Item1 == "LeaderboardButton" ? "Scores" : names[i].Item1, 28, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 64f), s_value);
        }

        return file.SceneJson(SceneName);
    }

    /// <summary>
    /// Anchors at opposite corners with zero sizeDelta make the object exactly fill its parent.
    /// Each call builds a new node, since a JsonNode cannot be shared between parents.
    /// </summary>
    private static JsonObject _Full() => new()
    {
        ["anchorMin"] = new JArray(0, 0), ["anchorMax"] = new JArray(1, 1), ["sizeDelta"] = new JArray(0, 0),
    };

    /// <summary>
    /// With both anchors on one point, sizeDelta is the real size, and the centred pivot makes
    /// position the offset of the middle. The title, anchored at the top with y = -60 and height
    /// 60, therefore spans 30 to 90 below the top edge.
    /// </summary>
    private static JsonObject _Rect(Vector2 anchor, Vector2 position, Vector2 size) => new()
    {
        ["anchorMin"] = new JArray(anchor.X, anchor.Y), ["anchorMax"] = new JArray(anchor.X, anchor.Y),
        ["pivot"] = new JArray(0.5f, 0.5f), ["anchoredPosition"] = new JArray(position.X, position.Y),
        ["sizeDelta"] = new JArray(size.X, size.Y),
    };

    /// <summary>
    /// Returns the object and the id of its text component; callers that wire the text keep the id.
    /// raycastTarget is off so that a caption does not take the click meant for the button under
    /// it.
    /// </summary>
    private static (ContentObject, int) _Text(ContentObject parent, string name, string text, int size, Vector2 anchor,
        Vector2 position, Vector2 box, Color color, string alignment = "MiddleCenter")
    {
        var o = parent.Child(name);
        o.rect = _Rect(anchor, position, box);
        int id = o.Add("UI.Text", ("text", text), ("fontSize", size), ("alignment", alignment), ("color", color), ("raycastTarget", false));
        return (o, id);
    }
}
