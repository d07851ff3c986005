/*
 * Drives the star-rating popup on a headless host: a test builds the fixture, enters a scene,
 * opens the popup, acts on it and steps frames. The fixture writes a small project folder and
 * builds the Splash scene on a host made from it, so the identifier, version and mail address in
 * the expected links come from those files. Outcomes are read from the preference keys, the
 * popup's images and texts, the host's list of opened addresses and the active scene.
 * Time.timeScale is static state that some tests set to 0, either to rule out scaled time or to
 * see the popup restore it.
 */
using DroskEngine.UI;
using Cubefront.Tests.Foundation;

namespace Cubefront.Tests.Services;

public class RateUsTests
{
    /// <summary>
    /// Given to the popup as storePagePrefix; the expected store address is this text followed
    /// directly by the identifier from project.json.
    /// </summary>
    private const string Store = "http://127.0.0.1/store?id=";
    /// <summary>
    /// Star 0 shows entry 0, stars 1 and 2 entry 1, star 3 entry 2 and star 4 entry 3. The last
    /// entry is added after a blank line for stars 3 and 4, so the order matters.
    /// </summary>
    private static readonly string[] s_messages = { "Sorry", "We will do better", "Thanks", "Great", "Rate us!" };

    private sealed class Fixture : IDisposable
    {
        private readonly SceneFolder _folder = new();
        public readonly HeadlessHost host;
        public RateUsManager rate = null!;
        public GameObject gameplayCanvas = null!;
        public PauseManager pause = null!;
        /// <summary>
        /// Separate instances, because the tests tell sprites apart by reference with Assert.Same.
        /// </summary>
        public readonly Sprite gold = Sprite(), grey = Sprite();
        public readonly Sprite[] faces = { Sprite(), Sprite(), Sprite() };

        private static Sprite Sprite() => DroskEngine.Sprite.Create(new Texture2D(1, 1), new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));

        public Fixture()
        {
            // Written before the host is made from this folder. The mail test expects this
            // identifier and version, the 7 and the mail address from the files below.
            File.WriteAllText(Path.Combine(_folder.Path, "project.json"),
                "{ \"productName\": \"Cubefront\", \"identifier\": \"com.droskgames.cubefront\", \"version\": \"1.0.0\" }");
            Directory.CreateDirectory(Path.Combine(_folder.Path, "settings"));
            File.WriteAllText(Path.Combine(_folder.Path, "settings", "BVCText.txt"), "7\n");
            File.WriteAllText(Path.Combine(_folder.Path, "settings", "StudioSettings.asset.json"),
                "{ \"type\": \"StudioSettings\", \"fields\": { \"Email\": \"feedback@127.0.0.1\" } }");
            host = _folder.Host();
            host.AsyncLoadFrames = 0;
            host.BuildScene("Splash", () =>
            {
                new GameObject("Locator").AddComponent<Locator>();
                new GameObject("LaunchController").AddComponent<LaunchController>();
                var ui = new GameObject("UI").AddComponent<UIManager>();
                gameplayCanvas = Child(ui.gameObject, "GameplayCanvas");
                // GameplayCanvas is child 0 and these fill places 1 to 6, which puts rate_us at 7,
                // PauseCanvas at 8 and LoadingScreen at 9. Adding or moving a child here shifts
                // the ones after it.
                for (int i = 1; i < 7; i++) Child(ui.gameObject, "Child" + i);
                var popup = Child(ui.gameObject, "rate_us");
                // Hidden before the component is added and its fields are filled, so the popup is
                // first shown by Open, when scene and preferences are ready.
                popup.SetActive(false);
                var pauseObject = Child(ui.gameObject, "PauseCanvas");
                pause = pauseObject.AddComponent<PauseManager>();
                var loading = Child(ui.gameObject, "LoadingScreen");
                loading.SetActive(false);
                ui.loader = loading.AddComponent<UILoading>();

                rate = popup.AddComponent<RateUsManager>();
                rate.storePagePrefix = Store;
                rate.panelA = Child(popup, "Stars");
                rate.panleB = Child(popup, "Answer");
                rate.panleB.SetActive(false);
                rate.m_Stars = Enumerable.Range(0, 5).Select(k => Child(rate.panelA, "Star" + k).AddComponent<Image>()).ToArray<Image?>();
                rate.m_GoldStar = gold;
                rate.m_GreyStar = grey;
                rate.m_Faces = faces;
                rate.m_Face = Child(rate.panleB, "Face").AddComponent<Image>();
                rate.message = Child(rate.panleB, "Message").AddComponent<Text>();
                rate.messageText = s_messages;
            });
            host.Step();
        }

