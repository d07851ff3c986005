using DroskEngine.AI;

namespace Cubefront.Tests.Flow;

/// <summary>
/// A mission level started as the game starts it: "Splash" with the tutorial done, a difficulty chosen, the level
/// through the loading screen with "UIPointSystem" on top. Shared by every level's tests.
/// </summary>
public sealed class LevelHarness : IDisposable
{
    public readonly HeadlessHost host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    /// <summary>The recording question was answered before, so its popup does not stand the level still.</summary>
    public bool answeredRecording = true;

    /// <summary>Errors and exceptions logged since the level was started.</summary>
    public readonly List<string> errors = new();

    public void Dispose() => host.Dispose();

    public static int LevelNumber(string scene) => LevelTable.Rows.ToList().FindIndex(r => r.scene == scene) + 1;

    public FPSPlayer Start(string scene)
    {
        PrefKeys.FinishedTutorial.Set(true);
        PrefKeys.Tutorial.Set(1);
        if (answeredRecording) PrefKeys.RecordPermission.Set(1);
        host.Log.MessageReceived += (type, text, _) => { if (type is LogType.Error or LogType.Exception) errors.Add(text); };
        Assert.True(host.LoadSceneNow("Splash"));
        host.RunFor(1f);
        var difficulty = Object.FindObjectOfType<DynamicDifficultyManager>()!;
        difficulty.DifficultySelected(DynamicDifficultyManager.DifficultyRange.medium);
        return Load(scene);
    }

    /// <summary>The horde as a player reaches it: "Splash", the menu, its "Sniper mode" button, the loading screen.</summary>
    public FPSPlayer StartFromSniperButton()
    {
        PrefKeys.FinishedTutorial.Set(true);
        // past the tutorial's last step: the splash leads to the menu
        PrefKeys.Tutorial.Set(3);
        host.Log.MessageReceived += (type, text, _) => { if (type is LogType.Error or LogType.Exception) errors.Add(text); };
        Assert.True(host.LoadSceneNow("Splash"));
        Assert.True(host.RunUntil(() => SceneManagement.Name == "Menu", 5f), "the splash leads to the menu");
        host.RunFor(0.5f);
        var button = GameObject.Find("SniperButton")!.GetComponent<DroskEngine.UI.Button>()!;
        button.onClick.Invoke();
        Assert.True(host.RunUntil(() => SceneManagement.Name == SniperDefenceBuilder.SceneName, 10f), "the sniper button loads the horde");
        host.RunFor(1f);
        return Locator.Get<FPSPlayer>()!;
    }

    public FPSPlayer Load(string scene)
    {
        // the UI root's loading screen where the root holds one
        var loader = UIManager.instance?.loader ?? Locator.Get<UILoading>();
        if (loader != null) loader.LoadAsync(scene);
        else SceneManagement.Load(scene);
        host.RunFor(2f);
        Assert.Equal(scene, SceneManagement.Name);
        return Locator.Get<FPSPlayer>()!;
    }

    /// <summary>A key pressed for one frame and released.</summary>
    public void Tap(KeyCode key)
    {
        host.Keyboard.Press(key);
        host.Step();
        host.Keyboard.Release(key);
        host.Step();
    }

    public void AssertNoErrors() => Assert.True(errors.Count == 0, string.Join("\n", errors));

    public static List<Transform> Roster() => Object.FindObjectOfType<EnemyManager>()!.transform.Cast<Transform>().ToList();

    public static List<Stats> RosterStats() =>
        Roster().Select(t => t.GetComponentInChildren<Stats>()).OfType<Stats>().ToList();

    /// <summary>The level's clock, roster size, pickup counts and 700-unit bound as its table row gives them.</summary>
    public static void AssertMatchesRow(string scene, FPSPlayer player)
    {
        var row = LevelTable.Rows.First(r => r.scene == scene);
        int left = player.countingDownMinutes * 60 + player.countingDownSeconds;
        Assert.InRange(left, row.minutes * 60 + row.seconds - 3, row.minutes * 60 + row.seconds);
        Assert.Equal(row.enemies, Roster().Count);
        int Count(string group) => GameObject.Find(group)!.transform.childCount;
        Assert.InRange(Count("Ammo Pickups"), 3, 6);
        Assert.InRange(Count("Health Pickups"), 3, 6);
        var others = GameObject.Find("Weapon Pickups")!.transform.Cast<Transform>().Select(t => t.name).ToList();
        Assert.Single(others, n => n.StartsWith("WeaponPickup", StringComparison.Ordinal));
        Assert.InRange(others.Count(n => n.StartsWith("GrenadePickup", StringComparison.Ordinal)), 1, 2);
        Assert.Single(others, n => n == "GoldPickup");
        foreach (var c in Object.FindObjectsOfType<Collider>().Where(c => c.name != "Death" && c.name != "WorldLimit"))
            Assert.True(c.transform.position.Length() < 700f, c.name + " lies beyond 700 units");
    }

    /// <summary>A complete mesh path from each position to the target.</summary>
    public static void AssertPaths(IEnumerable<Transform> from, Vector3 to, string what)
    {
        var path = new NavMeshPath();
        foreach (var t in from)
        {
            NavMesh.CalculatePath(t.position, to, NavMesh.AllAreas, path);
            Assert.True(path.status == NavMeshPathStatus.PathComplete, $"{t.name} at {t.position} has no way to {what}");
        }
    }

    /// <summary>
    /// No awake enemy starts within its listening distance of the spawn: those hear the player at once and walk
    /// straight to the start, sight or not.
    /// </summary>
    public static void AssertSpawnOutOfEarshot(Vector3 spawn)
    {
        foreach (var enemy in Object.FindObjectOfType<EnemyManager>()!.GetComponentsInChildren<BaseEnemy>(false))
        {
            float d = Vector3.Distance(enemy.transform.position, spawn);
            Assert.True(d >= enemy.distance.listen, $"{enemy.name} starts {d:0.0} m from the spawn, within its {enemy.distance.listen} m hearing");
        }
    }

    /// <summary>Paths from the spawn to every pickup of the level.</summary>
    public static void AssertPickupsReachable(Vector3 spawn)
    {
        var path = new NavMeshPath();
        foreach (var group in new[] { "Ammo Pickups", "Health Pickups", "Weapon Pickups" })
            foreach (Transform pickup in GameObject.Find(group)!.transform)
            {
                NavMesh.CalculatePath(spawn, pickup.position, NavMesh.AllAreas, path);
                Assert.True(path.status == NavMeshPathStatus.PathComplete, pickup.name + " cannot be reached from the spawn");
            }
    }

    /// <summary>
    /// The roster is empty and the next level unlocked; the result screen opens 8 s after the last kill, not before.
    /// <paramref name="sinceLastKill"/> is how long the test has run on since then.
    /// </summary>
    public void AssertWon_ResultEightSecondsAfterTheLastKill(string scene, float sinceLastKill)
    {
        Assert.Empty(Roster());
        Assert.Equal(1, Prefs.GetInt("levelUnlocked" + (LevelNumber(scene) + 1)));
        var points = Locator.Get<PointSystemManager>()!;
        host.RunFor(7.5f - sinceLastKill);
        Assert.False(points.levelEndTriggered, "the result waits 8 s");
        host.RunFor(1f);
        Assert.True(points.levelEndTriggered);
        AssertNoErrors();
    }
}
