/*
 * Draws the same boxes through the engine and through hand-written raylib calls and compares frame
 * times. Each way of drawing is an IRunner: OursRunner wraps an Engine whose backend is wrapped in
 * TimedBackend, while BareScene and BareCubes return Runners built from closures. Interleaved
 * makes the runners take turns and collects the results in Turns, where a runner is known by its
 * position in the argument list. Run draws generated scenes; DrawnScenes loads shipped ones,
 * captures one frame and has BareScene repeat it. The window must be open before a runner or
 * BareScene is made and closed after they are disposed.
 */
using System.Diagnostics;
using DroskEngine;
using DroskEngine.Hosting;
using DroskEngine.Raylib;
using DroskEngine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using Transform = DroskEngine.Transform;

namespace Cubefront.Bench;

/// <summary>
/// Our renderer against bare raylib in the same window. Cubes: N lit cubes (500, 2000, 8000) in four colours.
/// Level: 3000 static blocks, 100 moving cubes, fog and four lights, seen across the level and from its middle
/// (half of it behind the camera). Bare methods with the engine's own shader and lights: instanced draws per
/// colour, and merged meshes per colour; the cubes also run the older DrawCube loop (raylib's plain shader).
/// The methods of a case take turns in blocks of 30 frames (60 warm-up frames each first), so a busy machine
/// slows them alike; each prints the median of its 600 measured frames, ours also the engine's CPU time (the
/// frame without the backend's draw submission) and the submission itself. Ratios are medians of the ratios
/// of each turn. Run under a display: `xvfb-run -a
/// dotnet run -c Release --project bench/Cubefront.Bench -- render [counts...] [level]`.
/// </summary>
public sealed unsafe class RenderBenchmark : IBenchmark
{
    /// <summary>
    /// In blocks of 30 these make 2 warm-up rounds and 20 measured ones, so a ratio is the median
    /// of 20 turns. Warmup and Measured should stay multiples of Block, as the round counts use
    /// integer division.
    /// </summary>
    private const int Warmup = 60, Measured = 600, Block = 30;
    private const int ScreenW = 1280, ScreenH = 720;

    public string Name => "render";

