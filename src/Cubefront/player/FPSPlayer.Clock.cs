/*
 * Runs the level clock as a coroutine that ticks once per game second. StartClock picks the time
 * to beat from TimeManager, then on each tick adds a second to the time spent, lets TickCountdown
 * take one from the countdown and writes the result of ClockText to the HUD. The minute and second
 * fields hold the state between ticks. StopClock ends the loop along with the other coroutines on
 * this player.
 */
using System.Collections;
using System.Globalization;
using DroskEngine.UI;

/// <summary>The level clock: time spent counting up and the level's time to beat counting down.</summary>
public partial class FPSPlayer
{
    /// <summary>Counts the level time up and the time to beat down, one game second per tick.</summary>
    public IEnumerator StartClock()
    {
        var table = TimeManager.Instance;
        if (table == null || SceneManagement.IsTutorial)
        {
            m_CurrentMinutes = m_CurrentSeconds = countingDownMinutes = countingDownSeconds = 0;
            yield break;
        }
        // Level numbers start at 1 and the tables at 0, so level 1 reads entry 0. In a scene that
        // is not a level, the index already in the table stays in use.
        if (SceneManagement.IsLevel) table.m_LevelIndex = SceneManagement.LevelIndex - 1;

        m_CurrentMinutes = m_CurrentSeconds = 0;
        int index = table.m_LevelIndex;
        if (SceneManagement.Name.Contains("Sniper", StringComparison.Ordinal))
        {
            countingDownMinutes = table.m_SniperMinutesToBeat;
            countingDownSeconds = table.m_SniperSecondsToBeat;
        }
        else if (index < 0 || index >= table.m_SecondsToBeat.Length || index >= table.m_MinutesToBeat.Length)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "FPSPlayer.StartClock: no time to beat for level index {0}, counting down from 0:00", index));
            countingDownMinutes = countingDownSeconds = 0;
        }
        else
        {
            countingDownSeconds = table.m_SecondsToBeat[index];
            countingDownMinutes = table.m_MinutesToBeat[index];
        }
        var timerText = _TimerText();
        if (timerText != null) timerText.color = Color.white;

        while (true)
        {
            yield return new WaitForSeconds(1f);
            m_CurrentSeconds++;
            if (m_CurrentSeconds >= 60)
            {
                m_CurrentSeconds = 0;
                m_CurrentMinutes++;
            }
            bool expired = TickCountdown(ref countingDownMinutes, ref countingDownSeconds);
            timerText = _TimerText();
            // The text is looked up again on each tick, so counting goes on without a HUD and the
            // display picks up when one appears.
            if (timerText == null) continue;
            // Red comes one tick after 0:00 is first shown: the tick from 0:01 to 0:00 still
            // returns false, and only the next one finds nothing left.
            if (expired) timerText.color = Color.red;
            timerText.text = ClockText(countingDownMinutes, countingDownSeconds);
        }
    }

    /// <summary>One second off the countdown (1:00 gives 0:59); true once it sits at 0:00.</summary>
    internal static bool TickCountdown(ref int minutes, ref int seconds)
    {
        if (minutes > 0)
        {
            // Borrows from the minutes: 2:00 becomes 1:59, while 2:10 simply becomes 2:09.
            if (seconds == 0)
            {
                minutes--;
                seconds = 59;
            }
            else
            {
                seconds--;
            }
            return false;
        }
        if (seconds > 0)
        {
            seconds--;
            return false;
        }
        return true;
    }

    /// <summary>
    /// Pads only the seconds: 1 and 5 give 1:05, 12 and 30 give 12:30.
    /// </summary>
    internal static string ClockText(int minutes, int seconds) =>
        minutes.ToString(CultureInfo.InvariantCulture) + (seconds < 10 ? ":0" : ":") + seconds.ToString(CultureInfo.InvariantCulture);

    public void StopClock()
    {
        // Bullet time has to end first: stopping all coroutines also kills a waiting SlowMoEnd,
        // and nothing would then end the slow motion it began.
        if (bulletTimeActive) Exitbullettime();
        StopAllCoroutines();
    }

    private static Text? _TimerText()
    {
        var info = UIInformationManager.instance;
        return info != null ? info.m_TimerText : null;
    }
}
