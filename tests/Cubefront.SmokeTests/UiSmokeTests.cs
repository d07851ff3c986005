/*
 * Drives the engine's UI through a real raylib window and checks it by reading pixels back from
 * exported screenshots. The test opens the window, builds a canvas, then alternates Run, which
 * steps frames and draws the engine's 2D lists, with CheckFrame, which compares the picture with
 * the corners the layout reports. Clicks arrive through ClickingInput's flag or from xdotool.
 * Order matters: the display must exist before the window, and the window before the frames that
 * draw into it. Scene carries the widgets and the click count from the button's listener to the
 * assertions.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using DroskEngine;
using DroskEngine.Hosting;
using DroskEngine.Raylib;
using DroskEngine.Rendering;
using DroskEngine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = DroskEngine.Color;
using Rect = DroskEngine.Rect;
using Transform = DroskEngine.Transform;
using Image = DroskEngine.UI.Image;

namespace Cubefront.SmokeTests;

/// <summary>
/// A canvas with an image, a text, a button and a slider drawn by raylib in a real window (under a virtual display
/// when none is set) at two window sizes, and a synthetic click and a real quick one on the button. Runs the engine in this process.
/// </summary>
public class UiSmokeTests
{
    /// <summary>
    /// On Unix, Environment.SetEnvironmentVariable changes only the runtime's own copy, which
    /// native libraries calling getenv do not see. This writes the C library's environment; a
    /// non-zero overwrite replaces an existing value.
    /// </summary>
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeEnv(string name, string value, int overwrite);

    /// <summary>The raylib devices plus a left button held on the frames the test asks for.</summary>
    private sealed class ClickingInput : IInputBackend
    {
        private readonly RaylibInputBackend _real = new();
        /// <summary>
        /// Read at each poll, so a change made between two Run calls takes effect on the next
        /// frame.
        /// </summary>
        public bool holdLeft;
        public bool TouchSupported => false;
        public void Poll(InputSnapshot into)
        {
            // The devices are polled first and the synthetic button is added on top of what they
            // report.
            _real.Poll(into);
            if (holdLeft) into.heldKeys.Add(KeyCode.Mouse0);
        }
    }

    /// <summary>
    /// Build fills the widgets; the button's listener raises clicks while frames run.
    /// </summary>
    private sealed class Scene
    {
        public Button button = null!;
        public Slider slider = null!;
        /// <summary>
        /// The title, whose text the listener replaces, so the second CheckFrame looks for the
        /// glyphs of "Clicked 2".
        /// </summary>
        public Text label = null!;
        public int clicks;
    }

    [Fact]
    public void Canvas_RendersAtTwoWindowSizes_AndSyntheticAndQuickRealClicksFireTheButton()
    {
        Process? xvfb = null;
        // Stays null when a display is already set, which is how the clean-up knows not to stop a
        // server it did not start.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) xvfb = StartDisplay();
        // The GL library reads this when the context is created, so it has to be set before
        // InitWindow, and natively.
        SetNativeEnv("LIBGL_ALWAYS_SOFTWARE", "1", 1);
        var dir = DesktopRun.TempFolder();
        try
        {
            SetTraceLogLevel(TraceLogLevel.Warning);
            // raylib applies these flags when it creates the window, so they come before
            // InitWindow.
            SetConfigFlags(ConfigFlags.ResizableWindow);
            InitWindow(1280, 720, "ui smoke");
            Assert.True(IsWindowReady(), "no window");
            // Kept in a local so the test can still flip holdLeft once the engine has the
            // configuration.
            var input = new ClickingInput();
            var config = new EngineConfig { PersistentDataPath = dir, LogToFile = false, LogToConsole = false };
            // No render backend is set here: Run draws the engine's 2D lists itself.
            config.Backends.Window = new RaylibWindowBackend();
            config.Backends.Input = input;
            config.Backends.Font = new RaylibFontBackend();
            using var engine = new Engine(config);
            var errors = new List<string>();
            // Logged errors would not fail the test by themselves, so they are gathered and
            // checked at the end.
            engine.Log.MessageReceived += (type, text, _) => { if (type is LogType.Error or LogType.Exception) errors.Add(text); };
            var scene = Build();

            var first = Path.Combine(dir, "ui-1280.png");
            Run(engine, 5, first);
            CheckFrame(first, 1280, 720, scene);

            // synthetic click at the button's centre (window pixels, top-left origin)
            var center = Center(scene.button.GetComponent<RectTransform>()!);
            // Layout y grows upwards and mouse y downwards, hence the flip. With centred pivots
            // the button's centre at 1280x720 is (640, 380), 20 above the middle, so the mouse
            // goes to (640, 340).
            SetMousePosition((int)center.X, (int)(GetScreenHeight() - center.Y));
            // Frames with the button up let the UI see the pointer over the button before the
            // press.
            Run(engine, 2, null);
            // Held for exactly one frame and then released, which must count as one click.
            input.holdLeft = true;
            Run(engine, 1, null);
            input.holdLeft = false;
            Run(engine, 2, null);
            Assert.Equal(1, scene.clicks);
            Assert.Equal("Clicked 1", scene.label.text);

            // a real click whose press and release both land between two polls
            Click();
            // The pointer still rests on the button from SetMousePosition, so the xdotool click
            // lands there; the total of 2 shows it fired exactly once.
            Run(engine, 3, null);
            Assert.Equal(2, scene.clicks);

            SetWindowSize(800, 600);
            // The window system may apply a resize some frames later, so several pass before the
            // size is checked and the picture taken.
            Run(engine, 10, null);
            Assert.Equal((800, 600), (GetScreenWidth(), GetScreenHeight()));
            var second = Path.Combine(dir, "ui-800.png");
            Run(engine, 2, second);
            CheckFrame(second, 800, 600, scene);
            Assert.Empty(errors);
        }
        finally
        {
            // The engine's using scope ends with the try block, so it is disposed while the window
            // is still open; the window in turn closes before its display is stopped.
            if (IsWindowReady()) CloseWindow();
            if (xvfb != null)
            {
                // The exception is swallowed so that the dispose and the DISPLAY reset below still
                // run.
                try { xvfb.Kill(); } catch (InvalidOperationException) { }
                xvfb.Dispose();
                // later desktop runs in this process must not aim at the display that is gone
                Environment.SetEnvironmentVariable("DISPLAY", null);
            }
        }
    }

    /// <summary>
    /// Clicks the left button wherever the pointer is. The child inherits DISPLAY from this
    /// process's managed environment, and waiting for its exit means press and release are both
    /// sent before the next frame.
    /// </summary>
    private static void Click()
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        psi.ArgumentList.Add("click");
        psi.ArgumentList.Add("1");
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start xdotool");
        Assert.True(p.WaitForExit(10_000), "xdotool did not finish");
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Starts Xvfb on a free display and points this process (native side too) at it.</summary>
    internal static Process StartDisplay()
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // With -displayfd 1 the server picks a free display number and writes it to its standard
        // output, which is why that stream is redirected.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start Xvfb");
        // Blocks until the server is ready; null means it ended without writing a number, which
        // the assertion reports.
        var line = p.StandardOutput.ReadLine(); // written once the server accepts clients
        Assert.False(string.IsNullOrWhiteSpace(line), "Xvfb gave no display number");
        // A line "99" becomes ":99". The managed copy serves child processes such as xdotool, the
        // native one below serves the windowing code inside this process.
        Environment.SetEnvironmentVariable("DISPLAY", ":" + line!.Trim());
        SetNativeEnv("DISPLAY", ":" + line.Trim(), 1);
        return p;
    }

    private static Scene Build()
    {
        var s = new Scene();
        var canvasGo = new GameObject("Canvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        // Equal to the first window size, so sizes below are plain pixels in the first picture.
        scaler.referenceResolution = new Vector2(1280, 720);
        // Weighs width and height equally: at 800x600 the scale lies between 800/1280 = 0.625 and
        // 600/720 = 0.833.
        scaler.matchWidthOrHeight = 0.5f;
        canvasGo.AddComponent<GraphicRaycaster>();

        var panel = Rect(canvas.transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(700, 460));
        panel.gameObject.AddComponent<Image>().color = new Color(0.15f, 0.2f, 0.3f, 1f);

        var title = Rect(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(640, 60));
        var t = title.gameObject.AddComponent<Text>();
        t.text = "<b>CUBEFRONT</b> <color=#FFCC00>UI</color>";
        t.fontSize = 40;
        t.alignment = TextAnchor.MiddleCenter;
        s.label = t;

        var buttonRt = Rect(panel, "Button", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(300, 80));
        buttonRt.gameObject.AddComponent<Image>().color = new Color(0.9f, 0.2f, 0.2f, 1f);
        s.button = buttonRt.gameObject.AddComponent<Button>();
        s.button.onClick.AddListener(() => { s.clicks++; s.label.text = "Clicked " + s.clicks; });
        // As large as the button with its text centred, so glyphs cover the button's middle and
        // CheckFrame samples beside it.
        var caption = Rect(buttonRt, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 80));
        var ct = caption.gameObject.AddComponent<Text>();
        ct.text = "PLAY";
        ct.fontSize = 30;
        ct.alignment = TextAnchor.MiddleCenter;

        var sliderRt = Rect(panel, "Slider", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(500, 30));
        sliderRt.gameObject.AddComponent<Image>().color = new Color(0.3f, 0.3f, 0.3f, 1f);
        var fill = Rect(sliderRt, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Anchors at opposite corners with zero size stretch the fill over its parent until the
        // slider sets its extent.
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = Vector2.One;
        fill.gameObject.AddComponent<Image>().color = new Color(0.2f, 0.8f, 0.3f, 1f);
        s.slider = sliderRt.gameObject.AddComponent<Slider>();
        s.slider.fillRect = fill;
        // The range is set before the value, so 40 is measured against 0 to 100 and the fill takes
        // the left 40 percent.
        s.slider.minValue = 0;
        s.slider.maxValue = 100;
        s.slider.value = 40;
        return s;
    }

    /// <summary>
    /// Makes a child whose two anchors coincide, so size is its full size and pos its offset from
    /// that anchor point of the parent. For example, the title hangs 50 below the panel's top edge.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    /// <summary>
    /// Averages two opposite corners, 0 (bottom left) and 2 (top right); y grows upwards in the
    /// result.
    /// </summary>
    private static Vector2 Center(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }

    /// <summary>
    /// Steps the engine and draws each frame; when screenshot is a path, only the last frame is
    /// saved there.
    /// </summary>
    private static void Run(Engine engine, int frames, string? screenshot)
    {
        for (int i = 0; i < frames; i++)
        {
            // A fixed step keeps engine time independent of how fast the machine draws.
            engine.Frame(1.0 / 60.0);
            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(20, 20, 24, 255));
            // Drawn back to front: a later list covers an earlier one.
            Draw(engine.DrawLists.Overlay);
            Draw(engine.DrawLists.Gui);
            Draw(engine.DrawLists.TopOverlay);
            if (screenshot != null && i == frames - 1)
            {
                // raylib batches its draw calls, so the batch is flushed before the pixels are
                // read, or the newest shapes would be missing.
                Rlgl.DrawRenderBatchActive();
                var img = LoadImageFromScreen();
                ExportImage(img, screenshot);
                // The image lives in native memory that the garbage collector does not free.
                UnloadImage(img);
            }
            // Also polls window events, so mouse changes reach the engine's next frame.
            EndDrawing();
        }
    }

    // a minimal drawing of the 2D lists (flat rects and text) for this test
    private static void Draw(DrawList2D list)
    {
        // Commands are drawn in list order, and kinds not named below are skipped.
        foreach (var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind2D.Rect:
                case DrawKind2D.Image:
                    // Images are drawn as plain rectangles in their tint, which is what lets
                    // CheckFrame test flat colours.
                    DrawRectanglePro(new Rectangle(c.Rect.x, c.Rect.y, c.Rect.width, c.Rect.height), Vector2.Zero, c.Rotation, ToRl(c.Color));
                    break;
                case DrawKind2D.Text:
                    RaylibFontBackend.Draw(c.Text ?? "", c.Rect.x, c.Rect.y, c.FontSize, c.Color, c.Bold);
                    break;
            }
        }
    }

    /// <summary>
    /// Adding 0.5 before the cut rounds to the nearest byte: 1 gives 255.5, cut to 255. Channels
    /// are expected within 0 to 1.
    /// </summary>
    private static Raylib_cs.Color ToRl(Color c) =>
        new((byte)(c.r * 255f + 0.5f), (byte)(c.g * 255f + 0.5f), (byte)(c.b * 255f + 0.5f), (byte)(c.a * 255f + 0.5f));

    /// <summary>The panel, button and slider fill are where the layout puts them at this size.</summary>
    private static void CheckFrame(string path, int w, int h, Scene s)
    {
        var shot = Screenshot.Load(path);
        Assert.Equal((w, h), (shot.Width, shot.Height));
        Assert.False(shot.IsSingleColour(), "blank frame");
        // Corners come from the live layout, so the picture must be from the latest frames at this
        // window size.
        var b = Center(s.button.GetComponent<RectTransform>()!);
        // 100 pixels left of the centre misses the caption's glyphs, and the y is flipped because
        // image rows count from the top.
        var near = shot.Pixel((int)b.X - 100, h - (int)b.Y);
        Assert.True(near.r > 200 && near.g < 80, $"button red expected at {b} in {w}x{h}, got {near}");
        var corners = new Vector3[4];
        s.slider.fillRect!.GetWorldCorners(corners);
        // Five pixels inside the fill's left edge, halfway between its bottom left (0) and top
        // left (1) corners.
        var fillPixel = shot.Pixel((int)(corners[0].X + 5), h - (int)((corners[0].Y + corners[1].Y) / 2f));
        Assert.True(fillPixel.g > 180 && fillPixel.r < 80, $"slider fill green expected in {w}x{h}, got {fillPixel}");
        // the title's glyphs: some pixels of its rect are near white
        s.label.rectTransform.GetWorldCorners(corners);
        int light = 0;
        // Corner 1 is the top edge, which after the flip is the smaller row, so the loop runs
        // downwards through the rect.
        for (int y = h - (int)corners[1].Y; y < h - (int)corners[0].Y; y++)
            for (int x = (int)corners[0].X; x < (int)corners[2].X; x++)
                if (shot.Pixel(x, y) is { r: > 220, g: > 220, b: > 220 }) light++;
        // Light pixels are counted because the exact place of each glyph depends on the font.
        Assert.True(light > 50, $"no title text in {w}x{h} ({light} light pixels)");
        // Near the window's corner, outside the panel, the clear colour from Run must show
        // unchanged.
        var outside = shot.Pixel(2, 2);
        Assert.Equal((20, 20, 24), (outside.r, outside.g, outside.b));
    }
}
