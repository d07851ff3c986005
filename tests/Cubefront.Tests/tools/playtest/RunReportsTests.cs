/*
 * Checks what the test player sends to its report servers, by pointing it at a loopback server and
 * reading the requests that arrive. Player builds the fixture with the server's addresses set
 * before the scene starts; a test then triggers log entries, screenshots or the run summary and
 * waits for the transfers before it looks at server.Requests. The last two tests cover the
 * summary: first the posted form with its field order, then the texts that AIPlayer fills in from
 * its statistics.
 */
using System.Text;
using System.Web;
using Cubefront.Tests.Player;
using DroskEngine.Tests.Networking;

namespace Cubefront.Tests.Tools.Playtest;

public class RunReportsTests
{
    private static LoopbackServer Server() => new(_ => (200, "ok"));

    private static Dictionary<string, string> Fields(LoopbackServer.Received r)
    {
        var q = HttpUtility.ParseQueryString(Encoding.UTF8.GetString(r.Body));
        // Decodes the form body into names and values. A field sent twice would appear as one
        // value joined by a comma, so the comparisons with whole dictionaries catch duplicates as
        // well as missing or extra fields.
        return q.AllKeys.ToDictionary(k => k!, k => q[k]!);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose of it, which the tests do with "using var
    /// _ = host".
    /// </summary>
    private static (HeadlessHost host, AIPlayer ai) Player(LoopbackServer server)
    {
        var host = GameHost.Create();
        var f = PlaytestFixture.Build(host, Vector3.Zero, settings: ai =>
        {
            ai.initDataURL = server.Url("/log/init");
            ai.postDataURL = server.Url("/log/write");
            ai.deleteDataURL = server.Url("/log/delete");
            ai.screenShotURL = server.Url("/shots");
        });
        host.Step();
        return (host, f.ai);
    }

    [Fact]
    public void LogRequests_CarryTheirFieldsAndQuery()
    {
        using var server = Server();
        var (host, ai) = Player(server);
        using var _ = host;
        ai.InitPlayerAILog("<html></html>");
        ai.SendPlayerAILog("entry");
        // The delete request is a bare coroutine that the caller has to start; the two calls above
        // start their own transfers.
        ai.StartCoroutine(ai.DeletePlayerAILog());
        Assert.True(host.WaitForWebTransfers(20));

        // The query is cut off to get a stable key. Two requests to one path would make
        // ToDictionary throw, so this also shows that each was sent once.
        var byPath = server.Requests.ToDictionary(r => r.Path.Split('?')[0]);
        Assert.Equal(3, byPath.Count);
        Assert.Matches(@"^/log/init\?var=0(\.\d+)?|1$", byPath["/log/init"].Path);
        Assert.Matches(@"^/log/write\?var=", byPath["/log/write"].Path);
        Assert.Equal("/log/delete", byPath["/log/delete"].Path);
        string file = "PlayerAIData_" + AIPlayer.BuildTag + ".html";
        Assert.Equal(new Dictionary<string, string> { ["action"] = "<html></html>", ["file"] = file }, Fields(byPath["/log/init"]));
        // A log entry gets "<br>" at its end, while the opening text is sent unchanged.
        Assert.Equal(new Dictionary<string, string> { ["action"] = "entry<br>", ["file"] = file }, Fields(byPath["/log/write"]));
        Assert.Equal(new Dictionary<string, string> { ["file"] = file }, Fields(byPath["/log/delete"]));
        Assert.Matches("^[A-Za-z0-9._-]+$", file);
    }

    /// <summary>
    /// With true a text goes out at once and leaves the buffer alone. With false it is added to
    /// tempLog until isSendTime is set: "b" and "c" wait, then "d" sends "bcd" as one request and
    /// clears the flag.
    /// </summary>
    [Fact]
    public void RecordAILog_BatchesUntilTheSendTick()
    {
        using var server = Server();
        var (host, ai) = Player(server);
        using var _ = host;
        ai.RecordAILog("a", true);
        Assert.Equal("", ai.tempLog);
        ai.RecordAILog("b", false);
        ai.RecordAILog("c", false);
        Assert.Equal("bc", ai.tempLog);
        ai.isSendTime = true;
        ai.RecordAILog("d", false);
        Assert.False(ai.isSendTime);
        Assert.True(host.WaitForWebTransfers(20));

        // Sorted because the two transfers may arrive in either order.
        var sent = server.Requests.Select(r => Fields(r)["action"]).OrderBy(t => t).ToArray();
        Assert.Equal(new[] { "a<br>", "bcd<br>" }, sent);
        var queries = server.Requests.Select(r => r.Path).ToArray();
        // The changing "var" query makes each address different, so a cache cannot answer the
        // second request with the first.
        Assert.NotEqual(queries[0], queries[1]);
    }

    [Fact]
    public void LogTexts_AreEscaped_SoNamesStayText()
    {
        using var server = Server();
        var (host, ai) = Player(server);
        using var _ = host;
        ai.writeLog("<script>x</script> & 'q'", true);
        Assert.True(host.WaitForWebTransfers(20));
        // The text is escaped first and wrapped afterwards, so the "<p>" and "<br>" added by the
        // log itself stay markup.
        Assert.Equal("<p>&lt;script&gt;x&lt;/script&gt; &amp; &#39;q&#39;</p><br>", Fields(Assert.Single(server.Requests))["action"]);
    }

    /// <summary>
    /// Letters, digits, dot, underscore and hyphen stay and the rest is dropped. With the slashes
    /// gone, "../../etc/passwd" becomes the plain name "....etcpasswd" and can no longer lead to
    /// another folder.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", "....etcpasswd")]
    [InlineData("Map Shot<1>.png", "MapShot1.png")]
    [InlineData("ok_name-2.png", "ok_name-2.png")]
    public void SafeName_KeepsOnlyFileNameCharacters(string given, string kept) => Assert.Equal(kept, AIPlayer.SafeName(given));

    [Fact]
    public void Screenshots_GoUpAsImages_AndACopyStaysInTheReportFolder()
    {
        using var server = Server();
        var (host, ai) = Player(server);
        using var _ = host;
        ai.ScreenShot();
        ai.createMapPerOrder(new List<Vector4> { new(1, 0, 1, 0) }, new List<Vector3>(), new List<Vector3>());
        Assert.True(host.WaitForWebTransfers(20));

        // Latin-1 maps each byte to one character, so the text headers can be searched although
        // the body also holds image bytes.
        var bodies = server.Requests.Where(r => r.Path == "/shots").Select(r => Encoding.Latin1.GetString(r.Body)).ToList();
        Assert.Equal(2, bodies.Count);
        Assert.All(bodies, b => Assert.Contains("Upload Image", b));
        Assert.All(bodies, b => Assert.Contains("Content-Type: image/png", b));
        // The file name may be sent with or without quotes, and both forms are accepted.
        Assert.Contains(bodies, b => b.Contains($"filename=\"Screenshot_{AIPlayer.BuildTag}.png\"", StringComparison.Ordinal)
            || b.Contains($"filename=Screenshot_{AIPlayer.BuildTag}.png", StringComparison.Ordinal));
        Assert.Contains(bodies, b => b.Contains($"MapScreenshot_{AIPlayer.BuildTag}.png", StringComparison.Ordinal));
        var folder = Path.Combine(Application.persistentDataPath, "PlayerAI");
        // The local screenshot has a fixed name, so a later one replaces it; the map's copy
        // carries the build tag.
        Assert.True(File.Exists(Path.Combine(folder, "Screenshot.png")));
        Assert.True(File.Exists(Path.Combine(folder, $"MapScreenshot_{AIPlayer.BuildTag}.png")));
    }

    [Fact]
    public void RefusedPort_IsLogged_AndTheRunGoesOn()
    {
        using var host = GameHost.Create();
        // A free port has no listener, so the connection is refused at once instead of running
        // into a timeout.
        var f = PlaytestFixture.Build(host, Vector3.Zero,
            settings: ai => ai.postDataURL = $"http://127.0.0.1:{LoopbackServer.FreePort()}/write");
        host.Step(2);
        f.SwitchOn();
        f.ai.SendPlayerAILog("entry");
        Assert.True(host.WaitForWebTransfers(20));
        host.Step(5);

        Assert.Contains(host.Log.Entries, e => e.Text.StartsWith("There was an error saving data: ", StringComparison.Ordinal));
        Assert.True(f.ai.isActive);
        // A failed transfer must also leave the pending state, because the end of a run waits for
        // it before quitting.
        Assert.False(f.ai.ReportsPending);
    }

    [Fact]
    public void RunSummary_PostsTheTwentySevenFieldsInOrder()
    {
        using var server = Server();
        using var host = GameHost.Create();
        SendToGoogle form = null!;
        host.BuildScene("Summary", () =>
        {
            form = new GameObject("PlayerAIPersistent").AddComponent<SendToGoogle>()!;
            form.BASE_URL = server.Url("/form");
            form.entryKeys = Enumerable.Range(1, 27).Select(i => "entry." + i).ToArray();
        });
        host.Step();
        // The form fills in fields 1 to 4 itself, starting with time, product name and identifier.
        // The caller supplies the other 23, here "v5" to "v27" so that each value shows its place.
        var texts = Enumerable.Range(5, 23).Select(i => "v" + i).ToArray();
        form.SetData(texts);
        Assert.True(host.WaitForWebTransfers(20));
        host.Step(2);

        var r = Assert.Single(server.Requests);
        Assert.Equal("application/x-www-form-urlencoded", r.ContentType);
        // Form encoding writes a space as "+", which UnescapeDataString leaves alone, so it is
        // replaced first. The limit of 2 keeps any "=" inside a value.
        var body = Encoding.UTF8.GetString(r.Body).Split('&').Select(p => Uri.UnescapeDataString(p.Replace('+', ' ')).Split('=', 2)).ToList();
        Assert.Equal(Enumerable.Range(1, 27).Select(i => "entry." + i), body.Select(p => p[0]));
        Assert.Matches(@"^\d{4}/\d{2}/\d{2} \d{2}:\d{2}:\d{2}$", body[0][1]);
        Assert.Equal(Application.productName, body[1][1]);
        Assert.Equal(Application.identifier, body[2][1]);
        Assert.Equal(texts, body.Skip(4).Select(p => p[1]));
        Assert.Contains(host.Log.Entries, e => e.Text == "Form upload complete!");
    }

    [Fact]
    public void SummaryTexts_ComeFromTheStatistics_InvariantAndEmptyWhenUnmeasured()
    {
        using var host = GameHost.Create();
        var f = PlaytestFixture.Build(host, Vector3.Zero);
        host.Step();
        var ai = f.ai;
        ai.timeInSeconds = 12.5f;
        ai.dieCounter = 2;
        ai.ammoCounter = 1;
        ai.deathTimes.AddRange(new[] { 3f, 5f });
        ai.deathPlaces.AddRange(new[] { Vector3.Zero, new Vector3(3f, 0f, 4f) });

        var t = ai.SummaryTexts("title", "notes");

        Assert.Equal(23, t.Length);
        Assert.Equal(new[] { "Sandbox-Enemies", "12.5", "1", "2" }, t[..4]);
        // The mean of the death times 3 and 5; the full list follows at index 11 as "3;5".
        Assert.Equal("4", t[9]);
        Assert.Equal("3", t[10]);
        Assert.Equal("3;5", t[11]);
        Assert.Equal("5", t[17]);
        // Nothing was recorded for this field, so it stays empty and cannot be mistaken for a
        // measured 0.
        Assert.Equal("", t[7]);
        Assert.Equal(new[] { "title", "notes" }, t[21..]);
    }
}
