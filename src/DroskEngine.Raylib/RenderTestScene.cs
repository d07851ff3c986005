using DroskEngine.Rendering;

namespace DroskEngine.Raylib;

/// <summary>
/// Scenes built in code for the window smoke test and the render benchmark (hidden desktop option
/// "--scene dev:render-test"). Positions are fixed so the test can check pixels at known screen points.
/// </summary>
public static class RenderTestScene
{
    /// <summary>The layer of the weapon camera.</summary>
    public const int WeaponLayer = 8;

    /// <summary>Builds a named development scene; false when the name is not one.</summary>
    public static bool TryBuild(Engine engine, string name)
    {
        switch (name)
        {
            case "dev:render-test": Build(engine, "render-test", RenderTest); return true;
            case "dev:cubes-500": Build(engine, "cubes", () => Cubes(500)); return true;
            case "dev:cubes-2000": Build(engine, "cubes", () => Cubes(2000)); return true;
            case "dev:cubes-8000": Build(engine, "cubes", () => Cubes(8000)); return true;
            default: return false;
        }
    }

    public static void Build(Engine engine, string sceneName, Action build)
    {
        engine.Bind();
        engine.ActivateScene(sceneName, -1, false, _ => build());
    }

    private static Material Flat(Color c, string shader = "Standard") => new(Shader.Find(shader)) { color = c, name = "flat" };

    private static GameObject Box(string name, Vector3 at, Vector3 size, Material m, int layer = 0)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.layer = layer;
        go.transform.position = at;
        go.transform.localScale = size;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = m;
        return go;
    }

    /// <summary>
    /// Camera at (0, 1.5, −6) looking +Z. Red, green and blue cubes at y 2.5 show at (432, 256), (640, 256),
    /// (848, 256) on 1280×720; a far white cube at z 80 is fogged at (640, 327); a grey wall 1 unit ahead covers
    /// the lower right; the weapon camera draws a yellow cube 1.4 units ahead at (887, 536), behind the wall in
    /// the world but over it on screen.
    /// </summary>
    public static void RenderTest()
    {
        RenderSettings.Install(new RenderSettingsData
        {
            fog = true, fogMode = FogMode.ExponentialSquared, fogDensity = 0.02f,
            fogColor = new Color(0.6f, 0.6f, 0.65f), ambientLight = new Color(0.3f, 0.3f, 0.3f),
        });
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0, 1.5f, -6);
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.3f, 0.5f, 0.8f, 1);
        cam.cullingMask = ~(1 << WeaponLayer);
        camGo.AddComponent<AudioListener>();

        var weaponCamGo = new GameObject("Weapon Camera");
        weaponCamGo.transform.SetParent(camGo.transform, false);
        var weaponCam = weaponCamGo.AddComponent<Camera>();
        weaponCam.depth = 1;
        weaponCam.clearFlags = CameraClearFlags.Depth;
        weaponCam.cullingMask = 1 << WeaponLayer;
        weaponCam.fieldOfView = 40;
        weaponCam.nearClipPlane = 0.05f;

        var sun = new GameObject("Sun");
        sun.transform.rotation = Quat.Euler(30, 20, 0);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;

        var floor = GameObject.CreatePrimitive(PrimitiveType.Plane);
        floor.name = "Floor";
        floor.transform.localScale = new Vector3(4, 1, 12);
        floor.GetComponent<MeshRenderer>()!.sharedMaterial = Flat(new Color(0.25f, 0.4f, 0.2f));

        Box("Red", new Vector3(-2, 2.5f, 0), Vector3.One, Flat(Color.red));
        Box("Green", new Vector3(0, 2.5f, 0), Vector3.One, Flat(Color.green));
        Box("Blue", new Vector3(2, 2.5f, 0), Vector3.One, Flat(Color.blue));
        Box("Far", new Vector3(0, 6f, 80), new Vector3(4, 4, 4), Flat(Color.white, "Unlit"));
        Box("Wall", new Vector3(0.7f, 1.2f, -5f), new Vector3(1.0f, 0.8f, 0.05f), Flat(new Color(0.5f, 0.5f, 0.5f), "Unlit"));
        var weapon = Box("Weapon", Vector3.Zero, new Vector3(0.25f, 0.25f, 0.25f), Flat(new Color(1, 0.9f, 0), "Unlit"), WeaponLayer);
        weapon.transform.SetParent(weaponCamGo.transform, false);
        weapon.transform.localPosition = new Vector3(0.35f, -0.25f, 1.4f);
    }

    /// <summary>A camera looking down at a grid of <paramref name="count"/> unit cubes in four colours, all in view.</summary>
    public static void Cubes(int count)
    {
        RenderSettings.Install(new RenderSettingsData { ambientLight = new Color(0.3f, 0.3f, 0.3f) });
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.3f, 0.5f, 0.8f, 1);
        var sun = new GameObject("Sun");
        sun.transform.rotation = Quat.Euler(50, -30, 0);
        sun.AddComponent<Light>().type = LightType.Directional;
        var mats = new[] { Flat(Color.red), Flat(Color.green), Flat(Color.blue), Flat(Color.white) };
        foreach (var (pos, i) in CubeGrid(count).Select((p, i) => (p, i)))
            Box("Cube", pos, new Vector3(0.8f), mats[i % 4]);
        PlaceGridCamera(camGo.transform, count);
    }

    /// <summary>Cube centres of the benchmark grid (shared with the bare loop so both draw the same picture).</summary>
    public static IEnumerable<Vector3> CubeGrid(int count)
    {
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
            yield return new Vector3((i % side - side / 2f) * 1.2f, 0, (i / side - side / 2f) * 1.2f);
    }

    public static void PlaceGridCamera(Transform t, int count)
    {
        float side = MathF.Ceiling(MathF.Sqrt(count)) * 1.2f;
        t.position = new Vector3(0, side * 0.9f, -side * 0.75f);
        t.rotation = Quat.Euler(50, 0, 0);
    }
}
