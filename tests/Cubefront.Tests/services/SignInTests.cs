/*
 * Follows sign-in from LaunchController through GameService to a scripted client: the delayed
 * start-up attempt, the success hook, and consent given or withdrawn. Consent is the existence of
 * the GPSNoFirstTime key, whatever its value. The client answers in a later frame, so a test steps
 * the host before it looks at the result of a login. GameService.Client, LaunchController.m_action
 * and Time.timeScale are static, which is why _Start sets the client and time scale before it
 * builds the scene. The last two tests use the same host for a pulsing button and the step from
 * the end of a level to the result screen.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Services;

public class SignInTests
{
    /// <summary>
    /// The client and time scale are in place before the scene build, so LaunchController finds
    /// them when it is created. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, ScriptedGameService client, LaunchController launch) _Start(bool consent, float timeScale = 1f)
    {
        var host = LocalGameServiceTests.Host(consent: consent);
        var client = new ScriptedGameService();
        GameService.Client = client;
        Time.timeScale = timeScale;
        LaunchController launch = null!;
        host.BuildScene("Splash", () =>
        {
            new GameObject("Locator").AddComponent<Locator>();
            launch = new GameObject("LaunchController").AddComponent<LaunchController>();
        });
        return (host, client, launch);
    }

    [Theory]
    [InlineData(true, 1f, 1)]
    [InlineData(true, 0f, 1)]
    [InlineData(false, 1f, 0)]
    public void StartUpSignIn_RunsOnce_FiveRealSecondsAfterCreation(bool consent, float timeScale, int signIns)
    {
        var (host, client, _) = _Start(consent, timeScale);
        using (host)
        {
            // At 60 frames a second, 294 frames make 4.9 s and 12 more make 5.1 s, one on each
            // side of the five-second delay. The row with time scale 0 passes only if the delay
            // uses real time.
            host.Step("4.9 s", 294);
            Assert.Equal(0, client.signIns);
            host.Step("5.1 s", 12);
            Assert.Equal(signIns, client.signIns);
            // Ten more seconds would reveal a repeated attempt.
            host.RunFor(10f);
            Assert.Equal(signIns, client.signIns);
            // The default of -1 tells a missing key from a stored value; the next check also looks
            // for the second key in the file on disk.
            Assert.Equal((1, 1), (Prefs.GetInt("DroskPro", -1), Prefs.GetInt("MobileDevice", -1)));
            Assert.True(Prefs.HasKey("DroskPro") && File.ReadAllText(Path.Combine(Application.persistentDataPath, "prefs.json")).Contains("MobileDevice"));
        }
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(null, 0)]
    public void SecondStartUpObject_IsGoneAtOnce_AndTheFirstKeepsTheNextLevel(int? stored, int expected)
    {
        using var host = LocalGameServiceTests.Host();
        // Stored before the scene build, because the first controller picks the level up at start.
        // With nothing stored it has 0.
        if (stored != null) PrefKeys.NextLevelIndex.Set(stored.Value);
        LaunchController first = null!;
        host.BuildScene("Splash", () =>
        {
            new GameObject("Locator").AddComponent<Locator>();
            first = new GameObject("LaunchController").AddComponent<LaunchController>();
        });
        host.Step();
        var copy = new GameObject("LaunchController");
        copy.AddComponent<LaunchController>();
        // No frame is stepped after AddComponent, so the copy must be gone by the time that call
        // returns, with Instance and Locator still pointing to the first.
        Assert.False(Object.IsAlive(copy));
        Assert.Same(first, LaunchController.Instance);
        Assert.Same(first, Locator.Get<LaunchController>());
        Assert.Equal(expected, first.nextUnlockedLevel);
    }

    [Fact]
    public void SuccessHook_RunsAfterEachSuccessfulSignIn_NotWhenSignedInOrFailed()
    {
        var (host, client, launch) = _Start(consent: true);
        using (host)
        {
            int runs = 0;
            LaunchController.m_action += () => runs++;
            launch.GooglePlayLogIn();
            host.Step();
            Assert.Equal(1, runs);
            // Already signed in, so neither the client nor the hook is called and both counts stay
            // at 1. After the logout the next login raises runs to 2, and the failed one leaves it
            // there.
            launch.GooglePlayLogIn();
            host.Step();
            Assert.Equal((1, 1), (runs, client.signIns));
            launch.GooglePlayLogout();
            launch.GooglePlayLogIn();
            host.Step();
            Assert.Equal(2, runs);
            launch.GooglePlayLogout();
            client.signInSucceeds = false;
            launch.GooglePlayLogIn();
            host.Step();
            Assert.Equal(2, runs);
            Assert.Contains(host.Log.Entries, e => e.Text.StartsWith("GooglePlayLogin.success: False"));
        }
    }

    [Fact]
    public void DestroyedResultPanel_LeavesTheSuccessHook()
    {
        var (host, client, launch) = _Start(consent: false);
        using (host)
        {
            var panel = new GameObject("Leaderboard").AddComponent<LeaderboardManager>();
            host.Step();
            // The panel adds its handler at start. The hook is null once the panel is destroyed,
            // so no other handler was on it.
            Assert.NotNull(LaunchController.m_action);
            Object.Destroy(panel.gameObject);
            host.Step();
            Assert.Null(LaunchController.m_action);
            // Writing the key gives consent, so the login below goes through and would run a
            // handler left behind.
            PrefKeys.GPSNoFirstTime.Set(0);
            launch.GooglePlayLogIn();
            // Three frames leave room for the sign-in answer and for a score report that might
            // follow it.
            host.Step(3);
            Assert.Equal(0, client.reports);
            Assert.DoesNotContain(host.Log.Entries, e => e.Text.StartsWith("posting"));
        }
    }

    [Fact]
    public void ConsentButton_ReachesALivingChecker_OrIsIgnored()
    {
        var (host, client, _) = _Start(consent: false);
        using (host)
        {
            var kept = new GameObject("Checker").AddComponent<GPSChecker>();
            var last = new GameObject("Checker").AddComponent<GPSChecker>();
            var group = new GameObject("ConsentButtons");
            var button = new GameObject("GPSButton", typeof(RectTransform), typeof(Image), typeof(Button));
            button.transform.SetParent(group.transform, false);
            button.AddComponent<GPSLeaderboardButton>();
            host.Step();
            // Destroys the newer of the two checkers; the click below must then reach the one
            // still alive through GPSChecker.instance.
            Object.Destroy(last.gameObject);
            host.Step();
            button.GetComponent<Button>()!.onClick.Invoke();
            Assert.True(PrefKeys.GPSNoFirstTime.Exists);
            Assert.Same(kept, GPSChecker.instance);
            Assert.False(group.activeSelf);
            host.Step();
            // The click stored consent and hid the button group at once; the sign-in shows after
            // the next frame.
            Assert.Equal(1, client.signIns);
            Object.Destroy(kept.gameObject);
            host.Step();
            // With no checker left, the click only writes a log entry. Invoke calls the handler
            // directly, so it works although the button group is hidden.
            button.GetComponent<Button>()!.onClick.Invoke();
            Assert.Contains(host.Log.Entries, e => e.Text.Contains("no consent checker"));
        }
    }

    [Fact]
    public void SettingsToggle_SignsOutAndWithdrawsConsent_ThenNoStartUpSignIn()
    {
        var (host, client, launch) = _Start(consent: false);
        using (host)
        {
            var toggle = new GameObject("SignIn").AddComponent<GoogleSignIn>();
            // The first call gives consent and signs in. The second finds the user signed in, so
            // it signs out and deletes the consent key.
            toggle.SignIn();
            host.Step();
            toggle.start();
            Assert.True(PrefKeys.GPSNoFirstTime.Exists);
            Assert.Equal(GoogleSignIn.SignOutText, toggle.m_text?.text ?? GoogleSignIn.SignOutText);
            toggle.SignIn();
            Assert.False(PrefKeys.GPSNoFirstTime.Exists);
            Assert.False(GameService.IsSignedIn);
            // Without the consent key the request is refused at once by the return value, so no
            // start-up sign-in can follow.
            Assert.False(GameService.Authenticate(_ => { }));
        }
    }

    [Fact]
    public void PulsingButton_StaysInItsRange_AndFreezesInAPause()
    {
        using var host = LocalGameServiceTests.Host();
        var button = new GameObject("Pulse", typeof(RectTransform), typeof(Image), typeof(Button)).AddComponent<GPSPermissionGranted>();
        var scales = new List<float>();
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            scales.Add(button.transform.localScale.X);
        }
        // The scale swings between 0.2044977 and 0.22, with 1e-5 allowed for float rounding. That
        // is a span of about 0.0155, so a spread above 0.01 shows the button really moves.
        Assert.InRange(scales.Min(), 0.2044977f - 1e-5f, 0.22f + 1e-5f);
        Assert.InRange(scales.Max(), 0.2044977f - 1e-5f, 0.22f + 1e-5f);
        Assert.True(scales.Max() - scales.Min() > 0.01f);
        Time.timeScale = 0f;
        // Lets a last change settle before the frozen scale is read.
        host.Step(2);
        float frozen = button.transform.localScale.X;
        host.Step(30);
        Assert.Equal(frozen, button.transform.localScale.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EndOfLevel_GoesOnToTheResultScreen_ATenthOfARealSecondLater_EvenPaused(bool consent)
    {
        var (host, _, _) = _Start(consent);
        using (host)
        {
            var window = new GameObject("GPSWindow");
            // Hidden at first, so that it is active after GPSCheckSource only when consent is
            // missing. In that case CloseWindow has to carry the flow on to the result screen.
            window.SetActive(false);
            var checker = new GameObject("UI").AddComponent<GPSChecker>();
            checker.GPSWindow = window;
            new GameObject("Counter").AddComponent<EnemyCounter>();
            new GameObject("Points").AddComponent<PointSystemManager>();
            var canvas = new GameObject("ResultCanvas");
            var result = canvas.AddComponent<ResultScreenController>();
            result.parentCanvas = canvas;
            canvas.SetActive(false);
            host.Step();
            Time.timeScale = 0f;
            checker.GPSCheckSource(1);
            Assert.Equal(!consent, window.activeSelf);
            if (!consent) checker.CloseWindow();
            Assert.False(window.activeSelf);
            // Five frames are about 0.083 s and three more make about 0.133 s, so the canvas must
            // appear between them although the time scale is 0.
            host.Step("0.08 s", 5);
            Assert.False(canvas.activeSelf);
            host.Step("0.12 s", 3);
            Assert.True(canvas.activeSelf);
        }
    }
}
