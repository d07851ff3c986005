/*
 * Checks how SceneManagement turns scene names into level numbers, and what it reports about the
 * active scene and its loads. The Levels table is the expected mapping, compared with each name in
 * the game's build list; other tests feed malformed names. Tests that really change scenes use
 * SceneFolder, so names and indices follow the shipped order.
 */
using DroskEngine.SceneManagement;

namespace Cubefront.Tests.Foundation;

public class SceneManagementTests
{
    /// <summary>
    /// The extension levels continue after the six basic ones, so LevelExt-3 is 6 + 3 = 9.
    /// </summary>
    private static readonly Dictionary<string, int> Levels = new()
    {
        ["Level1"] = 1, ["Level2"] = 2, ["Level3"] = 3, ["Level4"] = 4, ["Level5"] = 5, ["Level6"] = 6,
        ["LevelExt-1"] = 7, ["LevelExt-2"] = 8, ["LevelExt-3"] = 9, ["LevelExt-4"] = 10, ["LevelExt-5"] = 11,
        ["LevelExt-6"] = 12, ["LevelExt-7"] = 13, ["LevelExt-8"] = 14, ["LevelExt-9"] = 15, ["LevelExt-10"] = 16,
        ["LevelExt-11"] = 17, ["LevelExt-12"] = 18,
    };

    [Fact]
    public void EveryGameScene_HasItsLevelNumber_AndLevelsStandConsecutivelyInTheBuildOrder()
    {
        var names = SceneFolder.GameBuildList();
        foreach (var name in names)
        {
            // Names missing from the table, menus among them, must give -1 and not count as
            // levels.
            int expected = Levels.GetValueOrDefault(name, -1);
            Assert.True(expected == SceneManagement.LevelNumberOf(name), $"{name}: expected {expected}, got {SceneManagement.LevelNumberOf(name)}");
            Assert.True((expected > 0) == SceneManagement.IsLevelName(name), $"{name}: level test");
        }
        Assert.All(new[] { "Splash", "Menu", "Tutorial", "LevelSelect", "LevelSelect1", "LevelSelect2", "UIPointSystem", "WeaponUpgrade", "Credits", "SniperDefence" },
            n => Assert.Contains(n, names));
        // stored progress holds "build index + 1" as the next level
        int first = Array.IndexOf(names, "Level1");
        // Level1 stands at index 6, so level 9 must stand at 6 + 9 - 1 = 14; a scene inserted
        // between levels would shift stored progress.
        for (int level = 1; level <= 18; level++)
            Assert.True(SceneManagement.LevelNumberOf(names[first + level - 1]) == level, $"build index {first + level - 1} is level {level}");
    }

    /// <summary>
    /// For plain names the leading digits count and the rest is ignored, so Level1SniperDefence is
    /// 1. After LevelExt- the whole suffix must be digits: signs, spaces and trailing letters give
    /// -1, as does a number too large for an int. The prefix must also start the name.
    /// </summary>
    [Theory]
    [InlineData("Level1SniperDefence", 1)]
    [InlineData("Level", -1)]
    [InlineData("Lvl", -1)]
    [InlineData("", -1)]
    [InlineData("LevelSelect1", -1)]
    [InlineData("Level0", 0)]
    [InlineData("LevelExt-", -1)]
    [InlineData("LevelExt", -1)]
    [InlineData("LevelExt-x", -1)]
    [InlineData("LevelExt-+3", -1)]
    [InlineData("LevelExt- 3", -1)]
    [InlineData("LevelExt-3b", -1)]
    [InlineData("MyLevelExt-4", -1)]
    [InlineData("XLevelExt-4", -1)]
    [InlineData("LevelExt-99999999999", -1)]
    public void OddNames_GiveTheRuleOrMinusOne_NeverThrow(string name, int expected)
    {
        using var host = HeadlessHost.Create();
        Assert.Equal(expected, SceneManagement.LevelNumberOf(name));
    }

    [Fact]
    public void BadLevelExtSuffix_WarnsOncePerName()
    {
        using var host = HeadlessHost.Create();
        SceneManagement.LevelNumberOf("LevelExt-x");
        SceneManagement.LevelNumberOf("LevelExt-x");
        SceneManagement.LevelNumberOf("LevelExt-y");
        // Two distinct bad names give two warnings; the repeated LevelExt-x adds none.
        Assert.Equal(2, host.Log.Entries.Count(e => e.Type == LogType.Warning && e.Text.Contains("no level number", StringComparison.Ordinal)));
    }

    [Fact]
    public void ActiveScene_GivesNameIndexLevelAndTutorialTest_MenuIndexOnlyInTheMenu()
    {
        using var folder = new SceneFolder();
        using var host = folder.Host();
        Assert.True(host.LoadSceneNow("LevelExt-3"));
        // Name, build index, level test and level number, in that order.
        Assert.Equal(("LevelExt-3", 14, true, 9), (SceneManagement.Name, SceneManagement.Index, SceneManagement.IsLevel, SceneManagement.LevelIndex));
        Assert.Equal(-1, SceneManagement.MenuIndex);
        Assert.Equal(31, SceneManagement.Count);

        host.LoadSceneNow("Menu");
        Assert.Equal(1, SceneManagement.MenuIndex);
        Assert.Equal(-1, SceneManagement.LevelIndex);
        host.LoadSceneNow("Tutorial");
        Assert.True(SceneManagement.IsTutorial);
        host.BuildScene("tutorial", () => { });
        Assert.False(SceneManagement.IsTutorial, "case-sensitive");
    }

    [Fact]
    public void Load_AppliesAtTheEndOfTheFrame_LoadAsyncActivatesLater()
    {
        using var folder = new SceneFolder();
        using var host = folder.Host();
        host.LoadSceneNow("Menu");
        SceneManagement.Load("Credits");
        // Load only requests the change, so the old scene stays active until the frame ends.
        Assert.Equal("Menu", SceneManagement.Name);
        host.Step();
        Assert.Equal("Credits", SceneManagement.Name);

        // SniperDefence directly follows Credits in the build list, which is why the index plus
        // one reaches it.
        var op = SceneManagement.LoadAsync(SceneManagement.Index + 1);
        Assert.False(op.isDone);
        host.Step(2);
        Assert.True(op.isDone);
        Assert.Equal("SniperDefence", SceneManagement.Name);
    }
}