        private static GameObject Child(GameObject parent, string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent.transform);
            return go;
        }

        /// <summary>Makes <paramref name="scene"/> the active scene, with a score keeper at <paramref name="level"/>.</summary>
        public void Enter(string scene, int level)
        {
            host.BuildScene(scene, () =>
            {
                // Level 0 means a scene without a score keeper, as in the Menu and Credits rows.
                if (level > 0) new GameObject("UI (Result Screen)").AddComponent<PointSystemManager>().currentLevel = level;
            });
            host.Step();
        }

        /// <summary>
        /// The frame after activation lets the popup react to being shown; with a rating already
        /// stored it has closed itself again by the time this returns.
        /// </summary>
        public void Open()
        {
            rate.gameObject.SetActive(true);
            host.Step();
        }

        public string Scene => SceneManagement.Name;

        /// <summary>
        /// The host goes first because it was made from the folder.
        /// </summary>
        public void Dispose()
        {
            host.Dispose();
            _folder.Dispose();
        }
    }

    /// <summary>
    /// Star is a zero-based index: star 2 stores 1 in keys 0 to 2 and turns them gold, while keys 3
    /// and 4 get 0 and grey. The face does not follow the rating in order: star 0 takes face 2,
    /// stars 1 and 2 face 0, stars 3 and 4 face 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "Sorry")]
    [InlineData(1, 0, "We will do better")]
    [InlineData(2, 0, "We will do better")]
    [InlineData(3, 1, "Thanks\n\nRate us!")]
    [InlineData(4, 1, "Great\n\nRate us!")]
    public void AStar_StoresTheStarsAndShowsItsFaceAndMessage(int star, int face, string text)
    {
        using var f = new Fixture();
        f.Enter("Level3", 3);
        f.Open();
        f.rate.SetStars(star);
        for (int k = 0; k < 5; k++)
        {
            Assert.True(PrefKeys.Star.For(k).Get() == (k <= star ? 1 : 0), $"star {star}: key Star{k}");
            Assert.Same(k <= star ? f.gold : f.grey, f.rate.m_Stars[k]!.sprite);
        }
        // Choosing a star is enough to set this; no address has been opened yet.
        Assert.Equal(1, PrefKeys.DontAsk.Get());
        Assert.Same(f.faces[face], f.rate.m_Face!.sprite);
        Assert.Equal(text, f.rate.message!.text);
        Assert.Equal((false, true), (f.rate.panelA!.activeSelf, f.rate.panleB!.activeSelf));
    }

    /// <summary>
    /// Star 2 leads to a mail and star 4 to the store page. The mail body ends with identifier,
    /// version and the number from BVCText.txt, without that file's line break.
    /// </summary>
    [Theory]
    [InlineData(2, "mailto:feedback@127.0.0.1?subject=Customer%20Feedback&body=Tell%20us%20what%20you%20think%20about%20our%20game%2C%20send%20suggestions%20and%20ideas%21%20And%20feel%20free%20to%20report%20bugs%21%0ABundleID%20com.droskgames.cubefront%201.0.0%2C%20BVC%207")]
    [InlineData(4, Store + "com.droskgames.cubefront")]
    public void SevenRealSeconds_AfterARating_OpenOneMailOrStorePage_AndClose(int star, string address)
    {
        using var f = new Fixture();
        f.Enter("Level3", 3);
        f.Open();
        // Scaled time stands still from here, so only a wait in real seconds can run out.
        Time.timeScale = 0f;
        f.rate.SetStars(star);
        // 69 frames of 0.1 s stay just short of seven seconds, and two more reach 7.1 s. The ten
        // seconds after that would reveal a second opening.
        f.host.Step("6.9 s", frames: 69, dt: 0.1f);
        Assert.Empty(f.host.OpenedUrls);
        f.host.Step("7.1 s", frames: 2, dt: 0.1f);
        f.host.RunFor(10f);
        Assert.Equal(new[] { address }, f.host.OpenedUrls);
        Assert.False(f.rate.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ConfirmAtOnce_OpensTheStorePageOnce()
    {
        using var f = new Fixture();
        f.Enter("Level3", 3);
        f.Open();
        f.rate.SetStars(4);
        // Ends the wait early; with star 4 it opens the store page, not a mail. Running on for ten
        // seconds outlasts the seven-second wait, which must not open the page again.
        f.rate.ConfirmEmail();
        f.host.RunFor(10f);
        Assert.Equal(new[] { Store + "com.droskgames.cubefront" }, f.host.OpenedUrls);
    }

    [Fact]
    public void AlreadyRated_TheResultScreensOpening_ClosesAtOnce_AndContinues()
    {
        using var f = new Fixture();
        // Stored before the popup opens, since the popup decides on being shown whether to close
        // at once.
        PrefKeys.DontAsk.Set(1);
        f.Enter("Level3", 3);
        f.rate.cameFromResultS = true;
        f.Open();
        Assert.False(f.rate.gameObject.activeSelf);
        f.host.RunFor(2f);
        Assert.Equal("LevelSelect", f.Scene);
        Assert.Empty(f.host.OpenedUrls);
    }

    /// <summary>
    /// Level 11 leads to LevelSelect1 but level 12 to LevelSelect2, and level 6 is already past the
    /// plain LevelSelect. SniperDefence goes to Menu despite its level 7, and Credits stays where
    /// it is.
    /// </summary>
    [Theory]
    [InlineData("LevelExt-5", 11, "LevelSelect1")]
    [InlineData("LevelExt-6", 12, "LevelSelect2")]
    [InlineData("Level6", 6, "LevelSelect1")]
    [InlineData("Level3", 3, "LevelSelect")]
    [InlineData("SniperDefence", 7, "Menu")]
    [InlineData("Menu", 0, "Menu")]
    [InlineData("Credits", 0, "Credits")]
    public void Close_ContinuesToTheLevelSelectOfTheNextLevel(string scene, int level, string next)
    {
        using var f = new Fixture();
        f.Enter(scene, level);
        f.Open();
        // The pause canvas is made active and time stopped so that the last two checks can see
        // Close undo both.
        f.pause.gameObject.SetActive(true);
        Time.timeScale = 0f;
        f.rate.Close();
        f.host.RunFor(2f);
        Assert.Equal(next, f.Scene);
        Assert.False(f.rate.gameObject.activeSelf);
        Assert.False(f.pause.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void FromThePauseMenusSettings_CloseOnlyHides()
    {
        using var f = new Fixture();
        f.Enter("Level3", 3);
        // Marks the popup as opened from the pause menu. Close then clears that mark, keeps Level3
        // loaded and leaves the gameplay canvas active.
        f.rate.Prompted();
        f.Open();
        f.rate.Close();
        f.host.RunFor(2f);
        Assert.Equal(("Level3", false, true), (f.Scene, f.rate.cameFromPauseMenu, f.gameplayCanvas.activeSelf));
    }

    [Fact]
    public void TheBackKey_FirstLeavesTheAnswer_ThenCloses()
    {
        using var f = new Fixture();
        // in a level the root sees the back key first and closes the popup back to settings; a level select leaves it here
        f.Enter("LevelSelect1", 3);
        f.Open();
        f.rate.SetStars(1);
        f.host.Keyboard.Tap(KeyCode.Escape);
        f.host.Step(2);
        Assert.Equal((true, false), (f.rate.gameObject.activeSelf, f.rate.panleB!.activeSelf));
        f.host.Keyboard.Tap(KeyCode.Escape);
        f.host.Step(2);
        Assert.False(f.rate.gameObject.activeSelf);
        // Longer than the seven-second wait, so the empty list shows that leaving the answer panel
        // also drops the pending address.
        f.host.RunFor(10f);
        Assert.Empty(f.host.OpenedUrls);
    }
}
