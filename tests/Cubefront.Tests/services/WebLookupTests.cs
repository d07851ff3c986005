/*
 * Checks how the developer message, the country lookup and the connection probe treat web answers,
 * good and bad. The web tests start a TestServer, then Fixture.Splash builds the start-up objects
 * in a headless host, points them at that server and runs frames until the transfers are over. The
 * other tests build only the UI and pass text straight to DevMessageManager.ParseJSON, or call the
 * panel itself. Results are read from the panel, the stored preferences, the host's log and the
 * server's recorded paths.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Services;

public class WebLookupTests
{
    /// <summary>
    /// A complete message that passes each check when the stored country is US or CA; the cases
    /// below are made by spoiling one part of it.
    /// </summary>
    private const string Good = "{\"validMessage\":true,\"messageForCountries\":\"US,CA\",\"title\":\"News\",\"content\":\"Hello\"," +
        "\"buttonText\":\"Open\",\"buttonWarning\":\"Leaves the game\",\"modes\":0,\"levels\":0,\"link\":\"https://127.0.0.1/news\"}";

    /// <summary>
    /// Parses Good, changes one member and writes it back. An empty json removes the member, so
    /// With("link", "") drops the link, while With("link", "\"\"") keeps it with an empty text. The
    /// callers that go on to Replace "modes":0 or "levels":0 need the serializer to write no space
    /// after the colon; otherwise their replacement changes nothing.
    /// </summary>
    private static string With(string member, string json)
    {
        var doc = (Dictionary<string, object?>)Json.Parse(Good)!;
        if (json == "") doc.Remove(member);
        else doc[member] = Json.Parse(json);
        return Json.Serialize(doc);
    }

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the host exists by the time the
        /// country preference is written.
        /// </summary>
        public readonly HeadlessHost host = Cubefront.Tests.Player.GameHost.Create();
        public DevMessagePanel panel = null!;
        public GameObject linkButton = null!;
        public Text title = null!, body = null!;

        /// <summary>
        /// The default CA is in Good's country list, so the country does not hide the message; null
        /// leaves the preference unset.
        /// </summary>
        public Fixture(string? country = "CA")
        {
            if (country != null) PrefKeys.CountryCode.Set(country);
        }

        /// <summary>The persistent start-up objects with the three lookups pointed at <paramref name="server"/>.</summary>
        public GameObject Splash(string server, int timeout = 10, bool location = false)
        {
            GameObject launch = null!;
            host.BuildScene("Splash", () =>
            {
                new GameObject("Locator").AddComponent<Locator>();
                UiRoot();
                launch = new GameObject("LaunchController");
                launch.AddComponent<LaunchController>();
                var ping = launch.AddComponent<InternetPing>();
                ping.probePage = server + "probe";
                ping.requestTimeout = timeout;
                var dev = launch.AddComponent<DevMessageManager>();
                dev.contentServer = server;
                dev.requestTimeout = timeout;
                // The country lookup is added only on request, so the other tests see just the
                // probe and the message request.
                if (!location) return;
                var where = launch.AddComponent<LocationManager>();
                where.lookupEndpoint = server;
                where.requestTimeout = timeout;
            });
            // The first frame comes before the wait for transfers, and two more follow it so that
            // the components can act on the answers before a test looks at them.
            host.Step();
            Assert.True(host.WaitForWebTransfers(20));
            host.Step(2);
            return launch;
        }

        /// <summary>
        /// Builds the smallest UI the message needs. It is separate from Splash so that tests of
        /// ParseJSON can use it with no web components in the scene.
        /// </summary>
        public void UiRoot()
        {
            var ui = new GameObject("UI").AddComponent<UIManager>();
            var go = new GameObject("DevMessagePanel");
            go.transform.SetParent(ui.transform);
            // Switched off before the panel component is added, so the panel starts hidden and
            // Shown turns true only when something activates it.
            go.SetActive(false);
            panel = go.AddComponent<DevMessagePanel>();
            Text Label(string name)
            {
                var t = new GameObject(name).AddComponent<Text>();
                t.transform.SetParent(go.transform);
                return t;
            }
            panel.titleTxt = title = Label("Title");
            panel.contentTxt = body = Label("Content");
            panel.buttonText = Label("ButtonText");
            panel.warningText = Label("Warning");
            linkButton = new GameObject("LinkButton");
            linkButton.transform.SetParent(go.transform);
            panel.linkButton = linkButton;
            ui.devMessagePanelScript = panel;
        }

        public bool Shown => panel.gameObject.activeSelf;

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// The message and probe columns differ where the transfer works but the content is wrong:
    /// garbage with status 200 still counts as a successful probe. Status -1 is no HTTP status; it
    /// tells the test to use a port nobody listens on. The oversize text has 70 * 1024 = 71680
    /// characters, which is over the 65536 the test below reckons with.
    /// </summary>
    public static TheoryData<string, int, string?, bool, bool> Answers() => new()
    {
        // case, status, body (null: no answer), message shown, probe succeeded
        { "good answer", 200, Good, true, true },
        { "refused port", -1, Good, false, false },
        { "status 500", 500, Good, false, false },
        { "silent past the time-out", 200, null, false, false },
        { "garbage", 200, "<html>not json", false, true },
        { "oversize", 200, With("content", "\"" + new string('x', 70 * 1024) + "\""), false, false },
        { "non-object", 200, "[" + Good + "]", false, true },
        { "missing member", 200, With("link", ""), false, true },
        { "number for a text", 200, With("title", "5"), false, true },
        { "list for a number", 200, With("modes", "[0]"), false, true },
        { "number for a boolean", 200, With("validMessage", "1"), false, true },
        { "fraction for a number", 200, With("levels", "0.5"), false, true },
        { "\"True\" and numbers as text", 200, With("validMessage", "\"True\"").Replace("\"modes\":0", "\"modes\":\"0\""), true, true },
        { "\"False\" as text", 200, With("validMessage", "\"False\""), false, true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void EveryAnswer_ShowsTheMessage_OnlyWhenWhole_AndTheProbeOnlyOnSuccess(string name, int status, string? body, bool shown, bool online)
    {
        // The handler ignores the path, so the probe and the message request get the same answer;
        // a null body leaves both waiting.
        using var server = new TestServer(p => body == null ? null : (status, body));
        using var f = new Fixture();
        string address = status < 0 ? $"http://127.0.0.1:{TestServer.FreePort()}/" : server.Url();
        // A silent server gets a time-out of 1 instead of 10, so that the requests give up soon.
        f.Splash(address, timeout: body == null ? 1 : 10);

        Assert.True(shown == f.Shown, $"{name}: message shown {f.Shown}");
        Assert.True(online == InternetPing.Instance!.InternetAvailable, $"{name}: probe {InternetPing.Instance.InternetAvailable}");
        // The no-answer line is expected only when the transfer itself fails: a wrong status,
        // silence or more than 64 KiB. A body that arrives but cannot be used, such as "garbage",
        // must hide the message without that line, so the comparison checks its absence too.
        bool refused = !shown && (status != 200 || body == null || body.Length > 64 * 1024);
        Assert.True(refused == f.host.Log.Entries.Any(e => e.Text == WebLookup.NoAnswer), $"{name}: no-answer line");
        if (shown)
        {
            Assert.Equal(("News", "Hello", "https://127.0.0.1/news"), (f.title.text, f.body.text, f.panel.url));
            Assert.Contains("\"name\":\"DevMessage_Shown\"}", File.ReadAllText(AnalyticsClient.FilePath));
        }
        // Holds for each case, failed ones included: the log must not reveal the server's address.
        Assert.DoesNotContain(f.host.Log.Entries, e => e.Text.Contains("127.0.0.1:"));
    }

    [Fact]
    public void TheRequests_CarryTheEscapedIdentifierAndStamp()
    {
        // An empty object is enough here, since only the requested paths are checked. No country
        // is stored, so the country lookup is sent as well.
        using var server = new TestServer(_ => (200, "{}"));
        using var f = new Fixture(country: null);
        // A fixed clock makes the stamp predictable: month, day, year, hour, minute and second
        // give 03042026170809, with the hour on a 24-hour clock.
        f.host.Clock = () => new DateTime(2026, 3, 4, 17, 8, 9);
        f.Splash(server.Url(), location: true);
        // The order of arrival is not fixed, so the paths are sorted first. Ordinal order puts the
        // capital M before the small letters.
        Assert.Equal(new[] { "/MessageSystem/com.droskgames.cubefront/dev-message.json?q=03042026170809", "/api/cascade/com.droskgames.cubefront", "/probe" },
            server.Paths.OrderBy(p => p, StringComparer.Ordinal).ToArray());
        // Midnight must give 03042026000000, with hour 00 and not 12; the six zeros are swapped
        // for AM before comparing.
        Assert.Equal("03042026AM", DevMessageManager.Stamp(new DateTime(2026, 3, 4)).Replace("000000", "AM"));
    }

    /// <summary>
    /// The last column is the country expected in the preferences, where null means that nothing
    /// may be stored. The Ç row rules out a test that accepts any Unicode letter.
    /// </summary>
    public static TheoryData<string, int, string, string?> Countries() => new()
    {
        { "two letters", 200, "{\"location\":{\"country\":\"CA\"}}", "CA" },
        { "three letters", 200, "{\"location\":{\"country\":\"CAN\"}}", null },
        { "a digit", 200, "{\"location\":{\"country\":\"C1\"}}", null },
        { "letters beyond ASCII", 200, "{\"location\":{\"country\":\"ÇA\"}}", null },
        { "a path", 200, "{\"location\":{\"country\":\"../\"}}", null },
        { "a number", 200, "{\"location\":{\"country\":12}}", null },
        { "no location", 200, "{\"country\":\"CA\"}", null },
        { "location not an object", 200, "{\"location\":\"CA\"}", null },
        { "not an object", 200, "\"CA\"", null },
        { "garbage", 200, "CA", null },
        { "status 500", 500, "{\"location\":{\"country\":\"CA\"}}", null },
    };

    [Theory]
    [MemberData(nameof(Countries))]
    public void TheCountry_IsStoredOnlyAsTwoLetters(string name, int status, string body, string? stored)
    {
        // Only the country lookup gets the body under test; the probe and the message request get
        // 404.
        using var server = new TestServer(p => p.StartsWith("/api/") ? (status, body) : (404, ""));
        using var f = new Fixture(country: null);
        f.Splash(server.Url(), location: true);
        // Exists is asked first, so that a key that was not written counts as null whatever Get
        // would return for it.
        Assert.True(stored == (PrefKeys.CountryCode.Exists ? PrefKeys.CountryCode.Get() : null), name);
    }

    [Fact]
    public void AStoredCountry_IsNotLookedUpAgain()
    {
        // The server would answer US, so a repeated lookup would show both in the recorded paths
        // and in the stored value.
        using var server = new TestServer(_ => (200, "{\"location\":{\"country\":\"US\"}}"));
        using var f = new Fixture(country: "CA");
        f.Splash(server.Url(), location: true);
        Assert.DoesNotContain(server.Paths, p => p.StartsWith("/api/"));
        Assert.Equal("CA", PrefKeys.CountryCode.Get());
    }

    /// <summary>
    /// Entries are compared whole, with case and spaces: "US, CA" fails for CA because its second
    /// entry starts with a space. With no country stored, an empty list passes and "US" does not.
    /// </summary>
    [Theory]
    [InlineData("US,CA", "CA", true)]
    [InlineData("US,CA", "ca", false)]
    [InlineData("US, CA", "CA", false)]
    [InlineData("", null, true)]
    [InlineData("US", null, false)]
    public void TheCountryTest_ComparesExactly(string list, string? stored, bool passes)
    {
        using var f = new Fixture(stored);
        f.host.BuildScene("Splash", f.UiRoot);
        var dev = new GameObject("Dev").AddComponent<DevMessageManager>();
        // Json.Serialize turns an empty list into two quote marks, not an empty text, so With
        // keeps the member instead of removing it.
        dev.ParseJSON(With("messageForCountries", Json.Serialize(list)));
        Assert.Equal(passes, f.Shown);
        Assert.Equal(!passes, f.host.Log.Entries.Any(e => e.Text == "We cannot proceed :("));
    }

    /// <summary>
    /// With one count at zero, the other is the number of finished plays to reach: modes 3 holds
    /// the message at 2 and shows it at 3. A negative count is already reached at 0. When both
    /// counts are non-zero, as in 2 and 5, the message shows at once.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2, false)]
    [InlineData(3, 0, 3, true)]
    [InlineData(0, 2, 1, false)]
    [InlineData(0, 2, 2, true)]
    [InlineData(0, -1, 0, true)]
    [InlineData(2, 5, 0, true)]
    [InlineData(-4, 9, 0, true)]
    public void TheGate_WaitsForTheFinishedPlays_ThenStartsTheCountAgain(int modes, int levels, int finished, bool shown)
    {
        using var f = new Fixture();
        f.host.BuildScene("Splash", f.UiRoot);
        PrefKeys.ModesFinished.Set(finished);
        var dev = new GameObject("Dev").AddComponent<DevMessageManager>();
        dev.ParseJSON(With("modes", modes.ToString()).Replace("\"levels\":0", $"\"levels\":{levels}"));
        Assert.Equal(shown, f.Shown);
        // Showing the message sets the counter back to 0; a message that is held back leaves it as
        // it was.
        Assert.Equal(shown ? 0 : finished, PrefKeys.ModesFinished.Get());
    }

    /// <summary>
    /// Only absolute http and https addresses count as web links. For the others the button is
    /// hidden, and calling GoToURL directly must open nothing either.
    /// </summary>
    [Theory]
    [InlineData("https://127.0.0.1/page", true)]
    [InlineData("http://127.0.0.1/page", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("mailto:someone@127.0.0.1", false)]
    [InlineData("/relative/page", false)]
    [InlineData("", false)]
    public void OnlyWebLinks_KeepTheButton_AndOpen(string link, bool opens)
    {
        using var f = new Fixture();
        f.host.BuildScene("Splash", f.UiRoot);
        var dev = new GameObject("Dev").AddComponent<DevMessageManager>();
        // The title gets markup as well, to check below that it stays plain text with its tags
        // visible.
        dev.ParseJSON(With("link", Json.Serialize(link)).Replace("News", "<b>News</b><color=red>!</color>"));
        f.panel.GoToURL();

        Assert.Equal(opens, f.linkButton.activeSelf);
        Assert.Equal(opens ? new[] { link } : Array.Empty<string>(), f.host.OpenedUrls.ToArray());
        Assert.Equal("<b>News</b><color=red>!</color>", f.title.text);
        Assert.False(f.title.supportRichText);
    }

    [Fact]
    public void LongRemoteTexts_AreCut()
    {
        using var f = new Fixture();
        f.host.BuildScene("Splash", f.UiRoot);
        var dev = new GameObject("Dev").AddComponent<DevMessageManager>();
        // 5000 characters are more than the panel takes, so the text must end up exactly
        // ContentLength long.
        dev.ParseJSON(With("content", Json.Serialize(new string('c', 5000))));
        Assert.Equal(DevMessagePanel.ContentLength, f.body.text.Length);
    }

    [Fact]
    public void TheBackKey_HidesThePanel()
    {
        using var f = new Fixture();
        f.host.BuildScene("Splash", f.UiRoot);
        f.panel.ShowMessage();
        // One frame runs with the panel open before the key is tapped, and two more let the tap
        // take effect.
        f.host.Step();
        f.host.Keyboard.Tap(KeyCode.Escape);
        f.host.Step(2);
        Assert.False(f.Shown);
    }
}