    public void Run(string[] args)
    {
        // Anything other than "level" must parse as a whole number. With "level" as the sole
        // argument the list is empty and the cube cases are skipped.
        var counts = args.Where(a => a != "level").Select(a => int.Parse(a, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        bool level = args.Length == 0 || args.Contains("level");
        if (args.Length == 0) counts = new[] { 500, 2000, 8000 };
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(ScreenW, ScreenH, "Cubefront render benchmark");
        SetTargetFPS(0);
        if (counts.Length > 0)
            Console.WriteLine("cubes | ours ms | engine CPU ms | submit ms | bare instanced ms | bare merged ms | ours / best bare | bare DrawCube ms | ours / DrawCube");
        foreach (int n in counts)
        {
            // The camera pose is computed once in a separate headless host, so the bare scene
            // looks from the same place as the engine's camera.
            var (eye, rot) = Pose(t => RenderTestScene.PlaceGridCamera(t, n));
            var cubes = CubeGeometry(n);
            using var bare = new BareScene(eye, rot, CubeLights(), new RenderSettingsData { ambientLight = new DroskEngine.Color(0.3f, 0.3f, 0.3f) });
            using var ours = new OursRunner(() => RenderTestScene.Cubes(n));
            // The order fixes the indices used below: 0 ours, 1 instanced, 2 merged, 3 the
            // DrawCube loop.
            var t = Interleaved(ours, bare.Instanced(cubes, null), bare.Merged(cubes, null), BareCubes(n));
            Console.WriteLine(FormattableString.Invariant(
                $"{n} | {t[0]:F2} | {ours.Cpu:F2} | {ours.Submit:F2} | {t[1]:F2} | {t[2]:F2} | {t.Ratio(0, 1, 2):F2} | {t[3]:F2} | {t.Ratio(0, 3):F2}"));
        }
        if (level)
        {
            // Both views of the level in the same turns, so their difference is not the machine's.
            var blocks = RenderTestScene.LevelBlocks().Select(b => (Matrix4x4.CreateScale(b.size) * Matrix4x4.CreateTranslation(b.position), b.material)).ToList();
            var (eyeAll, rotAll) = Pose(t => RenderTestScene.PlaceLevelCamera(t, false));
            var (eyeHalf, rotHalf) = Pose(t => RenderTestScene.PlaceLevelCamera(t, true));
            using var bareAll = new BareScene(eyeAll, rotAll, LevelLights(), RenderTestScene.LevelFog);
            using var bareHalf = new BareScene(eyeHalf, rotHalf, LevelLights(), RenderTestScene.LevelFog);
            using var oursAll = new OursRunner(() => RenderTestScene.Level(false));
            using var oursHalf = new OursRunner(() => RenderTestScene.Level(true));
            // Indices 0 to 2 are the full view and 3 to 5 the view with half behind the camera,
            // each in the order ours, instanced, merged.
            var t = Interleaved(oursAll, bareAll.Instanced(blocks, Movers), bareAll.Merged(blocks, Movers),
                oursHalf, bareHalf.Instanced(blocks, Movers), bareHalf.Merged(blocks, Movers));
            Console.WriteLine("level | ours ms | engine CPU ms | submit ms | bare instanced ms | bare merged ms | ours / best bare");
            Console.WriteLine(FormattableString.Invariant(
                $"all in view | {t[0]:F2} | {oursAll.Cpu:F2} | {oursAll.Submit:F2} | {t[1]:F2} | {t[2]:F2} | {t.Ratio(0, 1, 2):F2}"));
            Console.WriteLine(FormattableString.Invariant(
                $"half behind | {t[3]:F2} | {oursHalf.Cpu:F2} | {oursHalf.Submit:F2} | {t[4]:F2} | {t[5]:F2} | {t.Ratio(3, 4, 5):F2}"));
            Console.WriteLine(FormattableString.Invariant($"ours, half behind / all in view: {t.Ratio(3, 0):F2}"));
        }
        // The using variables above end with their loop body or block, so their GPU resources are
        // released while the window's graphics context still exists.
        CloseWindow();
    }

    private static double Median(List<double> ms)
    {
        // Sorts the caller's own list, so a caller that needs the order passes a copy. The list
        // must not be empty; for an even count the upper middle value is returned.
        ms.Sort();
        return ms[ms.Count / 2];
    }

    /// <summary>Times the backend's part of the frame, so the engine's own CPU time can be told apart.</summary>
    private sealed class TimedBackend : IRenderBackend
    {
        private readonly IRenderBackend _inner;
        private readonly Stopwatch _sw = new();
        public double SubmitMs;

        public TimedBackend(IRenderBackend inner) => _inner = inner;

        /// <summary>Set to copy the next frame's first camera, lights, fog and drawn boxes into <see cref="captured"/>.</summary>
        public bool capture;
        public Captured? captured;

        public void Submit(RenderFrame frame, FrameDrawLists lists)
        {
            // A frame without a camera pass leaves the flag set, so the capture waits for the
            // first frame that has one. Copying comes before the stopwatch starts and so stays out
            // of SubmitMs.
            if (capture && frame.Passes.Count > 0)
            {
                capture = false;
                captured = Captured.From(frame);
            }
            _sw.Restart();
            _inner.Submit(frame, lists);
            // Holds the latest submission alone; OursRunner reads it right after the engine's
            // frame, before the next one overwrites it.
            SubmitMs = _sw.Elapsed.TotalMilliseconds;
        }

        /// <summary>
        /// The remaining calls pass straight through untimed; what they cost within a frame counts
        /// as engine CPU time.
        /// </summary>
        public void RenderToTarget(CameraPass pass, RenderFrame frame) => _inner.RenderToTarget(pass, frame);
        public bool ReadTarget(RenderTexture target) => _inner.ReadTarget(target);
        public byte[]? ReadScreen(out int width, out int height) => _inner.ReadScreen(out width, out height);
        public void Release(DroskEngine.Object asset) => _inner.Release(asset);
    }

    /// <summary>One way of drawing a case: draws a frame and tells its time (ms); cleans up when disposed.</summary>
    private interface IRunner : IDisposable
    {
        double Frame();
    }

    /// <summary>
    /// Wraps a closure as a runner; the second delegate frees what the closure holds and is null
    /// when there is nothing to free.
    /// </summary>
    private sealed class Runner : IRunner
    {
        private readonly Func<double> _frame;
        private readonly Action? _dispose;

        public Runner(Func<double> frame, Action? dispose) { _frame = frame; _dispose = dispose; }

        public double Frame() => _frame();
        public void Dispose() => _dispose?.Invoke();
    }

    private sealed class OursRunner : IRunner
    {
        private readonly RaylibRenderBackend _render = new();
        private readonly TimedBackend _timed;
        private readonly Engine _engine;
        private readonly Stopwatch _sw = new();
        private readonly List<double> _cpu = new(), _submit = new();
        public bool measuring;

        /// <summary>
        /// Needs at least one measured frame. The two medians are taken separately and leave out
        /// Present, so together they need not equal the frame time printed beside them.
        /// </summary>
        public double Cpu => Median(_cpu);
        public double Submit => Median(_submit);

        /// <summary>
        /// Assigned after the settling frames in the scene constructor, so those run without it; it
        /// stays null for scenes built in code.
        /// </summary>
        private readonly Action? _beforeFrame;
        private readonly string? _folder;

        public OursRunner(Action build)
        {
            var config = new EngineConfig { LogToFile = false, LogToConsole = true };
            // The wrapper goes into the configuration in place of the real backend, while _render
            // is kept aside because Frame calls Present on it directly.
            _timed = new TimedBackend(_render);
            config.Backends.Window = new RaylibWindowBackend();
            config.Backends.Render = _timed;
            _engine = new Engine(config);
            RenderTestScene.Build(_engine, "bench", build);
        }

        /// <summary>A shipped scene as the game loads it, run for <paramref name="settle"/> frames; <paramref name="beforeFrame"/> runs before each frame.</summary>
        public OursRunner(string scene, int settle, Action? afterSettle, Action? beforeFrame)
        {
            // A folder with a unique name keeps the game's persistent data of this run apart from
            // that of other runs; Dispose deletes it.
            _folder = Path.Combine(Path.GetTempPath(), "cubefront-bench-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_folder);
            var config = new EngineConfig
            {
                LogToFile = false, LogToConsole = false, ScreenWidth = ScreenW, ScreenHeight = ScreenH,
                DataPath = Path.Combine(AppContext.BaseDirectory, "data"), PersistentDataPath = _folder,
            };
            config.GameAssemblies.Add(typeof(GameAssembly).Assembly);
            _timed = new TimedBackend(_render);
            config.Backends.Window = new RaylibWindowBackend();
            config.Backends.Render = _timed;
            _engine = new Engine(config);
            _engine.Bind();
            _engine.Module<DroskEngine.SceneManagement.SceneModule>().LoadNow(scene, DroskEngine.SceneManagement.LoadSceneMode.Single);
            for (int i = 0; i < settle; i++) Frame();
            afterSettle?.Invoke();
            _beforeFrame = beforeFrame;
            // The next frame is drawn for the capture, with the scene already settled and woken.
            // Moving boxes come from that frame and static ones from the scene directly
            // afterwards, before another frame can change it.
            _timed.capture = true;
            Frame();
            // AddStatics searches through a static call that takes no engine, so the engine is
            // bound first.
            _engine.Bind();
            _timed.captured?.AddStatics();
        }

        /// <summary>What the first frame after settling drew (shipped scenes only).</summary>
        public Captured? Scene => _timed.captured;

        public double Frame()
        {
            // Runs ahead of the stopwatch, so keeping the fight going costs no measured time.
            if (_beforeFrame != null)
            {
                _engine.Bind();
                _beforeFrame();
            }
            _sw.Restart();
            _engine.Frame(1.0 / 60);
            // Read before Present, so the CPU figure excludes presenting while the returned time
            // includes it. If the engine's frame takes 4 ms, 1.5 of them in Submit, and Present 1
            // ms, the CPU figure is 2.5 and the result 5.
            double frame = _sw.Elapsed.TotalMilliseconds;
            _render.Present();
            if (measuring)
            {
                _cpu.Add(frame - _timed.SubmitMs);
                _submit.Add(_timed.SubmitMs);
            }
            return _sw.Elapsed.TotalMilliseconds;
        }

        public void Dispose()
        {
            // The engine still refers to the backend through _timed, so it is disposed first.
            _engine.Dispose();
            _render.Dispose();
            // Null for scenes built in code. An IOException, for instance from a file still in
            // use, leaves the folder behind and lets the benchmark go on.
            if (_folder != null)
                try { Directory.Delete(_folder, true); } catch (IOException) { }
        }
    }

    /// <summary>One drawn frame of a shipped scene: its main camera, lights and fog, and every box it drew.</summary>
    private sealed class Captured
    {
        public Vector3 eye;
        public Quaternion rotation;
        public float fov, near, far;
        public DroskEngine.Color background;
        public List<LightData> lights = new();
        public RenderSettingsData settings = new();
        /// <summary>
        /// The integer is an index into colours, so boxes of equal colour can be grouped without
        /// comparing colours again.
        /// </summary>
        public readonly List<(Matrix4x4 world, int colour)> boxes = new();
        public readonly List<DroskEngine.Color> colours = new();

        /// <summary>
        /// Needs a frame with at least one pass, which TimedBackend checks. Lights and settings are
        /// copied, so the capture does not depend on the frame's own list and settings object after
        /// the submission.
        /// </summary>
        public static Captured From(RenderFrame frame)
        {
            // the camera drawing the most: the player's, not an overlay's
            var pass = frame.Passes.OrderByDescending(p => p.Opaque.Count).First();
            var c = new Captured
            {
                eye = pass.Eye, rotation = pass.Rotation, fov = pass.FieldOfView, near = pass.Near, far = pass.Far,
                background = pass.Background, lights = frame.Lights.ToList(), settings = frame.Settings.Copy(),
            };
            // Compared by reference: a box is recognised by using the shared cube primitive, and
            // other meshes are left out of the bare drawing.
            var cube = Primitives.Get(PrimitiveType.Cube);
            // moving boxes as drawn; the static ones come merged, so they are read from the scene (AddStatics)
            foreach (var item in pass.Opaque)
                if (item.Kind == DrawItemKind.Mesh && ReferenceEquals(item.Mesh, cube)) c._Add(item.World, item.Material.color);
            return c;
        }

        /// <summary>The scene's static boxes (in the engine's context).</summary>
        public void AddStatics()
        {
            var cube = Primitives.Get(PrimitiveType.Cube);
            foreach (var r in DroskEngine.Object.FindObjectsOfType<MeshRenderer>())
            {
                // Disabled, inactive or material-less renderers are passed over. Non-static ones
                // are too, as From has already taken the moving boxes and they would otherwise be
                // drawn twice.
                if (!r.enabled || !r.gameObject.activeInHierarchy || !r.gameObject.isStatic || r.sharedMaterial == null) continue;
                if (!ReferenceEquals(r.GetComponent<MeshFilter>()?.sharedMesh, cube)) continue;
                _Add(r.transform.localToWorldMatrix, r.sharedMaterial.color);
            }
        }

        private void _Add(Matrix4x4 world, DroskEngine.Color colour)
        {
            // Equal colours share an index and a new one is appended: red, blue, red gives 0, 1,
            // 0. The number of colours becomes the number of instanced draws.
            int k = colours.IndexOf(colour);
            if (k < 0)
            {
                k = colours.Count;
                colours.Add(colour);
            }
            boxes.Add((world, k));
        }
    }

    /// <summary>
    /// The drawn frame of each shipped scene (the first is the reference) through our renderer, with the game running,
    /// and through bare raylib drawing the same boxes from the same camera with the same lights and fog.
    /// <paramref name="beforeFrame"/> keeps the scene's fight going; <paramref name="afterSettle"/> wakes it.
    /// </summary>
    public static void DrawnScenes(IReadOnlyList<string> scenes, Action afterSettle, Action beforeFrame)
    {
        // Opens and closes its own window, so it is called with none open.
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(ScreenW, ScreenH, "Cubefront level benchmark");
        SetTargetFPS(0);
        Console.WriteLine("drawn | ours ms | engine CPU ms | submit ms | boxes | bare instanced ms | bare merged ms | ours / best bare | ours / reference");
        double? reference = null;
        foreach (var scene in scenes)
        {
            // The 30 settling frames are half a second of game time, after which afterSettle wakes
            // the scene.
            using var ours = new OursRunner(scene, 30, afterSettle, beforeFrame);
            var c = ours.Scene!;
            // The bare side repeats the captured frame throughout, while ours goes on simulating
            // and drawing the live game.
            using var bare = new BareScene(c.eye, c.rotation, c.lights, c.settings, c.colours.ToArray(), c.fov, c.near, c.far, c.background);
            var t = Interleaved(ours, bare.Instanced(c.boxes, null), bare.Merged(c.boxes, null));
            // Set by the first scene, whose own ratio is therefore 1.00; the later ones are
            // divided by the same value.
            reference ??= t[0];
            Console.WriteLine(FormattableString.Invariant(
                $"{scene} | {t[0]:F2} | {ours.Cpu:F2} | {ours.Submit:F2} | {c.boxes.Count} | {t[1]:F2} | {t[2]:F2} | {t.Ratio(0, 1, 2):F2} | {t[0] / reference.Value:F2}"));
        }
        CloseWindow();
    }

    /// <summary>Median frames of runners that took turns, overall and per turn.</summary>
    private sealed class Turns
    {
        public readonly List<double>[] frames, perTurn;

        public Turns(int runners)
        {
            frames = Enumerable.Range(0, runners).Select(_ => new List<double>()).ToArray();
            // One median per measured round, so entry t of each runner belongs to the same round.
            // Ratio relies on this: in a turn where ours took 6 ms and the others 4 and 3, the
            // entry is 6 / 3 = 2.
            perTurn = Enumerable.Range(0, runners).Select(_ => new List<double>()).ToArray();
        }

        /// <summary>
        /// Works on a copy, because Median sorts the list it is given.
        /// </summary>
        public double this[int k] => Median(frames[k].ToList());

        /// <summary>Runner <paramref name="k"/> over the faster of the others, turn by turn (a busy spell slows both sides of a turn).</summary>
        public double Ratio(int k, params int[] others) =>
            Median(Enumerable.Range(0, perTurn[k].Count).Select(t => perTurn[k][t] / others.Min(o => perTurn[o][t])).ToList());
    }

    /// <summary>The runners in turns of <see cref="Block"/> frames (ours are disposed by the caller).</summary>
    private static Turns Interleaved(params IRunner[] runners)
    {
        var turns = new Turns(runners.Length);
        var block = new List<double>();
        // (60 + 600) / 30 = 22 rounds, the first two unmeasured.
        for (int round = 0; round < (Warmup + Measured) / Block; round++)
        {
            bool measuring = round >= Warmup / Block;
            for (int k = 0; k < runners.Length; k++)
            {
                // Engine runners also keep their own CPU and submission samples, so they need to
                // be told when warm-up is over.
                if (runners[k] is OursRunner o) o.measuring = measuring;
                block.Clear();
                for (int f = 0; f < Block; f++) block.Add(runners[k].Frame());
                if (!measuring) continue;
                turns.frames[k].AddRange(block);
                turns.perTurn[k].Add(Median(block));
            }
        }
        // Bare runners end here, which unloads the merged meshes, so they cannot be used for a
        // second call. Engine runners stay alive because the callers still read Cpu and Submit.
        foreach (var r in runners)
            if (r is not OursRunner) r.Dispose();
        return turns;
    }

    private static (Vector3 eye, Quaternion rotation) Pose(Action<Transform> place)
    {
        using var host = HeadlessHost.Create();
        var t = new GameObject("Cam").transform;
        place(t);
        // Position and rotation are values read before the host is disposed, so they outlive it.
        return (t.position, t.rotation);
    }

    private static List<LightData> CubeLights() => new()
    {
        new LightData { Type = DroskEngine.LightType.Directional, Direction = Vector3.Transform(Vector3.UnitZ, Quat.Euler(50, -30, 0)), Color = DroskEngine.Color.white, Intensity = 1 },
    };

    private static List<LightData> LevelLights() => RenderTestScene.LevelLights.Select(l => new LightData
    {
        Type = l.type, Position = l.position, Direction = Vector3.Transform(Vector3.UnitZ, Quat.Euler(l.euler)),
        Color = l.colour, Intensity = l.intensity, Range = l.range,
    }).ToList();

    /// <summary>
    /// Scaling comes first and the move second; the other way round the 0.8 would also pull the
    /// grid together. Colour i % 4 has to match the cycle in BareCubes.
    /// </summary>
    private static List<(Matrix4x4 world, int colour)> CubeGeometry(int n) =>
        RenderTestScene.CubeGrid(n).Select((p, i) => (Matrix4x4.CreateScale(0.8f) * Matrix4x4.CreateTranslation(p), i % 4)).ToList();

    private static void Movers(float t, List<Matrix4x4>[] byColour)
    {
        // Appends to the lists, which the runners clear before each frame. The matrices are
        // transposed because System.Numerics keeps the translation in the last row and raylib
        // expects it in the last column.
        for (int i = 0; i < RenderTestScene.LevelMoverCount; i++)
            byColour[i % byColour.Length].Add(Matrix4x4.Transpose(RenderTestScene.MoverWorld(i, t)));
    }

    /// <summary>Bare raylib with the engine's lit, fogged shader: the same uniforms, matrices and mirror as ours.</summary>
    private sealed class BareScene : IDisposable
    {
        private readonly Raylib_cs.Shader _shader;
        private Raylib_cs.Material _material;
        private readonly Raylib_cs.Mesh _cube;
        private readonly Vector3 _eye;
        private readonly Quaternion _rotation;
        private readonly List<LightData> _lights;
        private readonly RenderSettingsData _settings;
        private readonly DroskEngine.Color[] _colours;

        private readonly float _fov = 60f, _near = 0.3f, _far = 1000f;
        private readonly DroskEngine.Color? _background;

        public BareScene(Vector3 eye, Quaternion rotation, List<LightData> lights, RenderSettingsData settings,
            DroskEngine.Color[] colours, float fov, float near, float far, DroskEngine.Color background)
            : this(eye, rotation, lights, settings)
        {
            // The chained constructor has already set a palette, which stays in place when the
            // captured scene has no colours.
            _colours = colours.Length > 0 ? colours : _colours;
            (_fov, _near, _far) = (fov, near, far);
            // With fog on, the fog colour replaces the camera's background, so distant boxes fade
            // into the clear colour.
            _background = settings.fog ? settings.fogColor : background;
        }

        public BareScene(Vector3 eye, Quaternion rotation, List<LightData> lights, RenderSettingsData settings)
        {
            _eye = eye;
            _rotation = rotation;
            _lights = lights;
            _settings = settings;
            // More than one light stands for the level scene and its palette; a single light means
            // the cube grid, whose four colours follow the order of i % 4.
            _colours = _lights.Count > 1 ? RenderTestScene.LevelColours : new[] { DroskEngine.Color.red, DroskEngine.Color.green, DroskEngine.Color.blue, DroskEngine.Color.white };
            _shader = LoadShaderFromMemory(RaylibShaders.Vertex, RaylibShaders.Fragment);
            // DrawMeshInstanced takes the per-instance matrices from the attribute stored in the
            // MatrixModel slot, so the slot has to point at instanceTransform.
            _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(_shader, "instanceTransform");
            _material = LoadMaterialDefault();
            _material.Shader = _shader;
            // One unit per side, so a box's world matrix alone gives its size.
            _cube = GenMeshCube(1, 1, 1);
        }

        /// <summary>
        /// A name the linked shader does not have gives -1, and setting a uniform at -1 has no
        /// effect.
        /// </summary>
        private int Loc(string name) => GetShaderLocation(_shader, name);

        private void SetInt(string name, int v) => SetShaderValue(_shader, Loc(name), v, ShaderUniformDataType.Int);
        private void SetFloat(string name, float v) => SetShaderValue(_shader, Loc(name), v, ShaderUniformDataType.Float);
        private void SetVec3(string name, Vector3 v) => SetShaderValue(_shader, Loc(name), v, ShaderUniformDataType.Vec3);

        private static Vector3 Rgb(DroskEngine.Color c) => new(c.r, c.g, c.b);

        /// <summary>
        /// Does the work of BeginMode3D by hand, because the mirrored view and the clip distances
        /// are set here. Uniforms are written again in each frame, inside the timed part, before
        /// the first draw that uses them.
        /// </summary>
        private void Begin()
        {
            BeginDrawing();
            var bg = _background ?? (_lights.Count > 1 ? _settings.fogColor : new DroskEngine.Color(0.3f, 0.5f, 0.8f));
            ClearBackground(RaylibRenderBackend.ToRl(new DroskEngine.Color(bg.r, bg.g, bg.b, 1)));
            // Flushes what is already batched, so it is drawn with the old matrices.
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            // Popped again by EndMode3D in End, so the two methods have to be called as a pair.
            Rlgl.PushMatrix();
            Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(_fov * MathF.PI / 180f, ScreenW / (float)ScreenH, _near, _far));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            // The inverse of the camera's pose: move the eye to the origin, then undo the
            // rotation. The engine looks along +Z and raylib along -Z, so the next line flips Z: a
            // point 5 m ahead goes from z = 5 to z = -5.
            var view = Matrix4x4.CreateTranslation(-_eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(_rotation));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view * Matrix4x4.CreateScale(1, 1, -1)));
            Rlgl.EnableDepthTest();
            // The mirror reverses the winding of the triangles, so front and back swap and the
            // other side must be culled. End restores the usual setting.
            Rlgl.SetCullFace(0);

            SetVec3("viewPos", _eye);
            SetVec3("ambient", Rgb(_settings.ambientLight));
            SetInt("fogMode", !_settings.fog ? 0 : _settings.fogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 });
            SetVec3("fogColor", Rgb(_settings.fogColor));
            SetFloat("fogDensity", _settings.fogDensity);
            SetFloat("fogStart", _settings.fogStartDistance);
            SetFloat("fogEnd", _settings.fogEndDistance);
            var dirs = _lights.Where(l => l.Type == DroskEngine.LightType.Directional).ToList();
            // Everything that is not directional counts as a point light, spot lights included.
            var points = _lights.Where(l => l.Type != DroskEngine.LightType.Directional).ToList();
            SetInt("dirCount", dirs.Count);
            SetInt("pointCount", points.Count);
            for (int i = 0; i < dirs.Count; i++)
            {
                SetVec3($"dirDir[{i}]", dirs[i].Direction);
                SetVec3($"dirColor[{i}]", Rgb(dirs[i].Color) * dirs[i].Intensity);
            }
            for (int i = 0; i < points.Count; i++)
            {
                SetVec3($"pointPos[{i}]", points[i].Position);
                SetVec3($"pointColor[{i}]", Rgb(points[i].Color) * points[i].Intensity);
                SetFloat($"pointRange[{i}]", points[i].Range);
                // A cosine is at least -1, so -2 lies below the whole range and stands for a light
                // without a cone.
                SetFloat($"spotCos[{i}]", -2f);
            }
            SetInt("textured", 0);
            SetInt("lit", 1);
            SetVec3("emission", Vector3.Zero);
            SetFloat("cutoff", -1f);
            SetInt("fogToBlack", 0);
        }

