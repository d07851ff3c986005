/*
 * Turns a rising enemiesKilled count, which has to be raised from outside, into announcement lines
 * on screen. Update starts a repeating StreakTimer once a kill is counted; each tick looks the
 * count up in s_table and shows its line unless that step's flag is already set. Count, countdown
 * and flags form the state of one streak, and _Clear resets them together when the countdown runs
 * out or the player's hit points fall below zero.
 */
#pragma warning disable CS8981 // the announcer keeps the name the level content knows it by
using DroskEngine.UI;

/// <summary>The kill-streak announcer: counts kills in quick succession and shows one line per streak step.</summary>
public class killstreak : Behaviour
{
    /// <summary>
    /// Rows must stay in rising order of kills, and the row index ties each one to its flag in
    /// _Flag and _SetFlag. An eighth row without new cases there would share the impossible flag
    /// with the seventh.
    /// </summary>
    private static readonly (int kills, string text)[] s_table =
    {
        (2, "double kill!"), (3, "triple kill!"), (4, "multi kill!"), (5, "kill Machine!"), (6, "carnage"),
        (7, "godlike!"), (8, "impossible!"),
    };

    /// <summary>Ticks a streak survives without a kill; also the tick interval at the streak's start.</summary>
    public int killTimer = 5;
    public int countdown = 5;
    public int enemiesKilled;
    /// <summary>
    /// Copied from the player each frame; it keeps its last value while no player is found.
    /// </summary>
    public float hitpoints;
    public bool doublekill;
    public bool triplekill;
    public bool multikill;
    public bool killingMachine;
    public bool carnagekill;
    public bool godlike;
    public bool impossible;
    [NonSerialized] public FPSPlayer? player;
    [NonSerialized] public UIManager? managerUI;
    public GameObject? killStreakText;

    public override void Start()
    {
        player = Locator.Get<FPSPlayer>();
        managerUI = Locator.Get<UIManager>();
        countdown = killTimer;
        if (managerUI != null && managerUI.killStreakText != null) killStreakText = managerUI.killStreakText;
    }

    public override void Update()
    {
        if (player == null) player = Locator.Get<FPSPlayer>();
        if (player != null) hitpoints = player.hitPoints;
        bool scheduled = IsInvoking(nameof(StreakTimer));
        if (scheduled && hitpoints < 0f) _Clear();
        // Scheduled from the first kill on: two kills landing in one frame must still start the streak.
        if (!scheduled && enemiesKilled >= 1 && countdown > 0) InvokeRepeating(nameof(StreakTimer), countdown, countdown);
    }

    /// <summary>
    /// Only the count at the moment of a tick matters: if it rises from 2 to 4 between two ticks,
    /// "triple kill!" is never shown. A count of 1 matches no row.
    /// </summary>
    public void StreakTimer()
    {
        if (countdown > 0)
        {
            for (int row = 0; row < s_table.Length; row++)
            {
                bool last = row == s_table.Length - 1;
                // Rows match exactly except the last, which also takes higher counts, so 11 kills
                // still give "impossible!".
                if (enemiesKilled != s_table[row].kills && !(last && enemiesKilled >= s_table[row].kills)) continue;
                if (_Flag(row)) break;
                _Show(row);
                _SetFlag(row);
                break;
            }
        }
        // The interval was fixed when the timer was scheduled, so this shortens only the number of
        // ticks. With killTimer 5 and countdown left alone from outside, ticks come at 5, 10, 15,
        // 20 and 25 seconds, and the last ends the streak.
        countdown -= 1;
        if (countdown <= 0)
        {
            // Once cancelled, IsInvoking is false again, which lets Update schedule a new streak
            // on the next kill.
            CancelInvoke(nameof(StreakTimer));
            _Clear();
        }
    }

    private void _Show(int row)
    {
        if (killStreakText == null)
        {
            Debug.LogWarning("killstreak: no kill-streak text is set; the announcement is not shown.");
            return;
        }
        // Off and on again, so the text's appearance restarts for every step after the first.
        if (row > 0 && enabled) killStreakText.SetActive(false);
        killStreakText.SetActive(true);
        // The true argument includes inactive children in the search.
        var text = killStreakText.GetComponentInChildren<Text>(true);
        if (text != null) text.text = s_table[row].text;
    }

    private void _Clear()
    {
        doublekill = triplekill = multikill = killingMachine = carnagekill = godlike = impossible = false;
        countdown = killTimer;
        enemiesKilled = 0;
    }

    private bool _Flag(int row) => row switch
    {
        0 => doublekill,
        1 => triplekill,
        2 => multikill,
        3 => killingMachine,
        4 => carnagekill,
        5 => godlike,
        _ => impossible,
    };

    private void _SetFlag(int row)
    {
        switch (row)
        {
            case 0: doublekill = true; break;
            case 1: triplekill = true; break;
            case 2: multikill = true; break;
            case 3: killingMachine = true; break;
            case 4: carnagekill = true; break;
            case 5: godlike = true; break;
            default: impossible = true; break;
        }
    }
}
