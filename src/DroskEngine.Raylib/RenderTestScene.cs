/*
 * Builds development scenes entirely in code, from a scene name to a populated world. TryBuild
 * maps the name to a builder and Build runs it as the callback of a scene activation; the builders
 * then create cameras, lights and meshes through static calls and return nothing. The cube grid
 * and the level keep their layout apart from object creation, in plain data and functions of an
 * index, so another renderer can draw the same picture. Level movers are the exception to the
 * build-once pattern: their component recomputes its pose each frame from the same layout
 * functions.
 */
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
        // The match is exact and case-sensitive. An unknown name returns false before the engine
        // is touched, so the caller can go on to treat it as something else.
        switch (name)
        {
            case "dev:render-test": Build(engine, "render-test", RenderTest); return true;
            case "dev:effects": Build(engine, "effects", Effects); return true;
            case "dev:video": Build(engine, "video", VideoWall); return true;
            case "dev:quit": Build(engine, "quit", QuitProbe.Build); return true;
            // The three sizes differ only in the count captured by the lambda; all activate under
            // the scene name "cubes", so that name does not tell them apart.
            case "dev:cubes-500": Build(engine, "cubes", () => Cubes(500)); return true;
            case "dev:cubes-2000": Build(engine, "cubes", () => Cubes(2000)); return true;
            case "dev:cubes-8000": Build(engine, "cubes", () => Cubes(8000)); return true;
            // False puts the camera at the south edge with the whole level ahead; the view from
            // the middle is reached only by calling Level(true).
            case "dev:level": Build(engine, "level", () => Level(false)); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Takes any builder, so callers can activate a scene that TryBuild has no name for. The
    /// builder gets no argument: the value the activation passes to its callback is dropped.
    /// </summary>
    public static void Build(Engine engine, string sceneName, Action build)
    {
        // Bind comes before activation because the builders receive no engine and work through
        // static calls such as RenderSettings.Install.
        engine.Bind();
        engine.ActivateScene(sceneName, -1, false, _ => build());
    }

    /// <summary>
    /// Each call makes a new material, so objects share one only when the caller keeps the result
    /// and hands it out, as Cubes does with its array.
    /// </summary>
    private static Material Flat(Color c, string shader = "Standard") => new(Shader.Find(shader)) { color = c, name = "flat" };

    /// <summary>
    /// The size goes in as local scale on the cube primitive, and the position is a world position.
    /// A caller that parents the box afterwards must therefore set its local position again, as the
    /// weapon in RenderTest does.
    /// </summary>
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
        // With squared exponential fog of density 0.02, the far cube's front face, 84 units away,
        // keeps exp(-(0.02 × 84)²), about 6% of its own colour; the rest is fog colour.
        RenderSettings.Install(new RenderSettingsData
        {
            fog = true, fogMode = FogMode.ExponentialSquared, fogDensity = 0.02f,
            fogColor = new Color(0.6f, 0.6f, 0.65f), ambientLight = new Color(0.3f, 0.3f, 0.3f),
        });
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        // The documented pixels depend on this pose. Red lies 2 units left and 1 up at depth 6;
        // with a 60° vertical view, 720 lines give a focal length of about 623.5 pixels, so it
        // lands at 640 - 208 = 432 and 360 - 104 = 256.
        camGo.transform.position = new Vector3(0, 1.5f, -6);
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.3f, 0.5f, 0.8f, 1);
        // Every layer but the weapon's. Without this the main camera would also draw the weapon
        // cube, at its own field of view.
        cam.cullingMask = ~(1 << WeaponLayer);
        camGo.AddComponent<AudioListener>();

        var weaponCamGo = new GameObject("Weapon Camera");
        // Passing false keeps the child's local pose, which is still zero, so both cameras share
        // one eye point and direction.
        weaponCamGo.transform.SetParent(camGo.transform, false);
        var weaponCam = weaponCamGo.AddComponent<Camera>();
        weaponCam.depth = 1;
        // Clearing depth alone keeps the main camera's picture but forgets its distances, which is
        // what lets the weapon show over the nearer wall. The higher depth value above makes this
        // camera draw second.
        weaponCam.clearFlags = CameraClearFlags.Depth;
        weaponCam.cullingMask = 1 << WeaponLayer;
        // The narrower view sets the weapon's pixel: 360 / tan 20° is about 989, and 0.35 / 1.4 ×
        // 989 puts it 247 pixels right of centre, at 887.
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
        // Parent first, then place: the offset is meant in camera space. It works out to world
        // (0.35, 1.25, -4.6), which is 0.4 beyond the wall's centre at z -5.
        weapon.transform.SetParent(weaponCamGo.transform, false);
        weapon.transform.localPosition = new Vector3(0.35f, -0.25f, 1.4f);
    }

    /// <summary>Particles, a line, a sprite, see-through and additive quads, a point light and a render-texture
    /// monitor, for looking at by eye.</summary>
    public static void Effects()
    {
        RenderSettings.Install(new RenderSettingsData { ambientLight = new Color(0.25f, 0.25f, 0.3f) });
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0, 2, -8);
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.1f, 0.1f, 0.15f, 1);
        var sun = new GameObject("Sun");
        sun.transform.rotation = Quat.Euler(40, 30, 0);
        sun.AddComponent<Light>().type = LightType.Directional;
        var lamp = new GameObject("Lamp");
        lamp.transform.position = new Vector3(-3, 1.5f, -1.5f);
        var point = lamp.AddComponent<Light>();
        point.type = LightType.Point;
        point.color = new Color(1, 0.5f, 0.1f);
        point.intensity = 2;
        point.range = 4;

        var spotGo = new GameObject("Spot");
        spotGo.transform.position = new Vector3(1, 3, -3.5f);
        // A pitch of 90° turns forward straight down. The floor is 3 units below, half the range
        // of 6, so the falloff there is 0.5 squared, or 0.25.
        spotGo.transform.rotation = Quat.Euler(90, 0, 0);
        var spot = spotGo.AddComponent<Light>();
        spot.type = LightType.Spot;
        spot.spotAngle = 40;
        spot.range = 6;
        spot.intensity = 2;
        spot.color = new Color(0.3f, 0.6f, 1f);

        var floor = GameObject.CreatePrimitive(PrimitiveType.Plane);
        floor.GetComponent<MeshRenderer>()!.sharedMaterial = Flat(new Color(0.6f, 0.6f, 0.6f));

        var sign = new GameObject("Sign");
        var signRect = sign.AddComponent<RectTransform>();
        sign.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        // The canvas is laid out in its own units and shrunk by the scale below: 200 × 60 at 0.01
        // gives a sign 2 × 0.6 world units in size.
        signRect.sizeDelta = new Vector2(200, 60);
        signRect.position = new Vector3(-3, 2f, 0);
        signRect.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        var back = new GameObject("Back");
        var backRect = back.AddComponent<RectTransform>();
        backRect.SetParent(signRect, false);
        // Anchors at the parent's opposite corners with a zero size delta make the rectangle fill
        // the sign, so it follows any change to signRect's size. The label uses the same setup.
        backRect.anchorMin = Vector2.Zero;
        backRect.anchorMax = Vector2.One;
        backRect.sizeDelta = Vector2.Zero;
        back.AddComponent<UI.Image>().color = new Color(0, 0, 0, 0.6f);
        var label = new GameObject("Label");
        var labelRect = label.AddComponent<RectTransform>();
        labelRect.SetParent(signRect, false);
        labelRect.anchorMin = Vector2.Zero;
        labelRect.anchorMax = Vector2.One;
        labelRect.sizeDelta = Vector2.Zero;
        var text = label.AddComponent<UI.Text>();
        text.text = "CRATE";
        text.fontSize = 40;
        text.color = Color.yellow;
        text.alignment = TextAnchor.MiddleCenter;
        Box("Crate", new Vector3(-3, 0.5f, 0), Vector3.One, Flat(new Color(0.8f, 0.8f, 0.8f)));
        var sphere = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        sphere.transform.position = new Vector3(0, 1, 0);
        sphere.GetComponent<MeshRenderer>()!.sharedMaterial = Flat(new Color(0.9f, 0.3f, 0.3f));
        var capsule = GameObject.CreatePrimitive(PrimitiveType.Capsule);
        capsule.transform.position = new Vector3(1.5f, 1, 1);
        capsule.GetComponent<MeshRenderer>()!.sharedMaterial = Flat(new Color(0.3f, 0.9f, 0.3f));
        var cylinder = GameObject.CreatePrimitive(PrimitiveType.Cylinder);
        cylinder.transform.position = new Vector3(3, 1, 1);
        cylinder.transform.localScale = new Vector3(1, 0.5f, 1);
        cylinder.GetComponent<MeshRenderer>()!.sharedMaterial = Flat(new Color(0.3f, 0.3f, 0.9f));

        var glass = GameObject.CreatePrimitive(PrimitiveType.Quad);
        // Lies between the camera at z -8 and the sphere at z 0, so the sphere has to show through
        // the half-transparent blue.
        glass.transform.position = new Vector3(0, 1, -1.2f);
        glass.transform.localScale = new Vector3(1.5f, 1.5f, 1);
        glass.GetComponent<MeshRenderer>()!.sharedMaterial = Flat(new Color(0.2f, 0.4f, 1f, 0.5f), "Transparent");
        var flash = GameObject.CreatePrimitive(PrimitiveType.Quad);
        flash.transform.position = new Vector3(-1.5f, 2.5f, -1f);
        var flashMat = new Material(Shader.Find("Additive"));
        // The additive material takes its colour from this property, not from the color that Flat
        // sets, which is why it is built by hand.
        flashMat.SetColor("_TintColor", new Color(0.5f, 0.35f, 0.1f, 0.5f));
        flash.GetComponent<MeshRenderer>()!.sharedMaterial = flashMat;

        var laser = new GameObject("Laser").AddComponent<LineRenderer>();
        laser.positionCount = 3;
        laser.SetPositions(new[] { new Vector3(-4, 3, 2), new Vector3(0, 3.5f, 2), new Vector3(4, 2.5f, 2) });
        // Width and colour both change along the line, so a swapped start and end can be seen at a
        // glance.
        laser.startWidth = 0.05f;
        laser.endWidth = 0.3f;
        laser.startColor = Color.red;
        laser.endColor = Color.yellow;
        laser.sharedMaterial = new Material(Shader.Find("Unlit"));

        var fx = new GameObject("Sparks");
        // Kept inactive while the system is set up, so it does not start with default values; the
        // activation at the end lets it run with everything in place.
        fx.SetActive(false);
        fx.transform.position = new Vector3(2, 0.2f, -2);
        // Pitching by -90° turns forward straight up, so the sparks rise from near the floor until
        // gravity bends them.
        fx.transform.rotation = Quat.Euler(-90, 0, 0);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.main.startColor = new Color(1, 0.6f, 0.1f, 1);
        ps.main.startSize = new MinMaxCurve(0.1f, 0.3f);
        ps.main.startSpeed = 3f;
        ps.main.startLifetime = 1.5f;
        ps.main.gravityModifier = 0.3f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // At 60 particles a second, each living 1.5 seconds, about 90 are alive once the effect
        // has settled.
        ps.emission.rateOverTime = 60;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.endColor = new Color(1, 1, 1, 0);
        fx.GetComponent<ParticleSystemRenderer>()!.sharedMaterial = new Material(Shader.Find("Additive"));
        fx.SetActive(true);

        var tex = new Texture2D(8, 8) { filterMode = FilterMode.Point };
        // Row 0 is solid red and the other rows alternate white with fully clear, so a flipped
        // sprite or lost transparency shows at once. For example (1, 2) sums to 3, which is odd,
        // so it is clear.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                tex.SetPixel(x, y, y == 0 ? Color.red : (x + y) % 2 == 0 ? Color.white : new Color(0, 0, 0, 0));
        tex.Apply();
        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        // The pivot is the middle of the bottom edge, so the sprite stands on the floor at y 0.
        // Eight pixels per unit make the 8-pixel image one unit wide.
        sprite.sprite = Sprite.Create(tex, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0), 8);
        sprite.transform.position = new Vector3(-1.5f, 0, -2.5f);

        var monitorCamGo = new GameObject("Monitor Camera");
        monitorCamGo.transform.position = new Vector3(0, 8, 0);
        monitorCamGo.transform.rotation = Quat.Euler(90, 0, 0);
        var monitorCam = monitorCamGo.AddComponent<Camera>();
        // This camera draws into the texture rather than the window, and the quad below uses the
        // same texture object as its image, so the monitor shows the scene from above.
        monitorCam.targetTexture = new RenderTexture(128, 128, 16);
        monitorCam.clearFlags = CameraClearFlags.SolidColor;
        monitorCam.backgroundColor = Color.black;
        var monitor = GameObject.CreatePrimitive(PrimitiveType.Quad);
        monitor.transform.position = new Vector3(3.5f, 3, 0);
        monitor.transform.localScale = new Vector3(2, 2, 1);
        monitor.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Unlit")) { mainTexture = monitorCam.targetTexture };
    }

    /// <summary>A video stand-in at the camera's far plane behind a cube: a frame whose top half is red, bottom half blue.</summary>
    public static void VideoWall()
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0, 0, -4);
        camGo.AddComponent<Camera>().clearFlags = CameraClearFlags.SolidColor;
        // Unlit, because this scene adds no light; the cube has to read as plain white in front of
        // the frame.
        Box("Cube", Vector3.Zero, Vector3.One, Flat(Color.white, "Unlit"));
        var frame = new Texture2D(4, 4) { filterMode = FilterMode.Point };
        // Rows count from the bottom, so y 2 and 3 are the red top half. Point filtering keeps the
        // border between the halves sharp.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                frame.SetPixel(x, y, y >= 2 ? Color.red : Color.blue);
        frame.Apply();
        var player = camGo.AddComponent<Video.VideoPlayer>();
        player.clip = Video.VideoClip.Create("still", new[] { frame }, 30, 10);
    }

    /// <summary>A camera looking down at a grid of <paramref name="count"/> static cubes in four colours, all in view.</summary>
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
        // Four materials are shared by all the cubes, so the number of materials stays the same
        // however large the grid is.
        var mats = new[] { Flat(Color.red), Flat(Color.green), Flat(Color.blue), Flat(Color.white) };
        // Drawn cubes only: primitives would also bring colliders, and this scene measures drawing.
        var mesh = Primitives.Get(PrimitiveType.Cube);
        // The index is paired with each position only to pick the colour, which cycles through the
        // four materials in grid order.
        foreach (var (pos, i) in CubeGrid(count).Select((p, i) => (p, i)))
        {
            var go = new GameObject("Cube") { isStatic = true };
            go.transform.position = pos;
            go.transform.localScale = new Vector3(0.8f);
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = mats[i % 4];
        }
        PlaceGridCamera(camGo.transform, count);
    }

    /// <summary>Cube centres of the benchmark grid (shared with the bare loop so both draw the same picture).</summary>
    public static IEnumerable<Vector3> CubeGrid(int count)
    {
        // The smallest square that holds count cubes: 500 gives a root of 22.4, so side is 23,
        // with 21 full rows and a last row of 17. A count of zero yields nothing, and the division
        // by side is never reached.
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
            yield return new Vector3((i % side - side / 2f) * 1.2f, 0, (i / side - side / 2f) * 1.2f);
    }

    /// <summary>
    /// Height and distance grow with the grid, so its framing stays alike at any count. For 500
    /// cubes side is 27.6, giving height 24.8 and 20.7 back; a 50° pitch then meets the ground
    /// close to the origin. The side and the 1.2 spacing must match CubeGrid.
    /// </summary>
    public static void PlaceGridCamera(Transform t, int count)
    {
        float side = MathF.Ceiling(MathF.Sqrt(count)) * 1.2f;
        t.position = new Vector3(0, side * 0.9f, -side * 0.75f);
        t.rotation = Quat.Euler(50, 0, 0);
    }

    // ---- the benchmark level: static blocks, moving cubes, fog and four lights ----

    /// <summary>One static block of the benchmark level: centre, size and which of <see cref="LevelColours"/> it wears.</summary>
    public readonly record struct LevelBlock(Vector3 position, Vector3 size, int material);

    /// <summary>
    /// Blocks store an index into this array and pick it by remainder, so adding or removing an
    /// entry recolours the level. Entry 0 is also the ground.
    /// </summary>
    public static readonly Color[] LevelColours =
    {
        new(0.55f, 0.5f, 0.45f), new(0.7f, 0.3f, 0.25f), new(0.3f, 0.5f, 0.3f), new(0.4f, 0.45f, 0.6f),
    };

    /// <summary>
    /// Half the ground's edge length. Block placement and the edge camera derive from it, but the
    /// movers' 50-unit spread and the light positions are fixed numbers and do not follow.
    /// </summary>
    public const float LevelHalfSize = 60f;
    public const int LevelMoverCount = 100;

    /// <summary>
    /// At density 0.012 a surface 60 units away keeps about 60% of its colour and one 120 units
    /// away about 13%, so the far edge fades but stays visible.
    /// </summary>
    public static readonly RenderSettingsData LevelFog = new()
    {
        fog = true, fogMode = FogMode.ExponentialSquared, fogDensity = 0.012f,
        fogColor = new Color(0.6f, 0.65f, 0.7f), ambientLight = new Color(0.3f, 0.3f, 0.32f),
    };

    /// <summary>A sun and three point lights: type, position, rotation (Euler degrees), colour, intensity, range.</summary>
    public static readonly (LightType type, Vector3 position, Vector3 euler, Color colour, float intensity, float range)[] LevelLights =
    {
        (LightType.Directional, Vector3.Zero, new Vector3(50, -30, 0), new Color(1f, 0.95f, 0.85f), 1f, 10f),
        (LightType.Point, new Vector3(-20, 4, -10), Vector3.Zero, new Color(1f, 0.6f, 0.3f), 2f, 25f),
        (LightType.Point, new Vector3(15, 4, 5), Vector3.Zero, new Color(0.4f, 0.6f, 1f), 2f, 25f),
        (LightType.Point, new Vector3(0, 4, 30), Vector3.Zero, new Color(0.6f, 1f, 0.5f), 2f, 25f),
    };

    // A fixed hash rather than a seeded generator, so the bare loop rebuilds the very same level.
    private static float Hash(int i, int salt)
    {
        // The products are meant to overflow and wrap, so this relies on unchecked integer
        // arithmetic. Each salt gives an unrelated series for the same index: 1 to 5 serve the
        // blocks and 6 to 9 the movers.
        uint h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        // Keeping 24 bits and dividing by 2 to the 24th gives a value from 0 up to but not
        // including 1, which a float holds exactly.
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>The ground slab and <paramref name="count"/> blocks of assorted sizes over 120 × 120 m.</summary>
    public static List<LevelBlock> LevelBlocks(int count = 3000)
    {
        // The slab is 1 thick and centred at y -0.5, so its top is the plane y 0. It comes first,
        // so the list holds count + 1 entries.
        var list = new List<LevelBlock> { new(new Vector3(0, -0.5f, 0), new Vector3(2 * LevelHalfSize, 1, 2 * LevelHalfSize), 0) };
        for (int i = 0; i < count; i++)
        {
            // Width and depth run from 1 to 3 and height from 1 to 4.
            var size = new Vector3(1 + 2 * Hash(i, 1), 1 + 3 * Hash(i, 2), 1 + 2 * Hash(i, 3));
            // Centres stay within 58 of the middle on each axis; with a half width of at most 1.5,
            // no block reaches past the ground's edge at 60.
            float x = (Hash(i, 4) * 2 - 1) * (LevelHalfSize - 2), z = (Hash(i, 5) * 2 - 1) * (LevelHalfSize - 2);
            // Raising the centre by half the height rests the block on the ground.
            list.Add(new LevelBlock(new Vector3(x, size.Y * 0.5f, z), size, i % LevelColours.Length));
        }
        return list;
    }

    /// <summary>Where moving cube <paramref name="i"/> is at level time <paramref name="t"/>.</summary>
    public static Matrix4x4 MoverWorld(int i, float t)
    {
        // The path depends only on the index and the time, with no stored state, so any caller
        // gets the same pose for the same moment.
        var centre = new Vector3((Hash(i, 6) * 2 - 1) * 50, 2, (Hash(i, 7) * 2 - 1) * 50);
        // The speed is 0.5 to 1.5 radians per second, so a lap takes roughly 4 to 13 seconds. The
        // second hash starts each cube at its own point of the circle.
        float w = 0.5f + Hash(i, 8), a = w * t + Hash(i, 9) * 6.283f;
        // A circle of radius 4 whose height swings twice per lap between 2.5 and 3.5. At angle 0
        // the cube is 4 units along x from its centre, at height 3.
        var at = centre + new Vector3(MathF.Cos(a) * 4, 1 + 0.5f * MathF.Sin(2 * a), MathF.Sin(a) * 4);
        // Rotation comes first, then translation; the other order would swing the cube's position
        // around the world origin. The factor 57.3 turns radians into degrees.
        return Matrix4x4.CreateFromQuaternion(Quat.Euler(0, a * 57.3f, 0)) * Matrix4x4.CreateTranslation(at);
    }

    /// <summary>
    /// The level seen from above its south edge looking across it, or from above its middle (half of it behind).
    /// High enough that both views show the blocks at like distances, so they differ by what is behind.
    /// </summary>
    public static void PlaceLevelCamera(Transform t, bool halfBehind)
    {
        // The edge view stands 2 units outside the ground at z -62. Both views share height and
        // pitch, so only the position along z differs.
        t.position = halfBehind ? new Vector3(0, 20, 0) : new Vector3(0, 20, -LevelHalfSize - 2);
        t.rotation = Quat.Euler(25, 0, 0);
    }

    public static void Level(bool halfBehind)
    {
        RenderSettings.Install(LevelFog);
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        // The background matches the fog colour, so distant blocks fade into it without a visible
        // outline.
        cam.backgroundColor = LevelFog.fogColor;
        PlaceLevelCamera(camGo.transform, halfBehind);
        foreach (var l in LevelLights)
        {
            var go = new GameObject("Light");
            go.transform.position = l.position;
            go.transform.rotation = Quat.Euler(l.euler);
            var light = go.AddComponent<Light>();
            light.type = l.type;
            light.color = l.colour;
            light.intensity = l.intensity;
            light.range = l.range;
        }
        // Built in the same order as LevelColours, so a block's material number indexes this array
        // directly.
        var mats = LevelColours.Select(c => Flat(c)).ToArray();
        var mesh = Primitives.Get(PrimitiveType.Cube);
        foreach (var b in LevelBlocks())
        {
            // Blocks are marked static because nothing moves them after this; the movers below are
            // not, since their transform changes every frame.
            var go = new GameObject("Block") { isStatic = true };
            go.transform.position = b.position;
            go.transform.localScale = b.size;
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = mats[b.material];
        }
        for (int i = 0; i < LevelMoverCount; i++)
        {
            var go = new GameObject("Mover");
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = mats[i % mats.Length];
            // The index is set right after the component is added and before its first Update;
            // left at 0, all movers would follow one path and overlap. Until that Update the cubes
            // sit at the origin.
            go.AddComponent<LevelMover>().index = i;
        }
    }

    /// <summary>Moves a level cube along its loop each frame.</summary>
    public sealed class LevelMover : Behaviour
    {
        /// <summary>
        /// Selects the hashed path in MoverWorld; two movers with the same index would coincide.
        /// </summary>
        public int index;

        public override void Update()
        {
            // The pose comes from absolute time rather than being added up per frame, so frame
            // rate does not change the path and no error builds up.
            var m = MoverWorld(index, Time.time);
            // Reading a rotation back from the matrix works because MoverWorld puts no scale in
            // it; a scaled matrix would give a wrong quaternion.
            transform.SetPositionAndRotation(m.Translation, Quaternion.CreateFromRotationMatrix(m));
        }
    }
}