        private static void End()
        {
            // Flushes before the matrices and culling are put back, so pending geometry is still
            // drawn with the mirrored setup.
            Rlgl.DrawRenderBatchActive();
            EndMode3D();
            Rlgl.SetCullFace(1);
            EndDrawing();
        }

        /// <summary>
        /// Maps is a pointer into the material, so this changes the colour for the next draw and
        /// has to come before each DrawMeshInstanced of another colour.
        /// </summary>
        private void Colour(int c) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibRenderBackend.ToRl(_colours[c]);

        /// <summary>Everything instanced, one call per colour; moving cubes get new transforms each frame.</summary>
        public IRunner Instanced(List<(Matrix4x4 world, int colour)> statics, Action<float, List<Matrix4x4>[]>? movers)
        {
            var fixedGroups = new List<Matrix4x4>[_colours.Length];
            var dynamic = new List<Matrix4x4>[_colours.Length];
            for (int c = 0; c < _colours.Length; c++) { fixedGroups[c] = new(); dynamic[c] = new(); }
            // Transposed once at setup, so the timed frame merely copies the fixed matrices.
            foreach (var (w, c) in statics) fixedGroups[c].Add(Matrix4x4.Transpose(w));
            var sw = new Stopwatch();
            int f = 0;
            return new Runner(() =>
            {
                sw.Restart();
                foreach (var d in dynamic) d.Clear();
                // The lists were just cleared, so the fixed matrices are copied in anew before the
                // movers are appended; this copy is part of the measured time.
                for (int c = 0; c < _colours.Length; c++) dynamic[c].AddRange(fixedGroups[c]);
                // The clock advances by 1/60 s a frame, the step OursRunner uses. Without movers
                // the call and its increment are skipped.
                movers?.Invoke(f++ / 60f, dynamic);
                Begin();
                for (int c = 0; c < _colours.Length; c++)
                {
                    Colour(c);
                    var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(dynamic[c]);
                    // Pins the list's storage for the draw call. The span must be taken after the
                    // last Add, since a growing list moves to a new array.
                    fixed (Matrix4x4* p = span) DrawMeshInstanced(_cube, _material, p, span.Length);
                }
                End();
                return sw.Elapsed.TotalMilliseconds;
            }, null);
        }

