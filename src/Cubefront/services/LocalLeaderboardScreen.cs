/*
 * Builds and drives a popup that lists leaderboard rows above a separate row for the player.
 * Create assembles the objects once and leaves them inactive; Show fills in the texts and
 * activates them; Close hides them for reuse. The _shown flag keeps the BackButton registration
 * paired: it is added on the change to shown and removed on closing or destruction.
 */
using DroskEngine.UI;

/// <summary>
/// The local game service's own leaderboard screen: the board's rows and the player's row over everything, closed by
/// its button or the back key. Built in code, since the service owns it rather than a scene.
/// </summary>
public class LocalLeaderboardScreen : Behaviour, IPopup
{
    /// <summary>
    /// Also the number of rows the service sends; Create lays out this many labels in a box of
    /// fixed height, so raising it needs new positions.
    /// </summary>
    public const int RowCount = 10;

    public Text? title;
    public Text[] rows = Array.Empty<Text>();
    public Text? playerRow;
    public Button? closeButton;

    private bool _shown;

    public bool IsShown => _shown && gameObject.activeSelf;

    public static LocalLeaderboardScreen Create()
    {
        var go = new GameObject("GameServiceLeaderboard", typeof(RectTransform));
        // The service holds on to this object between calls, so it has to outlive scene changes.
        DontDestroyOnLoad(go);
        go.AddComponent<Canvas>().sortingOrder = 1200;
        go.AddComponent<GraphicRaycaster>();
        var screen = go.AddComponent<LocalLeaderboardScreen>();
        // Anchors from zero to one with no extra size stretch the backdrop over the whole canvas.
        // It is created first so that the box draws on top of it.
        _Box(go.transform, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.7f));
        var box = _Box(go.transform, "Box", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 560f),
            new Color(0.1f, 0.12f, 0.16f, 0.97f));
        screen.title = _Label(box, "Title", 240f, 30, new Color(1f, 0.85f, 0.3f, 1f));
        screen.rows = new Text[RowCount];
        // Rows step down by 36: row 0 sits at 180 and row 9 at -144, which leaves room for the
        // player's band at -205.
        for (int i = 0; i < RowCount; i++) screen.rows[i] = _Label(box, "Row" + i, 180f - 36f * i, 22, Color.white);
        _Box(box, "PlayerBand", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -205f), new Vector2(600f, 34f),
            new Color(0.2f, 0.45f, 0.85f, 0.6f));
        screen.playerRow = _Label(box, "PlayerRow", -205f, 22, Color.white);
        var close = _Box(box, "Close", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -250f), new Vector2(180f, 40f),
            new Color(0.2f, 0.45f, 0.85f, 1f));
        screen.closeButton = close.gameObject.AddComponent<Button>();
        screen.closeButton.onClick.AddListener(screen.Close);
        var label = _Label(close, "Label", 0f, 22, Color.white);
        label.text = "Close";
        label.rectTransform.sizeDelta = new Vector2(180f, 40f);
        go.SetActive(false);
        return screen;
    }

    /// <summary>Rows by rank; the player's row has rank 0 when the player has no score on the board.</summary>
    public void Show(string board, IReadOnlyList<(int rank, string name, long score)> entries, (int rank, string name, long score) player)
    {
        if (title != null) title.text = "Leaderboard, " + board;
        // Unused rows are blanked, or a shorter board would still show names from the one before.
        for (int i = 0; i < rows.Length; i++)
            if (rows[i] != null) rows[i].text = i < entries.Count ? _Line(entries[i]) : "";
        if (playerRow != null) playerRow.text = _Line(player);
        // Showing an open screen again only refreshes its texts; a second registration would
        // outlast the single removal in Close.
        if (!_shown) BackButton.AddPopup(this);
        _shown = true;
        gameObject.SetActive(true);
    }

    public void Close()
    {
        if (_shown) BackButton.RemovePopup(this);
        _shown = false;
        gameObject.SetActive(false);
    }

    public void RemovePopup() => Close();

    public override void OnDestroy()
    {
        // Covers destruction while open, when Close has not run and BackButton would keep a dead
        // popup.
        if (_shown) BackButton.RemovePopup(this);
    }

    /// <summary>
    /// A rank of 0 or less prints "-" in place of a number, as for a player without a score.
    /// </summary>
    private static string _Line((int rank, string name, long score) e) =>
        (e.rank > 0 ? e.rank + "°" : "-") + "   " + e.name + "   " + e.score;

    private static RectTransform _Box(Transform parent, string name, Vector2 min, Vector2 max, Vector2 at, Vector2 size, Color colour)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = go.GetComponent<RectTransform>()!;
        rt.SetParent(parent, false);
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.anchoredPosition = at;
        rt.sizeDelta = size;
        go.AddComponent<Image>().color = colour;
        return rt;
    }

    private static Text _Label(Transform parent, string name, float y, int size, Color colour)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = go.GetComponent<RectTransform>()!;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(0f, y);
        rt.sizeDelta = new Vector2(580f, 32f);
        var text = go.AddComponent<Text>();
        text.fontSize = size;
        text.color = colour;
        text.alignment = TextAnchor.MiddleCenter;
        // Names are shown literally, so markup typed into one cannot restyle the row.
        text.supportRichText = false;
        text.raycastTarget = false;
        return text;
    }
}
