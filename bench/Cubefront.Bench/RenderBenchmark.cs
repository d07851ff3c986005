using System.Diagnostics;
using DroskEngine;
using DroskEngine.Hosting;
using DroskEngine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cubefront.Bench;

/// <summary>
/// N lit cubes (500, 2000, 8000) through our renderer (engine frame + present) and through bare raylib loops in
/// the same window: a DrawCube loop, and instanced draws per colour with a plain lit shader. Median frame time
/// of 300 frames after 60 warm-up frames. Run under a display: `xvfb-run -a dotnet run -c Release --project
/// bench/Cubefront.Bench -- render [counts...]`.
/// </summary>
public sealed unsafe class RenderBenchmark : IBenchmark
{
    private const int Warmup = 60, Measured = 300;

    public string Name => "render";

    public void Run(string[] args)
    {
        var counts = args.Length > 0 ? args.Select(a => int.Parse(a, System.Globalization.CultureInfo.InvariantCulture)).ToArray() : new[] { 500, 2000, 8000 };
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "Cubefront render benchmark");
        SetTargetFPS(0);
        Console.WriteLine("cubes | ours ms | bare DrawCube ms | bare instanced ms | ours / DrawCube | ours / instanced");
        foreach (int n in counts)
        {
            double ours = Ours(n), cubes = BareCubes(n), inst = BareInstanced(n);
            Console.WriteLine(FormattableString.Invariant($"{n} | {ours:F2} | {cubes:F2} | {inst:F2} | {ours / cubes:F2} | {ours / inst:F2}"));
        }
        CloseWindow();
    }

    private static double Median(List<double> ms)
    {
        ms.Sort();
        return ms[ms.Count / 2];
    }

    private static double Ours(int n)
    {
        var config = new EngineConfig { LogToFile = false, LogToConsole = true };
        var render = new RaylibRenderBackend();
        config.Backends.Window = new RaylibWindowBackend();
        config.Backends.Render = render;
        var engine = new Engine(config);
        RenderTestScene.Build(engine, "cubes", () => RenderTestScene.Cubes(n));
        var times = new List<double>();
        var frameOnly = new List<double>();
        var sw = new Stopwatch();
        for (int f = 0; f < Warmup + Measured; f++)
        {
            sw.Restart();
            engine.Frame(1.0 / 60);
            double mid = sw.Elapsed.TotalMilliseconds;
            render.Present();
            if (f >= Warmup) { times.Add(sw.Elapsed.TotalMilliseconds); frameOnly.Add(mid); }
        }
        Console.WriteLine(FormattableString.Invariant($"  ({n} cubes: engine frame incl. draw submission {Median(frameOnly):F2} ms of the total)"));
        engine.Dispose();
        render.Dispose();
        return Median(times);
    }

    private static (Vector3 eye, Vector3 target) CameraPose(int n)
    {
        using var host = HeadlessHost.Create();
        var t = new GameObject("Cam").transform;
        RenderTestScene.PlaceGridCamera(t, n);
        return (t.position, t.position + t.forward);
    }

    private static readonly Raylib_cs.Color[] s_colours = { Raylib_cs.Color.Red, Raylib_cs.Color.Green, Raylib_cs.Color.Blue, Raylib_cs.Color.White };

    private static Camera3D Mirrored(int n)
    {
        var (eye, target) = CameraPose(n);
        static Vector3 M(Vector3 v) => new(v.X, v.Y, -v.Z);
        return new Camera3D(M(eye), M(target), Vector3.UnitY, 60, CameraProjection.Perspective);
    }

    private static double BareCubes(int n)
    {
        var cam = Mirrored(n);
        var pos = RenderTestScene.CubeGrid(n).ToArray();
        var times = new List<double>();
        var sw = new Stopwatch();
        for (int f = 0; f < Warmup + Measured; f++)
        {
            sw.Restart();
            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(77, 128, 204, 255));
            BeginMode3D(cam);
            Rlgl.MultMatrixf(Matrix4x4.CreateScale(1, 1, -1));
            Rlgl.SetCullFace(0);
            for (int i = 0; i < pos.Length; i++) DrawCube(pos[i], 0.8f, 0.8f, 0.8f, s_colours[i % 4]);
            EndMode3D();
            Rlgl.SetCullFace(1);
            EndDrawing();
            if (f >= Warmup) times.Add(sw.Elapsed.TotalMilliseconds);
        }
        return Median(times);
    }

    private const string LitVs = """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal; in mat4 instanceTransform;
        uniform mat4 mvp; out vec3 n;
        void main() { n = mat3(instanceTransform) * vertexNormal; gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    private const string LitFs = """
        #version 330
        in vec3 n; uniform vec4 colDiffuse; out vec4 finalColor;
        void main() { float d = max(dot(normalize(n), normalize(vec3(0.3, 0.8, -0.4))), 0.0); finalColor = vec4(colDiffuse.rgb * (0.3 + d), 1.0); }
        """;

    private static double BareInstanced(int n)
    {
        var cam = Mirrored(n);
        var shader = LoadShaderFromMemory(LitVs, LitFs);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        var mat = LoadMaterialDefault();
        mat.Shader = shader;
        var mesh = GenMeshCube(0.8f, 0.8f, 0.8f);
        var groups = new List<Matrix4x4>[4];
        for (int c = 0; c < 4; c++) groups[c] = new List<Matrix4x4>();
        int k = 0;
        foreach (var p in RenderTestScene.CubeGrid(n)) groups[k++ % 4].Add(Matrix4x4.Transpose(Matrix4x4.CreateTranslation(p)));
        var arrays = groups.Select(g => g.ToArray()).ToArray();
        var times = new List<double>();
        var sw = new Stopwatch();
        for (int f = 0; f < Warmup + Measured; f++)
        {
            sw.Restart();
            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(77, 128, 204, 255));
            BeginMode3D(cam);
            Rlgl.MultMatrixf(Matrix4x4.CreateScale(1, 1, -1));
            Rlgl.SetCullFace(0);
            for (int c = 0; c < 4; c++)
            {
                mat.Maps[(int)MaterialMapIndex.Albedo].Color = s_colours[c];
                DrawMeshInstanced(mesh, mat, arrays[c], arrays[c].Length);
            }
            EndMode3D();
            Rlgl.SetCullFace(1);
            EndDrawing();
            if (f >= Warmup) times.Add(sw.Elapsed.TotalMilliseconds);
        }
        UnloadMesh(mesh);
        UnloadShader(shader);
        return Median(times);
    }
}