        /// <summary>Static geometry merged per colour (at most 65535 vertices a mesh); moving cubes instanced.</summary>
        public IRunner Merged(List<(Matrix4x4 world, int colour)> statics, Action<float, List<Matrix4x4>[]>? movers)
        {
            var meshes = new List<(Raylib_cs.Mesh mesh, int colour)>();
            var cubeV = new ReadOnlySpan<Vector3>(_cube.Vertices, _cube.VertexCount);
            var cubeN = new ReadOnlySpan<Vector3>(_cube.Normals, _cube.VertexCount);
            var cubeI = new ReadOnlySpan<ushort>(_cube.Indices, _cube.TriangleCount * 3);
            // A cube has 24 vertices, four per face, so a limit of 65535 gives 2730 boxes a mesh.
            int perMesh = DroskEngine.Mesh.MaxVertices / cubeV.Length;
            for (int c = 0; c < _colours.Length; c++)
            {
                var mine = statics.Where(s => s.colour == c).Select(s => s.world).ToList();
                for (int start = 0; start < mine.Count; start += perMesh)
                {
                    // The last mesh of a colour takes the remainder: 5000 boxes become 2730 and
                    // 2270.
                    int k = Math.Min(perMesh, mine.Count - start);
                    var m = new Raylib_cs.Mesh(k * cubeV.Length, k * cubeI.Length / 3);
                    m.AllocVertices(); m.AllocNormals(); m.AllocTexCoords(); m.AllocColors(); m.AllocIndices();
                    var mv = m.VerticesAs<Vector3>(); var mn = m.NormalsAs<Vector3>(); var mc = m.ColorsAs<byte>(); var mi = m.IndicesAs<ushort>();
                    // Opaque white in each vertex, so multiplying by the vertex colour changes
                    // nothing.
                    mc.Fill(255);
                    for (int j = 0; j < k; j++)
                    {
                        var w = mine[start + j];
                        for (int v = 0; v < cubeV.Length; v++)
                        {
                            // The world matrix is built into the vertices, which is why the merged
                            // meshes are drawn with the identity. Normals go through
                            // TransformNormal, which leaves the translation out.
                            mv[j * cubeV.Length + v] = Vector3.Transform(cubeV[v], w);
                            mn[j * cubeV.Length + v] = Vector3.TransformNormal(cubeN[v], w);
                        }
                        // Shifts the cube's indices to its own block of vertices: index 5 of box 2
                        // becomes 53. The highest, 2729 * 24 + 23 = 65519, still fits a ushort.
                        for (int x = 0; x < cubeI.Length; x++) mi[j * cubeI.Length + x] = (ushort)(cubeI[x] + j * cubeV.Length);
                    }
                    UploadMesh(ref m, false);
                    meshes.Add((m, c));
                }
            }
            var dynamic = new List<Matrix4x4>[_colours.Length];
            for (int c = 0; c < _colours.Length; c++) dynamic[c] = new();
            var sw = new Stopwatch();
            int f = 0;
            return new Runner(() =>
            {
                sw.Restart();
                foreach (var d in dynamic) d.Clear();
                movers?.Invoke(f++ / 60f, dynamic);
                Begin();
                var identity = Matrix4x4.Identity;
                foreach (var (mesh, c) in meshes)
                {
                    Colour(c);
                    // Uses the instanced call even for one copy, because the shader takes its
                    // model matrix from the instance attribute.
                    DrawMeshInstanced(mesh, _material, &identity, 1);
                }
                for (int c = 0; c < _colours.Length; c++)
                {
                    if (dynamic[c].Count == 0) continue;
                    Colour(c);
                    var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(dynamic[c]);
                    fixed (Matrix4x4* p = span) DrawMeshInstanced(_cube, _material, p, span.Length);
                }
                End();
                return sw.Elapsed.TotalMilliseconds;
            }, () => { foreach (var (mesh, _) in meshes) UnloadMesh(mesh); });
        }

