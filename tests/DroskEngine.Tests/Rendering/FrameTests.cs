/*
 * Checks the frame that the render module builds from a scene: which cameras give passes, which
 * renderers land in them and in what order. A test creates a headless host, places cubes and
 * cameras, calls Step and then reads LastFrame, so scene changes show only after another Step. Cam
 * puts its cameras at z = -10 and they look towards +Z, so an object's z plus 10 is its distance
 * along the view. The draw order tests identify items by material name through Names, not by
 * object name.
 */
using DroskEngine.Rendering;

namespace DroskEngine.Tests.Rendering;

public class FrameTests
{
    /// <summary>
    /// The material goes in through sharedMaterial, which keeps the given instance and its name;
    /// reading material instead would swap in a renamed copy and upset the comparisons by name.
    /// With a null material the primitive keeps the one it was created with.
    /// </summary>
    private static GameObject Cube(string name, Vector3 at, int layer = 0, Material? m = null)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.layer = layer;
        go.transform.position = at;
        if (m != null) go.GetComponent<MeshRenderer>()!.sharedMaterial = m;
        return go;
    }

    /// <summary>
    /// The mask has one bit per layer: 1 &lt;&lt; 8 sees layer 8 alone, ~(1 &lt;&lt; 8) sees
    /// everything but layer 8, and -1 sees all layers.
    /// </summary>
    private static Camera Cam(string name, float depth, int mask)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0, 0, -10);
        var c = go.AddComponent<Camera>();
        c.depth = depth;
        c.cullingMask = mask;
        return c;
    }

    private static string[] Names(IEnumerable<DrawItem> items) =>
        items.Select(i => i.Material.name).ToArray();

    [Fact]
    public void Passes_FollowDepth_AndEachDrawsOnlyTheLayersInItsMask()
    {
        using var host = HeadlessHost.Create();
        // Weapon is created before World but has the higher depth, so the expected order can come
        // only from sorting by depth, not from creation order.
        var weapon = Cam("Weapon", 1, 1 << 8);
        weapon.clearFlags = CameraClearFlags.Depth;
        var world = Cam("World", 0, ~(1 << 8));
        Cube("Wall", Vector3.Zero, 0, new Material(Shader.Find("Standard")) { name = "wall" });
        Cube("Gun", new Vector3(0, 0, 1), 8, new Material(Shader.Find("Standard")) { name = "gun" });
        // Hidden and Inactive both sit on a layer that World draws, so their absence from its pass
        // is due to the disabled renderer and the inactive object, not to the mask.
        var hidden = Cube("Hidden", new Vector3(1, 0, 0), 0, new Material(Shader.Find("Standard")) { name = "hidden" });
        hidden.GetComponent<MeshRenderer>()!.enabled = false;
        Cube("Inactive", new Vector3(-1, 0, 0), 0, new Material(Shader.Find("Standard")) { name = "inactive" }).SetActive(false);
        host.Step();

        var passes = host.Render.LastFrame!.Passes;
        Assert.Equal(new[] { "World", "Weapon" }, passes.Select(p => p.Camera.name));
        Assert.Equal(new[] { "wall" }, Names(passes[0].Opaque));
        Assert.Equal(new[] { "gun" }, Names(passes[1].Opaque));
        Assert.Equal(CameraClearFlags.Depth, passes[1].ClearFlags);

        // Disabling World drops its whole pass. The re-enabled cube does not move to Weapon's
        // pass, since layer 0 is outside that mask.
        hidden.GetComponent<MeshRenderer>()!.enabled = true;
        world.enabled = false;
        host.Step();
        Assert.Equal(new[] { "Weapon" }, host.Render.LastFrame!.Passes.Select(p => p.Camera.name));
    }

    [Fact]
    public void Opaque_DrawsFrontToBack_Transparent_BackToFront_WithSortingOrderBreakingTies()
    {
        using var host = HeadlessHost.Create();
        Cam("Cam", 0, -1);
        Material M(string name, string shader) => new(Shader.Find(shader)) { name = name };
        Cube("far", new Vector3(0, 0, 20), 0, M("opaque far", "Standard"));
        Cube("near", new Vector3(0, 0, 0), 0, M("opaque near", "Standard"));
        Cube("glass near", new Vector3(0, 0, 1), 0, M("glass near", "Transparent"));
        Cube("glass far", new Vector3(0, 0, 15), 0, M("glass far", "Transparent"));
        // Both ties lie at z = 5 with x mirrored, so they are equally far from the camera by depth
        // or by straight distance. The one with order 2 is created first, so creation order would
        // give the opposite result.
        var tieA = Cube("tie a", new Vector3(3, 0, 5), 0, M("tie a (order 2)", "Additive"));
        var tieB = Cube("tie b", new Vector3(-3, 0, 5), 0, M("tie b (order 1)", "Additive"));
        tieA.GetComponent<MeshRenderer>()!.sortingOrder = 2;
        tieB.GetComponent<MeshRenderer>()!.sortingOrder = 1;
        Cube("behind", new Vector3(0, 0, -30), 0, M("behind the camera", "Standard"));
        host.Step();

        var pass = host.Render.LastFrame!.Passes[0];
        Assert.Equal(new[] { "opaque near", "opaque far" }, Names(pass.Opaque));
        // Distances along the view are 25 for glass far, 15 for both ties and 11 for glass near,
        // drawn from far to near; the lower sortingOrder draws first within the tie.
        Assert.Equal(new[] { "glass far", "tie b (order 1)", "tie a (order 2)", "glass near" }, Names(pass.Transparent));
    }

    [Fact]
    public void CamerasWithATarget_DrawFirst_AndRenderFillsTheTargetHeadless()
    {
        using var host = HeadlessHost.Create();
        var screen = Cam("Screen", -5, -1);
        // By depth alone Screen (-5) would precede Map (3); the target texture is what moves Map
        // to the front.
        var mapCam = Cam("Map", 3, -1);
        var rt = new RenderTexture(64, 32, 16);
        mapCam.targetTexture = rt;
        mapCam.clearFlags = CameraClearFlags.SolidColor;
        mapCam.backgroundColor = new Color(1, 0, 0, 1);
        host.Step();
        Assert.Equal(new[] { "Map", "Screen" }, host.Render.LastFrame!.Passes.Select(p => p.Camera.name));

        // The colour changes from red to blue after the step, so blue pixels prove that this
        // explicit Render call filled the target.
        mapCam.backgroundColor = new Color(0, 0, 1, 1);
        mapCam.Render();
        // ReadPixels copies from the active render texture, so rt must be active during the call;
        // it is reset afterwards because the setting is static.
        RenderTexture.active = rt;
        var tex = new Texture2D(64, 32);
        tex.ReadPixels(new Rect(0, 0, 64, 32), 0, 0);
        RenderTexture.active = null;
        tex.Apply();
        var decoded = ImageCodec.Decode(tex.EncodeToPNG(), out _)!.Value;
        Assert.Equal((64, 32), (decoded.width, decoded.height));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, decoded.rgba[..4]);
        Assert.Equal(64, mapCam.pixelWidth);
        Assert.Equal(2f, mapCam.aspect);
        Assert.NotNull(screen);
    }

    [Fact]
    public void CaptureScreenshot_WritesABlankPngOfTheScreenSize_Headless()
    {
        using var host = HeadlessHost.Create(o => { o.ScreenWidth = 414; o.ScreenHeight = 736; });
        var path = Path.Combine(host.Engine.Config.PersistentDataPath, "shots", "a.png");
        ScreenCapture.CaptureScreenshot(path);
        // The capture request is followed by a step before the file is read, so the PNG need only
        // exist once a frame has run.
        host.Step();
        var png = ImageCodec.Decode(File.ReadAllBytes(path), out _)!.Value;
        Assert.Equal((414, 736), (png.width, png.height));
        Assert.Equal((414, 736), (Screen.width, Screen.height));
    }

    [Fact]
    public void Renderer_ReportsVisibility_AndWorldBounds()
    {
        using var host = HeadlessHost.Create();
        Cam("Cam", 0, -1);
        var inView = Cube("in", new Vector3(0, 0, 5));
        // At z = -50 this cube is behind the camera at z = -10. Visibility is read after the step,
        // when the frame has been worked out.
        var outOfView = Cube("out", new Vector3(0, 0, -50));
        inView.transform.localScale = new Vector3(2, 4, 2);
        host.Step();
        var r = inView.GetComponent<MeshRenderer>()!;
        Assert.True(r.isVisible);
        Assert.False(outOfView.GetComponent<MeshRenderer>()!.isVisible);
        Assert.Equal(new Vector3(0, 0, 5), r.bounds.center);
        // The unit cube times the scale (2, 4, 2) gives this size, so the bounds are in world
        // space and not those of the mesh.
        Assert.Equal(new Vector3(2, 4, 2), r.bounds.size);
    }
}
