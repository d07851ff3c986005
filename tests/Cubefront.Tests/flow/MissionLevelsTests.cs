using DroskEngine.AI;

namespace Cubefront.Tests.Flow;

/// <summary>
/// The six first levels as shipped, each started as the game does: "Splash" with the tutorial done, a difficulty
/// chosen, the level through the loading screen with "UIPointSystem" added on top.
/// </summary>
public sealed class MissionLevelsTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, int, int, int, int> Rows() => new()
    {
        // scene, soldiers (incl. archers), spiders (incl. bots), tanks, mines
        { "Level1", 6, 0, 0, 0 },
        { "Level2", 6, 2, 0, 0 },
        { "Level3", 6, 3, 0, 4 },
        { "Level4", 8, 2, 0, 0 },
        { "Level5", 8, 2, 1, 0 },
        { "Level6", 9, 3, 1, 0 },
    };

    private readonly List<string> _errors = new();

    private FPSPlayer _Start(string scene)
    {
        PrefKeys.FinishedTutorial.Set(true);
        PrefKeys.Tutorial.Set(1);
        _host.Log.MessageReceived += (type, text, _) => { if (type is LogType.Error or LogType.Exception) _errors.Add(text); };
        Assert.True(_host.LoadSceneNow("Splash"));
        _host.RunFor(1f);
        var difficulty = Object.FindObjectOfType<DynamicDifficultyManager>()!;
        difficulty.DifficultySelected(DynamicDifficultyManager.DifficultyRange.medium);
        return _Load(scene);
    }

    private FPSPlayer _Load(string scene)
    {
        // the UI root's loading screen where the root holds one
        var loader = UIManager.instance?.loader ?? Locator.Get<UILoading>();
        if (loader != null) loader.LoadAsync(scene);
        else SceneManagement.Load(scene);
        _host.RunFor(2f);
        Assert.Equal(scene, SceneManagement.Name);
        return Locator.Get<FPSPlayer>()!;
    }

    private static List<Stats> _RosterStats() =>
        Object.FindObjectOfType<EnemyManager>()!.transform.Cast<Transform>().Select(t => t.GetComponentInChildren<Stats>()).OfType<Stats>().ToList();

    [Theory]
    [MemberData(nameof(Rows))]
    public void Level_StartsClean_MatchesItsRow_AndEveryRouteIsOnTheMesh(string scene, int soldiers, int spiders, int lanes, int mines)
    {
        var player = _Start(scene);
        Assert.True(_errors.Count == 0, string.Join("\n", _errors));
        var row = LevelTable.Rows.First(r => r.scene == scene);
        int left = player.countingDownMinutes * 60 + player.countingDownSeconds;
        Assert.InRange(left, row.minutes * 60 + row.seconds - 3, row.minutes * 60 + row.seconds);

        var roster = Object.FindObjectOfType<EnemyManager>()!.transform.Cast<Transform>().ToList();
        Assert.Equal(row.enemies, roster.Count);
        Assert.Equal(soldiers, roster.Count(t => t.GetComponentInChildren<EnemyWeapon>() != null));
        Assert.Equal(spiders, roster.Count - soldiers);
        Assert.Equal(lanes, GameObject.Find("NPCVehicles") != null ? 1 : 0);
        Assert.Equal(mines, Object.FindObjectsOfType<MineExplosion>().Count(m => !m.isRadiusCollider));
        int Count(string group) => GameObject.Find(group)!.transform.childCount;
        Assert.InRange(Count("Ammo Pickups"), 3, 6);
        Assert.InRange(Count("Health Pickups"), 3, 6);
        var others = GameObject.Find("Weapon Pickups")!.transform.Cast<Transform>().Select(t => t.name).ToList();
        Assert.Single(others, n => n.StartsWith("WeaponPickup", StringComparison.Ordinal));
        Assert.InRange(others.Count(n => n.StartsWith("GrenadePickup", StringComparison.Ordinal)), 1, 2);
        Assert.Single(others, n => n == "GoldPickup");
        foreach (var c in Object.FindObjectsOfType<Collider>().Where(c => c.name != "Death" && c.name != "WorldLimit"))
            Assert.True(c.transform.position.Length() < 700f, c.name + " lies beyond 700 units");

        var spawn = player.transform.position;
        var path = new NavMeshPath();
        var tanks = Object.FindObjectsOfType<TankAIController>().Select(t => t.transform).ToList();
        Assert.Equal(lanes, tanks.Count);
        foreach (var enemy in roster.Select(t => t.GetComponentInChildren<Stats>()!.transform).Concat(tanks))
        {
            Assert.True(NavMesh.CalculatePath(enemy.position, spawn, NavMesh.AllAreas, path), enemy.name);
            Assert.True(path.status == NavMeshPathStatus.PathComplete, $"{enemy.name} at {enemy.position} has no way to the spawn");
        }
        foreach (var group in new[] { "Ammo Pickups", "Health Pickups", "Weapon Pickups" })
            foreach (Transform pickup in GameObject.Find(group)!.transform)
            {
                NavMesh.CalculatePath(spawn, pickup.position, NavMesh.AllAreas, path);
                Assert.True(path.status == NavMeshPathStatus.PathComplete, pickup.name + " cannot be reached from the spawn");
            }
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Balance_RaisingEnemyHealthByHalf_RaisesTheRoster(string scene, int soldiers, int spiders, int lanes, int mines)
    {
        _ = (soldiers, spiders, lanes, mines);
        int n = LevelTable.Rows.ToList().FindIndex(r => r.scene == scene) + 1;
        _Start(scene);
        var before = _RosterStats().Select(s => s.MaxHealth).ToList();
        BalanceCentral.Instance!.UseNewSettings("{\"LEVEL" + n + "_AIHEALTHPOINTS\": 50}");
        _Load(scene);
        var after = _RosterStats().Select(s => s.MaxHealth).ToList();
        Assert.Equal(before.Count, after.Count);
        Assert.Equal(before.Select(h => h * 1.5f), after);
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level6")]
    public void Won_EveryRosterEnemyKilledByItsStats_UnlocksTheNextLevel_AndEndsOnTheResultScreen(string scene)
    {
        _Start(scene);
        int n = LevelTable.Rows.ToList().FindIndex(r => r.scene == scene) + 1;
        foreach (var stats in _RosterStats()) stats.Damage(stats.MaxHealth * 2f, Vector3.UnitZ, stats.transform.position);
        _host.RunFor(1f);
        Assert.Empty(_RosterStats());
        Assert.Equal(1, Prefs.GetInt("levelUnlocked" + (n + 1)));
        var points = Locator.Get<PointSystemManager>()!;
        var cinematic = Object.FindObjectOfType<CinematicManager>(true);
        if (scene == "Level6")
        {
            Assert.True(cinematic!.gameObject.activeInHierarchy, "the cinematic plays instead of the wait");
            var video = cinematic.GetComponent<DroskEngine.Video.VideoPlayer>()!;
            long first = video.frame;
            _host.RunFor(1f);
            Assert.True(video.frame > first, "the frames advance");
            Assert.True(cinematic.GetComponent<AudioSource>()!.isPlaying, "the sting plays");
            _host.RunFor(5f);
        }
        else
        {
            _host.RunFor(6.5f);
            Assert.False(points.levelEndTriggered, "the result waits 8 s");
            _host.RunFor(1f);
        }
        Assert.True(points.levelEndTriggered);
        Assert.True(_errors.Count == 0, string.Join("\n", _errors));
    }
}
