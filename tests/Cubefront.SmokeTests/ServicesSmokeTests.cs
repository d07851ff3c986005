/*
 * Runs sandbox scenes of the desktop program and checks what they drew and logged. Shot makes one
 * run and returns its picture and output; Count then tells whether enough pixels of a colour lie
 * in a rectangle, which tolerates small shifts in text and layout. The developer message test also
 * plays the content server: it listens on a loopback port, writes a temporary scene that points
 * there, and removes both afterwards.
 */
using System.Net;
using System.Net.Sockets;
using System.Threading.Tasks;

namespace Cubefront.SmokeTests;

public class ServicesSmokeTests
{
    /// <summary>
    /// The run quits half a second after the picture, so at = 3 gives --quit-after 3.5. The
    /// invariant culture keeps the decimal point on machines whose locale writes a comma.
    /// </summary>
    private static Screenshot Shot(string scene, float at, out string log)
    {
        var dir = DesktopRun.TempFolder();
        var shot = Path.Combine(dir, scene + ".png");
        var run = DesktopRun.Run(
            new[] { "--scene", scene, "--size", "1280x720", "--data-dir", dir, "--screenshot", shot, "--at", at.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--quit-after", (at + 0.5f).ToString(System.Globalization.CultureInfo.InvariantCulture), "--fail-on-error" },
            TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(File.Exists(shot), "no screenshot written:\n" + run.Output);
        log = run.Output;
        return Screenshot.Load(shot);
    }

    /// <summary>
    /// x1 and y1 are exclusive: 540 to 740 by 330 to 460 covers 200 x 130 = 26,000 pixels.
    /// </summary>
    private static int Count(Screenshot image, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b, byte a), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(image.Pixel(x, y))) n++;
        return n;
    }

    [Fact]
    public void TheVideoPanel_CountsDownOverTheMenu()
    {
        var image = Shot("Sandbox-Video", 3f, out var log);
        // the yellow countdown digits in the middle, on the dark panel that covers the menu
        int digits = Count(image, 540, 330, 740, 460, p => p.r > 200 && p.g > 170 && p.b < 120);
        Assert.True(digits > 500, $"countdown digits: {digits} px");
        var corner = image.Pixel(30, 30);
        Assert.True(corner.r < 40 && corner.g < 40, $"the panel covers the screen, got {corner}");
        Assert.Contains("TST_ REWARD SHOWN", log);
    }

    [Fact]
    public void TheRatingAnswer_ShowsItsFaceAndMessage()
    {
        var image = Shot("Sandbox-Rating", 2f, out _);
        // the happy face (green) above the message, in the centred answer panel
        int face = Count(image, 580, 210, 700, 330, p => p.g > 180 && p.r < 150 && p.b < 120);
        Assert.True(face > 3000, $"face: {face} px");
        int text = Count(image, 340, 350, 940, 450, p => p.r > 220 && p.g > 220 && p.b > 220);
        Assert.True(text > 300, $"message: {text} px");
    }

    [Fact]
    public void TheDeveloperMessage_IsFilledFromTheContentServer()
    {
        const string message = "{\"validMessage\":\"True\",\"messageForCountries\":\"\",\"title\":\"<b>Patch notes</b>\"," +
            "\"content\":\"Two new levels and a faster horde mode.\",\"buttonText\":\"Read more\",\"buttonWarning\":\"Opens your browser\"," +
            "\"modes\":0,\"levels\":0,\"link\":\"http://127.0.0.1/news\"}";
        var listener = new HttpListener();
        int port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // Filled by the server task and read by the test thread, so both sides lock it.
        var paths = new List<string>();
        // Nobody awaits this task; it ends when stopping the listener in the finally block makes
        // the pending GetContextAsync throw, which the catch turns into a plain return.
        _ = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext ctx;
                try { ctx = await listener.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                string path = ctx.Request.Url!.AbsolutePath;
                lock (paths) paths.Add(path);
                // Other paths get an empty body with a 404, so the program may ask for more than
                // the message without stalling the server.
                var body = System.Text.Encoding.UTF8.GetBytes(path.EndsWith("dev-message.json") ? message : "");
                ctx.Response.StatusCode = path.EndsWith("dev-message.json") ? 200 : 404;
                ctx.Response.ContentLength64 = body.Length;
                await ctx.Response.OutputStream.WriteAsync(body);
                ctx.Response.Close();
            }
        });
        // the sandbox with its content server pointed at this test's server
        string scenes = Path.Combine(AppContext.BaseDirectory, "data", "scenes");
        // The port in the name keeps the copy apart from the scene file it is made from.
        string scene = "Sandbox-Message-" + port;
        string file = Path.Combine(scenes, scene + ".scene.json");
        // The replacements match literal text, spacing included. If the scene file were formatted
        // differently they would change nothing, no request would arrive here, and the path check
        // below would fail.
        File.WriteAllText(file, File.ReadAllText(Path.Combine(scenes, "Sandbox-Message.scene.json"))
            .Replace("\"contentServer\": \"\"", $"\"contentServer\": \"http://127.0.0.1:{port}/\"")
            .Replace("\"name\": \"Sandbox-Message\"", $"\"name\": \"{scene}\""));
        try
        {
            var image = Shot(scene, 2f, out var log);
            // Proves that the program asked this server, before the pixels are checked for the
            // text it sent.
            lock (paths) Assert.Contains(paths, p => p.EndsWith("/dev-message.json"));
            Assert.Contains("We can proceed", log);
            // the link button (blue) under the content, in the centred message box
            int button = Count(image, 500, 440, 780, 520, p => p.b > 180 && p.r < 90);
            Assert.True(button > 3000, $"link button: {button} px");
            int title = Count(image, 400, 150, 880, 220, p => p.r > 220 && p.g > 220 && p.b > 220);
            Assert.True(title > 300, $"title: {title} px");
        }
        finally
        {
            // Runs after a failed assertion too, so the temporary scene does not stay among the
            // program's data.
            File.Delete(file);
            listener.Stop();
            listener.Close();
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port; it is released again so that the
        // HttpListener can bind it.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
