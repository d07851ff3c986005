/*
 * Checks how a camera maps between world, viewport and screen, and which camera Camera.main picks.
 * MakeCamera builds a tagged camera from a pose and lens settings, and has to be called after the
 * host is open. The mapping test goes from screen to ray to world and back, so it catches the two
 * directions disagreeing; the fixed-point test then pins the actual axes and origin, which a round
 * trip alone could not.
 */
namespace DroskEngine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The tag makes the result a candidate for Camera.main. Without a rect the camera keeps its
    /// default viewport, and the orthographic size matters only when ortho is set.
    /// </summary>
    private static Camera MakeCamera(Vector3 at, Vector3 euler, float fov = 60, bool ortho = false, Rect? rect = null)
    {
        var go = new GameObject("Cam") { tag = "MainCamera" };
        go.transform.position = at;
        go.transform.rotation = Quat.Euler(euler);
        var c = go.AddComponent<Camera>();
        c.fieldOfView = fov;
        c.orthographic = ortho;
        c.orthographicSize = 4;
        if (rect.HasValue) c.rect = rect.Value;
        return c;
    }

    /// <summary>
    /// Rotations are in degrees and rects in fractions of the screen. The corner viewport catches
    /// code that forgets the rect's offset, the orthographic case code that divides by depth.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, bool, Rect> Poses => new()
    {
        { "origin", Vector3.Zero, Vector3.Zero, 60, false, new Rect(0, 0, 1, 1) },
        { "moved and turned", new Vector3(3, 2, -7), new Vector3(20, 135, 10), 75, false, new Rect(0, 0, 1, 1) },
        { "narrow view in a corner viewport", new Vector3(-1, 5, 2), new Vector3(-30, -60, 0), 40, false, new Rect(0.5f, 0.25f, 0.5f, 0.5f) },
        { "orthographic", new Vector3(0, 20, 0), new Vector3(90, 0, 0), 60, true, new Rect(0, 0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void WorldToScreenPoint_OfAPointOnScreenPointToRay_GivesTheScreenPointBack(string name, Vector3 at, Vector3 euler, float fov, bool ortho, Rect rect)
    {
        using var host = HeadlessHost.Create();
        var cam = MakeCamera(at, euler, fov, ortho, rect);
        var r = cam.pixelRect;
        foreach (var s in new[] { new Vector2(0.5f, 0.5f), new Vector2(0.1f, 0.9f), new Vector2(0.95f, 0.02f) })
        {
            // Scales a fraction into the camera's own pixels. In the corner viewport on a 1280×720
            // screen, (0.1, 0.9) becomes (640 + 64, 180 + 324) = (704, 504).
            var screen = new Vector3(r.x + s.X * r.width, r.y + s.Y * r.height, 0);
            var ray = cam.ScreenPointToRay(screen);
            foreach (float d in new[] { 0.5f, 7f, 300f })
            {
                var world = ray.GetPoint(d);
                var back = cam.WorldToScreenPoint(world);
                Assert.True(MathF.Abs(back.X - screen.X) < 0.05f && MathF.Abs(back.Y - screen.Y) < 0.05f, $"{name}: {screen} at {d} came back as {back}");
                // Screen z is depth along the camera's forward axis, not distance along the ray;
                // the two differ away from the centre of a perspective view.
                float depth = Vector3.Dot(world - cam.transform.position, cam.transform.forward);
                Assert.True(MathF.Abs(back.Z - depth) < 1e-3f * MathF.Max(1, depth), $"{name}: z {back.Z} for depth {depth}");
                // The viewport point carries its depth in z, which is what lets it be turned back
                // into one world point. The tolerance grows with distance, to 0.3 at 300.
                var viaViewport = cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world));
                Assert.True(Vector3.Distance(viaViewport, world) < 1e-3f * MathF.Max(1, d), $"{name}: viewport round trip {viaViewport} vs {world}");
            }
        }
    }

    [Fact]
    public void ScreenPoints_AreLeftHanded_WithTheOriginBottomLeft()
    {
        using var host = HeadlessHost.Create();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(640, centre.X, 3);
        Assert.Equal(360, centre.Y, 3);
        Assert.Equal(10, centre.Z, 4);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 10)).X > 640, "+X is on the right");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 10)).Y > 360, "+Y is up, origin bottom-left");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -10)).Z < 0, "behind the camera has negative z");
        // The top edge of a 60° view at distance 10 is 10·tan 30° up.
        Assert.Equal(720, cam.WorldToScreenPoint(new Vector3(0, 10 * MathF.Tan(MathF.PI / 6), 10)).Y, 2);
    }

    [Fact]
    public void Main_IsTheFirstEnabledTaggedCamera_OnAnActiveObject()
    {
        using var host = HeadlessHost.Create();
        Assert.Null(Camera.main);
        var untagged = new GameObject("Plain").AddComponent<Camera>();
        // A camera without the tag must not be used as a fallback.
        Assert.Null(Camera.main);
        var first = MakeCamera(Vector3.Zero, Vector3.Zero);
        var second = MakeCamera(Vector3.One, Vector3.Zero);
        Assert.Same(first, Camera.main);
        first.enabled = false;
        Assert.Same(second, Camera.main);
        second.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        // This overload counts how often the given camera occurs: exactly once, although it was
        // never eligible as main.
        Assert.Single(Camera.allCameras, untagged);
    }
}
