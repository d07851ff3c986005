/*
 * Checks how the play-test launcher menu turns its dropdown choices into a list of levels to run.
 * _Build makes a scene with the menu, its dropdowns, a row template and, unless told otherwise, a
 * LaunchController, then steps the host once before a test touches the screen. The tests set
 * dropdown indices and call OnTestStarts, then read the plan lists and the log instead of loading
 * levels. Dropdown values count from 0 while runs and levels count from 1, hence the "- 1" in the
 * tests.
 */
using Cubefront.Tests.Player;
using DroskEngine.UI;

namespace Cubefront.Tests.Tools.Playtest;

public class AIPlayerSettingsMenuTests
{
    private sealed class Screen
    {
        public AIPlayerSettingsMenu menu = null!;
        public Dropdown runs = null!, from = null!, to = null!, difficulty = null!, speed = null!;
        public Toggle advance = null!;
    }

    private static Screen _Build(HeadlessHost host, bool launchController = true)
    {
        var s = new Screen();
        host.BuildScene("PlayTest-Launcher", () =>
        {
            new GameObject("Locator").AddComponent<Locator>();
            if (launchController)
            {
                var launch = new GameObject("LaunchController").AddComponent<LaunchController>()!;
                // The level count sits in a private field, so reflection sets it to 18. It must be
                // there before the host steps, because the menu fills its level lists from the
                // controller.
                typeof(LaunchController).GetField("_levels", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                    .SetValue(launch, 18);
            }
            var go = new GameObject("AIPlayerSettingsMenu");
            var panel = new GameObject("Panel");
            panel.transform.SetParent(go.transform);
            Dropdown D(string n, Transform parent)
            {
                var d = new GameObject(n).AddComponent<Dropdown>()!;
                d.transform.SetParent(parent);
                return d;
            }
            s.menu = go.AddComponent<AIPlayerSettingsMenu>()!;
            s.runs = s.menu.numberOfTimes = D("Runs", panel.transform);
            s.from = s.menu.LevelsFrom = D("From", panel.transform);
            s.to = s.menu.LevelsTo = D("To", panel.transform);
            s.difficulty = s.menu.Difficulty = D("Difficulty", panel.transform);
            s.speed = s.menu.Speed = D("Speed", panel.transform);
            s.advance = s.menu.Advance = new GameObject("Advance").AddComponent<Toggle>()!;
            s.advance.isOn = false;
            var rows = new GameObject("Rows");
            rows.transform.SetParent(panel.transform);
            s.menu.nodesRoot = rows.transform;
            var row = new GameObject("Row");
            row.transform.SetParent(panel.transform);
            // The menu's row lists take their dropdowns in this order: 0 runs, 1 first level, 2
            // last level, 3 speed, 4 difficulty. The advanced test addresses them by these
            // indices, so reordering the names here would mix up its settings.
            foreach (var n in new[] { "Runs", "From", "To", "Speed", "Difficulty" }) D(n, row.transform);
            row.SetActive(false);
            s.menu.NodePrefab = row;
        });
        host.Step();
        return s;
    }

    /// <summary>
    /// Each level is repeated before the next one starts: 2 runs of 3 to 4 give 3, 3, 4, 4. A last
    /// level below the first still plays the first one, so 2 runs of 5 to 4 give 5, 5, while the
    /// log keeps the chosen 4.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 8, new[] { 6, 7, 8 })]
    [InlineData(3, 2, 2, new[] { 2, 2, 2 })]
    [InlineData(2, 3, 4, new[] { 3, 3, 4, 4 })]
    [InlineData(2, 5, 4, new[] { 5, 5 })]
    public void SimplePlan_RepeatsEachLevelRunsTimes(int runs, int from, int to, int[] plan)
    {
        using var host = GameHost.Create();
        host.FailOnError = false;
        var s = _Build(host);
        s.runs.value = runs - 1;
        s.from.value = from - 1;
        s.to.value = to - 1;

        // No difficulty manager here: the press builds the plan, logs and loads nothing.
        s.menu.OnTestStarts();

        Assert.Equal(plan, s.menu.levelsToBePlayed);
        Assert.Equal(0, s.menu.indexHead);
        Assert.Contains(host.Log.Entries, e => e.Text == $"Number of test runs: {runs}, From level: {from}, To Level {to}");
    }

    /// <summary>
    /// Levels up to 6 keep their number; above that the scene number is the level less 6, so 7
    /// gives 1 and 18 gives 12.
    /// </summary>
    [Theory]
    [InlineData(6, "Level6")]
    [InlineData(7, "LevelExt-1")]
    [InlineData(18, "LevelExt-12")]
    public void LevelNumbers_NameTheirScenes(int level, string scene) => Assert.Equal(scene, AIPlayerSettingsMenu.LevelSceneName(level));

    [Fact]
    public void AdvancedPlan_TakesEachRowsSpeedAndDifficulty()
    {
        using var host = GameHost.Create();
        host.FailOnError = false;
        var s = _Build(host);
        s.menu.AddAdvanceNode();
        var rows = s.menu.listOfNodes;
        // Only one row was added, so the second comes from the menu's own start.
        Assert.Equal(2, rows.Count);
        void Row(List<Dropdown> r, int runs, int from, int to, int speed, int difficulty)
        {
            r[0].value = runs - 1;
            r[1].value = from - 1;
            r[2].value = to - from; // the first-level choice refilled this row's last-level list from there
            r[3].value = speed;
            r[4].value = difficulty;
        }
        Row(rows[0], 1, 1, 2, 2, 2);
        // Level 7 is index 0 in the last-level list, since that list now begins at 7.
        Row(rows[1], 2, 7, 7, 0, 0);
        s.advance.isOn = true;

        s.menu.OnTestStarts();

        // The three lists run in parallel, one entry per run: row 0 gives levels 1 and 2 once
        // each, row 1 gives level 7 twice, and each entry repeats its row's speed and difficulty.
        Assert.Equal(new[] { 1, 2, 7, 7 }, s.menu.advLevelsToBePlayed);
        Assert.Equal(new[] { 2, 2, 0, 0 }, s.menu.advSpeeds);
        Assert.Equal(new[] { 2, 2, 0, 0 }, s.menu.advDifficulties);
        Assert.Contains(host.Log.Entries, e => e.Text == "Index: 1, times 2, From: 7, To: 7");
    }

    [Fact]
    public void Rows_KeepAtLeastOne_AndFromRefillsTo()
    {
        using var host = GameHost.Create();
        var s = _Build(host);
        s.menu.RemoveAdvanceNode();
        Assert.Equal(1, s.menu.numberOfNodes);
        Assert.Single(s.menu.listOfNodes);

        // Index 4 is level 5, so the last-level list must start at "5" and lose the four levels
        // below it: 14 entries when there are 18 levels.
        s.from.value = 4;
        s.menu.OnLevelFromChange();
        Assert.Equal("5", s.to.options[0].text);
        Assert.Equal(LaunchController.Instance!.levelCount - 4, s.to.options.Count);
    }

    [Fact]
    public void WithoutTheStartUpObject_ThePressStartsNothing()
    {
        using var host = GameHost.Create();
        host.FailOnError = false;
        var s = _Build(host, launchController: false);
        // With no controller to give a level count the lists stay empty, and the press must cope
        // with that: no plan, no move of indexHead, just a log entry.
        Assert.Empty(s.runs.options);
        s.menu.OnTestStarts();
        Assert.Empty(s.menu.levelsToBePlayed);
        Assert.Equal(0, s.menu.indexHead);
        Assert.Contains(host.Log.Entries, e => e.Text.StartsWith("Test run: ", StringComparison.Ordinal));
    }
}
