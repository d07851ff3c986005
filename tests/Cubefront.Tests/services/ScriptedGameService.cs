/*
 * Lets sign-in and leaderboard code run without a real service: a test sets the public fields,
 * installs the object as GameService.Client and reads the counters afterwards. Methods with a
 * callback count at once and pass the answer to GameServiceDispatcher.Later; SignOut and
 * ShowLeaderboardUI act on the spot.
 */
namespace Cubefront.Tests.Services;

/// <summary>A game-service client whose answers a test sets; it counts calls and answers in a later frame like the real one.</summary>
internal sealed class ScriptedGameService : IGameServiceClient
{
    public bool signInSucceeds = true;
    public bool reportSucceeds = true;
    public List<LeaderboardScore> rows = new();
    public LeaderboardScore? own = null;
    public List<UserProfile> profiles = new();
    public int signIns, loads, profileLoads, reports, screens, signOuts;
    public readonly List<(string id, TimeScope span)> loaded = new();

    public bool IsSignedIn { get; set; }
    public string UserId { get; set; } = "me";
    public string UserName { get; set; } = "Me";

    public void Authenticate(Action<bool> done)
    {
        signIns++;
        GameServiceDispatcher.Later(() =>
        {
            // Set just before done runs, so the callback already sees the new state. A failed
            // attempt leaves the state as it was.
            if (signInSucceeds) IsSignedIn = true;
            done(signInSucceeds);
        });
    }

    public void LoadScores(string leaderboardId, TimeScope span, int rowCount, Action<ScoresAnswer> done)
    {
        loads++;
        loaded.Add((leaderboardId, span));
        // Copied at the call, so later changes to rows do not reach this answer.
        var answer = new ScoresAnswer(rows.Take(rowCount).ToList(), own ?? new LeaderboardScore(UserId, 0, 0));
        GameServiceDispatcher.Later(() => done(answer));
    }

    public void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> done)
    {
        profileLoads++;
        var answer = profiles.Where(p => userIds.Contains(p.id)).ToList();
        GameServiceDispatcher.Later(() => done(answer));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        reports++;
        // Unlike the score rows, reportSucceeds is read when the answer is delivered.
        GameServiceDispatcher.Later(() => done(reportSucceeds));
    }

    public void ShowLeaderboardUI(string leaderboardId) => screens++;

    public void SignOut()
    {
        signOuts++;
        IsSignedIn = false;
    }

    /// <summary>
    /// Sign-outs are counted apart and not included here.
    /// </summary>
    public int Calls => signIns + loads + profileLoads + reports + screens;
}
