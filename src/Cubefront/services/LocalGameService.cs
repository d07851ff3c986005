/*
 * Keeps leaderboards and one local account on the device and answers the game's score calls from a
 * store held in memory. The first call that needs data reads the JSON file through _Data; later
 * calls reuse that object. Changes copy the store, edit the copy and hand it to _Write, which
 * swaps it in only after saving, so a failed write leaves memory as it was. Answers are computed
 * at once, then passed to GameServiceDispatcher.Later for delivery. Reporting a score needs a
 * successful Authenticate first; reading boards does not.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// The game service on this device. Boards and the local account live in one file in the persistent folder
/// ({"version", "account": {"userID", "userName"}, "next", "boards": {id: [{"userID", "userName", "value", "date", "order"}]}}),
/// replaced atomically on every change. A user keeps one entry per local calendar day (the day's best); entries older
/// than the week are dropped unless they are the user's all-time best, so the file stays bounded. Each run starts
/// signed out.
/// </summary>
public sealed class LocalGameService : IGameServiceClient
{
    /// <summary>
    /// 8,388,608 bytes; a file of exactly this size is still read. The check runs before the text
    /// is loaded, so an oversized file costs no memory.
    /// </summary>
    private const long MaxFileBytes = 8 * 1024 * 1024;
    /// <summary>
    /// Counts today, so the window starts at offset -(7 - 1): on the 10th it runs from the 4th to
    /// the 10th.
    /// </summary>
    private const int WeekDays = 7;

    private sealed class Entry
    {
        public string userID = "";
        public string userName = "";
        public long value;
        /// <summary>"yyyy-MM-dd" local date of the post; empty for an entry of unknown date, which shows in all time only.</summary>
        public string date = "";
        /// <summary>Post order; the earlier post wins a tie.</summary>
        public long order;

        /// <summary>
        /// A shallow clone is enough, as the fields are strings and numbers.
        /// </summary>
        public Entry Copy() => (Entry)MemberwiseClone();
    }

    private sealed class Store
    {
        public string accountId = "";
        public string accountName = "";
        /// <summary>
        /// The order number the next improved score takes; it has to stay above the stored orders,
        /// or a later post could win a tie.
        /// </summary>
        public long next;
        public Dictionary<string, List<Entry>> boards = new();
        /// <summary>An unreadable file that could not be moved aside is never overwritten.</summary>
        public bool refused;

        /// <summary>
        /// Copies down to the entries, because _Report edits them in place and the live store must
        /// not change before the file is saved. The refused flag goes along too; without it a copy
        /// would pass the check in _Write and overwrite the kept file.
        /// </summary>
        public Store Copy() => new()
        {
            refused = refused,
            accountId = accountId,
            accountName = accountName,
            next = next,
            boards = boards.ToDictionary(b => b.Key, b => b.Value.Select(e => e.Copy()).ToList()),
        };
    }

    private Store? _store;
    private bool _signedIn;
    private LocalLeaderboardScreen? _screen;

    public bool IsSignedIn => _signedIn;
    public string UserId => _signedIn ? _Data().accountId : "";
    public string UserName => _signedIn ? _Data().accountName : "";

    public void Authenticate(Action<bool> done)
    {
        bool ok = _SignIn();
        GameServiceDispatcher.Later(() => done(ok));
    }

    public void LoadScores(string leaderboardId, TimeScope span, int rowCount, Action<ScoresAnswer> done)
    {
        // Ranks the whole board before cutting it, so the player's own row is found even below
        // rowCount: with 10 rows asked for and the player 14th, own still carries rank 14. Without
        // an entry in the span, or signed out, own has value 0 and rank 0.
        var ranked = _Ranked(leaderboardId, span);
        var rows = ranked.Take(Math.Max(0, rowCount)).ToList();
        string me = UserId;
        var own = ranked.FirstOrDefault(s => _signedIn && s.userID == me) ?? new LeaderboardScore(me, 0, 0);
        var answer = new ScoresAnswer(rows, own);
        GameServiceDispatcher.Later(() => done(answer));
    }

    public void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> done)
    {
        // A user may have posted under several names; the one with the highest post order is kept,
        // across the boards.
        var names = new Dictionary<string, (string name, long order)>();
        foreach (var board in _Data().boards.Values)
            foreach (var e in board)
                if (!names.TryGetValue(e.userID, out var known) || known.order < e.order) names[e.userID] = (e.userName, e.order);
        var store = _Data();
        // The account's current name wins over names stored with old scores; long.MaxValue marks
        // it as the newest.
        if (store.accountId != "") names[store.accountId] = (store.accountName, long.MaxValue);
        // Repeated ids are answered once and unknown ids are left out, so the answer can be
        // shorter than the request.
        var profiles = userIds.Distinct().Where(names.ContainsKey).Select(id => new UserProfile(id, names[id].name)).ToList();
        GameServiceDispatcher.Later(() => done(profiles));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        bool ok = _signedIn && _Report(score, leaderboardId);
        GameServiceDispatcher.Later(() => done(ok));
    }

    public void ShowLeaderboardUI(string leaderboardId)
    {
        // One screen is reused between calls and built again only when there is none or it has
        // been destroyed.
        if (!Object.IsAlive(_screen)) _screen = LocalLeaderboardScreen.Create();
        var ranked = _Ranked(leaderboardId, TimeScope.AllTime);
        var profiles = _Names();
        string me = UserId;
        // Signed out, me is empty and matches no entry, since rows without a userID are not
        // loaded; the player's row then gets rank 0. A user without a known name is shown by id.
        _screen!.Show(GameServiceSettings.Describe(leaderboardId),
            ranked.Take(LocalLeaderboardScreen.RowCount).Select(s => (s.rank, profiles.GetValueOrDefault(s.userID, s.userID), s.value)).ToList(),
            ranked.FirstOrDefault(s => s.userID == me) is { } own ? (own.rank, UserName, own.value) : (0, UserName, 0L));
    }

    /// <summary>
    /// Only the flag is cleared; the account stays in the store, so the next sign-in gets the same
    /// userID back.
    /// </summary>
    public void SignOut() => _signedIn = false;

    // ---- the store ----

    private bool _SignIn()
    {
        var store = _Data();
        if (store.accountId == "")
        {
            // The first sign-in creates the account and must save it before it counts. If saving
            // fails, the player stays signed out and the next attempt makes a new id.
            var changed = store.Copy();
            changed.accountId = "local-" + Guid.NewGuid().ToString("N");
            changed.accountName = GameServiceSettings.Instance.displayName;
            if (!_Write(changed)) return false;
        }
        _signedIn = true;
        return true;
    }

    private bool _Report(long score, string leaderboardId)
    {
        var changed = _Data().Copy();
        string today = _Day(0);
        if (!changed.boards.TryGetValue(leaderboardId, out var board)) changed.boards[leaderboardId] = board = new List<Entry>();
        var mine = board.FirstOrDefault(e => e.userID == changed.accountId && e.date == today);
        // A score that does not beat today's best is a success without a write. With 120 stored,
        // reporting 100 or 120 changes nothing, while 150 raises the same entry.
        if (mine != null && mine.value >= score) return true;
        if (mine == null) board.Add(mine = new Entry { userID = changed.accountId, date = today });
        mine.value = score;
        mine.userName = changed.accountName;
        // A raised entry takes a new order number, so it counts as posted now and loses a tie
        // against a user who reached that value earlier.
        mine.order = changed.next++;
        _Prune(changed);
        return _Write(changed);
    }

    // Keeps an entry while some span can still show it: this week's, and each user's all-time best.
    private void _Prune(Store store)
    {
        string weekStart = _Day(-(WeekDays - 1));
        foreach (var board in store.boards.Values)
        {
            // The set compares entries by reference, so just the one best entry per user is
            // protected, not others with equal values.
            var best = board.GroupBy(e => e.userID).Select(g => _Best(g)).ToHashSet();
            // Ordinal text comparison works because "yyyy-MM-dd" sorts as dates do. An empty date
            // sorts before weekStart, so an undated entry survives only as its user's best.
            board.RemoveAll(e => !best.Contains(e) && string.CompareOrdinal(e.date, weekStart) < 0);
        }
    }

    private static Entry _Best(IEnumerable<Entry> entries) =>
        entries.OrderByDescending(e => e.value).ThenBy(e => e.order).First();

    private List<LeaderboardScore> _Ranked(string leaderboardId, TimeScope span)
    {
        // A null id is looked up as "", and an unknown board gives an empty list.
        if (!_Data().boards.TryGetValue(leaderboardId ?? "", out var board)) return new();
        // Today and Week both stop at the current day, so entries dated ahead, as after the clock
        // was set back, appear in all time only.
        string today = _Day(0), weekStart = _Day(-(WeekDays - 1));
        // Filters by span first, then takes each user's best, so a user's weekly row can differ
        // from the all-time one. Ranks are positions and are not shared: values 50, 50, 40 give 1,
        // 2, 3, the earlier of the two 50s first.
        return board
            .Where(e => span switch
            {
                TimeScope.Today => e.date == today,
                TimeScope.Week => e.date != "" && string.CompareOrdinal(e.date, weekStart) >= 0 && string.CompareOrdinal(e.date, today) <= 0,
                _ => true,
            })
            .GroupBy(e => e.userID)
            .Select(_Best)
            .OrderByDescending(e => e.value).ThenBy(e => e.order)
            .Select((e, i) => new LeaderboardScore(e.userID, e.value, i + 1))
            .ToList();
    }

    private Dictionary<string, string> _Names()
    {
        var result = new Dictionary<string, string>();
        foreach (var board in _Data().boards.Values)
            foreach (var e in board.OrderBy(e => e.order))
                result[e.userID] = e.userName;
        if (_Data().accountId != "") result[_Data().accountId] = _Data().accountName;
        return result;
    }

    /// <summary>
    /// Local calendar day as fixed-width text. The invariant culture keeps other calendars and
    /// digits out, which the text comparisons rely on.
    /// </summary>
    private static string _Day(int offset) =>
        DeviceClock.Now.Date.AddDays(offset).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static string _Path() => Path.Combine(Application.persistentDataPath, GameService.FileName);

    /// <summary>
    /// Reads the file once, on first use; edits made to the file after that are not noticed by this
    /// instance.
    /// </summary>
    private Store _Data() => _store ??= _Read();

    private bool _Write(Store store)
    {
        if (store.refused)
        {
            Debug.LogError("Game service: the unreadable leaderboards file is kept; nothing is written this run.");
            return false;
        }
        var boards = new JsonObject();
        foreach (var (id, entries) in store.boards)
            boards[id] = new JArray(entries.OrderBy(e => e.order).Select(e => (JsonNode)new JsonObject
            {
                ["userID"] = e.userID, ["userName"] = e.userName, ["value"] = e.value, ["date"] = e.date, ["order"] = e.order,
            }).ToArray());
        var doc = new JsonObject
        {
            ["version"] = 1,
            ["account"] = new JsonObject { ["userID"] = store.accountId, ["userName"] = store.accountName },
            ["next"] = store.next,
            ["boards"] = boards,
        };
        // Only I/O and access errors become a false result; other exceptions reach the caller. In
        // both cases _store keeps the previous object.
        try
        {
            AtomicFile.WriteAllText(_Path(), doc.ToJsonString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Game service: the leaderboards file could not be written; it keeps its last content: " + e.Message);
            return false;
        }
        _store = store;
        return true;
    }

    private static Store _Read()
    {
        var store = new Store();
        string path = _Path();
        string? problem;
        try
        {
            // A missing file is the normal first run: an empty store that may be written.
            if (!File.Exists(path) && !Directory.Exists(path)) return store;
            if (Directory.Exists(path)) problem = "not a plain file";
            else if (new FileInfo(path).Length > MaxFileBytes) problem = "too large";
            else problem = _Parse(File.ReadAllText(path), store);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem == null) return store;
        // Starts from a fresh store, since _Parse may have filled part of the other one. When the
        // bad file could not be moved, refused blocks writes to that path.
        return new Store { refused = !_MoveAside(path, problem) };
    }

    // Rows that cannot be read are skipped; a file that is not a document of boards is a damaged file.
    private static string? _Parse(string text, Store store)
    {
        JsonObject? doc;
        try { doc = JsonNode.Parse(text) as JsonObject; }
        catch (JsonException e) { return e.Message; }
        if (doc == null || doc["boards"] is not JsonObject boards) return "no boards";
        if (doc["account"] is JsonObject account)
        {
            store.accountId = _Text(account["userID"]);
            store.accountName = _Text(account["userName"]);
        }
        // Fallback order for rows without a readable one: their position among the accepted rows,
        // counted on across boards.
        long order = 0;
        foreach (var (id, node) in boards)
        {
            var entries = new List<Entry>();
            if (node is JArray rows)
                foreach (var row in rows)
                {
                    // A row needs a userID and a whole-number value; a missing name, date or order
                    // is tolerated.
                    if (row is not JsonObject r || _Text(r["userID"]) == "" || !_Long(r["value"], out long value)) continue;
                    entries.Add(new Entry
                    {
                        userID = _Text(r["userID"]), userName = _Text(r["userName"]), value = value,
                        date = _Date(_Text(r["date"])), order = _Long(r["order"], out long o) ? o : order,
                    });
                    order++;
                }
            store.boards[id] = entries;
        }
        long next = _Long(doc["next"], out long n) ? n : 0;
        // Lifts next above the highest stored order, should the saved number be missing or too
        // low: orders 4 and 7 with next 3 give 8. With no entries, the saved number stands, but
        // not below 0.
        store.next = Math.Max(next, store.boards.Values.SelectMany(b => b).Select(e => e.order + 1).DefaultIfEmpty(0).Max());
        return null;
    }

    /// <summary>
    /// A missing node, JSON null or a value that is not a string gives "".
    /// </summary>
    private static string _Text(JsonNode? node) =>
        node is JsonValue v && v.TryGetValue(out string? s) ? s ?? "" : "";

    private static bool _Long(JsonNode? node, out long value)
    {
        value = 0;
        return node is JsonValue v && v.TryGetValue(out value);
    }

    /// <summary>
    /// Text that is not a real calendar date becomes "", which keeps the entry out of the day and
    /// week views.
    /// </summary>
    private static string _Date(string text) =>
        DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _) ? text : "";

    private static bool _MoveAside(string path, string problem)
    {
        string stamp = DeviceClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        // Looks for a free name, so an earlier damaged file with the same time stamp is kept: the
        // second gets "-2", the third "-3".
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            Debug.LogError($"Game service: the leaderboards file could not be read ({problem}); it was moved to {Path.GetFileName(target)} and the boards start empty.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Game service: the leaderboards file could not be read ({problem}) nor moved aside ({e.Message}); the boards start empty and are not saved.");
            return false;
        }
    }
}