        public void Dispose()
        {
            // The runners draw with this cube and shader, so they must have finished by now.
            // Merged meshes belong to their runner and are not freed here.
            UnloadMesh(_cube);
            UnloadShader(_shader);
        }
    }

    /// <summary>
    /// Same order as the cube palette in BareScene, so cube i has the same colour in each method.
    /// </summary>
    private static readonly RlColor[] s_colours = { RlColor.Red, RlColor.Green, RlColor.Blue, RlColor.White };

    /// <summary>The older reference: raylib's DrawCube loop with its plain shader.</summary>
    private static IRunner BareCubes(int n)
    {
        var (eye, rot) = Pose(t => RenderTestScene.PlaceGridCamera(t, n));
        // Mirrors eye and target to raylib's handedness; the matrix below does the same to the
        // cubes, so the picture matches the engine's view.
        static Vector3 M(Vector3 v) => new(v.X, v.Y, -v.Z);
        var cam = new Camera3D(M(eye), M(eye + Vector3.Transform(Vector3.UnitZ, rot)), Vector3.UnitY, 60, CameraProjection.Perspective);
        var pos = RenderTestScene.CubeGrid(n).ToArray();
        var sw = new Stopwatch();
        return new Runner(() =>
        {
            sw.Restart();
            BeginDrawing();
            // The engine colour (0.3, 0.5, 0.8) in bytes, the same background BareScene clears to
            // for the cubes.
            ClearBackground(new RlColor(77, 128, 204, 255));
            BeginMode3D(cam);
            // Must follow BeginMode3D, which loads the view matrix that this one multiplies. Being
            // a mirror, it again needs the swapped culling on the next line.
            Rlgl.MultMatrixf(Matrix4x4.CreateScale(1, 1, -1));
            Rlgl.SetCullFace(0);
            for (int i = 0; i < pos.Length; i++) DrawCube(pos[i], 0.8f, 0.8f, 0.8f, s_colours[i % 4]);
            EndMode3D();
            // EndMode3D has flushed the batch by now, so the cubes were drawn with the swapped
            // culling before it is put back.
            Rlgl.SetCullFace(1);
            EndDrawing();
            return sw.Elapsed.TotalMilliseconds;
        }, null);
    }
}
