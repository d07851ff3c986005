/*
 * Runs the desktop host on its own thread with a driver component inside the game, then judges the
 * run from outside. The driver counts frames in Update and adds pickups, collects, clears and puts
 * back at fixed frames, noting each result as text. After the thread has ended, the test compares
 * those notes, the exit code, the logged errors and the snapshot file, and counts coloured pixels
 * in the late screenshot. The driver's lists and the error list need no lock, because the test
 * reads them after Join has succeeded.
 */
using System.Globalization;
using DroskEngine;
using DroskEngine.Hosting;
using DroskEngine.Raylib;
using DroskEngine.SceneManagement;
using Object = DroskEngine.Object;

namespace Cubefront.SmokeTests;

/// <summary>
/// The snapshot tool in a real window: the enemies' sandbox with three pickups is collected to a file, cleared, and
/// put back from the file; the screenshot shows the enemies and pickups standing again.
/// </summary>
public class SnapshotSmokeTests
{
    /// <summary>Drives the tool from inside the running game: collect, clear, put back.</summary>
    private sealed class SnapshotDriver : Behaviour
    {
        /// <summary>
        /// One entry each from collecting, clearing and putting back; the test compares texts and
        /// order, so rewording one means changing the assertion too.
        /// </summary>
        public readonly List<string> steps = new();
        /// <summary>
        /// What stood in the scene at collection: its count is the number expected back, and its
        /// names go into the failure message.
        /// </summary>
        public readonly List<(string name, Vector3 at)> collected = new();
        private int _frame;

        public override void Update()
        {
            // Raised before the comparisons, so the first Update is frame 1. The steps rely on
            // this order: clearing before collecting would save an empty scene.
            _frame++;
            if (_frame == 5) _AddPickups();
            if (_frame == 40) _Collect();
            if (_frame == 45) _Clear();
            if (_frame == 50) _PutBack();
        }

        private static void _AddPickups()
        {
            foreach (var (asset, x) in new[] { ("prefabs/pickups/HealthPickup", -1.5f), ("prefabs/pickups/AmmoPickup", 0f), ("prefabs/pickups/WeaponPickup_M4", 1.5f) })
            {
                var p = Object.Instantiate(Resources.Load<GameObject>(asset)!);
                p.transform.position = new Vector3(x, 0.5f, -20f);
            }
        }

        private void _Collect()
        {
            new GameProxy().CollectData("sandbox.json");
            // Recorded in the same frame as the snapshot, so nothing can move or die between the
            // two.
            foreach (var go in Content()) collected.Add((go.name, go.transform.position));
            steps.Add("collected " + collected.Count);
        }

        private void _Clear()
        {
            // Content returns a finished list, so destroying while looping is fine. The immediate
            // form takes the objects out at once, which lets the recount below reach 0 in this
            // frame.
            foreach (var go in Content()) Object.DestroyImmediate(go);
            steps.Add("cleared " + Content().Count);
        }

        private void _PutBack()
        {
            new GameProxy().AddDataToScenes("sandbox.json");
            // Counted straight away, so the objects must exist by the time AddDataToScenes
            // returns.
            steps.Add("back " + Content().Count);
        }

        /// <summary>
        /// Distinct makes an object found by two queries count once, such as one tagged "Enemy"
        /// that also carries an ExplosiveObject.
        /// </summary>
        public static List<GameObject> Content() =>
            GameObject.FindGameObjectsWithTag("Enemy")
                .Concat(Object.FindObjectsOfType<HealthPickup>().Select(c => c.gameObject))
                .Concat(Object.FindObjectsOfType<AmmoPickupC17>().Select(c => c.gameObject))
                .Concat(Object.FindObjectsOfType<WeaponPickupC17>().Select(c => c.gameObject))
                .Concat(Object.FindObjectsOfType<ExplosiveObject>().Select(c => c.gameObject))
                .Distinct().ToList();
    }

    [Fact]
    public void Sandbox_CollectedToAFile_ClearedAndPutBack_ShowsItsContentAgain()
    {
        var dir = DesktopRun.ReturningPlayerFolder();
        var shot = Path.Combine(dir, "snapshot.png");
        // Makes Mesa render on the CPU, so the test needs no graphics hardware.
        Environment.SetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE", "1");
        var config = new EngineConfig { DataPath = Path.Combine(AppContext.BaseDirectory, "data"), PersistentDataPath = dir };
        config.GameAssemblies.Add(typeof(GameAssembly).Assembly);
        // The picture must come after the put-back at frame 50: reaching that within 4 s takes at
        // least 12.5 frames per second.
        var options = new DesktopOptions { ScreenshotFile = shot, ScreenshotAt = 4.0, QuitAfter = 4.5 };
        SnapshotDriver? driver = null;
        var errors = new List<string>();
        // Starts at a failing value, so 0 can come only from the host's own return.
        int code = -1;
        var window = new Thread(() => code = DesktopHost.Run(config, options, engine =>
        {
            engine.Log.MessageReceived += (type, text, _) => { if (type is LogType.Error or LogType.Exception) errors.Add(text); };
            SceneManager.LoadScene("Sandbox-Enemies");
            var holder = new GameObject("SnapshotDriver");
            // Keeps the driver and its frame count alive when the requested scene replaces the
            // current one.
            Object.DontDestroyOnLoad(holder);
            driver = holder.AddComponent<SnapshotDriver>();
        }));
        window.Start();
        // The host should quit at 4.5 s; the limit turns a hang into a failed test.
        Assert.True(window.Join(TimeSpan.FromSeconds(90)), "the window did not quit");

        Assert.Equal(0, code);
        Assert.NotNull(driver);
        Assert.Equal(3, driver!.steps.Count);
        int count = driver.collected.Count;
        // With 8 objects the texts must read "collected 8", "cleared 0", "back 8".
        Assert.Equal(new[] { "collected " + count, "cleared 0", "back " + count }, driver.steps);
        Assert.True(File.Exists(Path.Combine(dir, "snapshots", "sandbox.json")));
        // the player's snapshot is of its weapons' parent, which no prefab stands behind: its placeholder's error only
        Assert.All(errors, e => Assert.StartsWith("Could not find prefab at assetPath: , guid: ", e));

        var frame = Screenshot.Load(shot);
        // The colour ranges below do not overlap, so a pixel raises at most one counter. For
        // example, (60, 90, 40) is uniform green, while green above 150 is too bright for that and
        // may count as health.
        int uniform = 0, health = 0, ammo = 0, weapon = 0;
        for (int y = 0; y < frame.Height; y++)
            for (int x = 0; x < frame.Width; x++)
            {
                var (r, g, b, _) = frame.Pixel(x, y);
                if (g > r + 15 && g > b + 35 && g > 50 && g < 140) uniform++;
                if (g > 150 && r < 120 && b < 120) health++;
                if (r > 170 && g > 140 && b < 90) ammo++;
                if (b > 150 && r < 110 && g < 170) weapon++;
            }
        // Passed to both assertions, so a failure shows the four counts and the collected names
        // together.
        string counts = string.Create(CultureInfo.InvariantCulture, $"uniform {uniform}, health {health}, ammo {ammo}, weapon {weapon}, {string.Join("; ", driver.collected.Select(c => c.name))}");
        Assert.True(uniform > 150, counts);
        Assert.True(health > 100 && ammo > 100 && weapon > 100, counts);
    }
}
