using DroskEngine.Hosting;

namespace DroskEngine.Rendering;

/// <summary>
/// Step 8, after the UI has filled the 2D lists: gathers the enabled cameras by depth, their visible renderers,
/// the lights and the fog into a <see cref="RenderFrame"/> and hands it to the render backend.
/// </summary>
internal sealed class RenderModule : EngineModule
{
    public override int Order => 1000;

    internal RenderSettingsData settings = new();
    internal RenderTexture? activeTarget;

    /// <summary>What primitives and renderers without a material draw with.</summary>
    internal Material defaultMaterial = null!;
    private Material _canvasMaterial = null!;

    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<Camera> _sortedCameras = new();
    private readonly List<CameraPass> _passPool = new();
    private readonly List<string> _screenshots = new();
    private readonly RenderCollector _collector = new();
    private readonly RenderFrame _frame = new();
    private StaticBatch _static = null!;
    private int _frameIndex;

    /// <summary>Full-screen images per camera drawn behind its geometry (video players); cleared each frame.</summary>
    internal readonly Dictionary<Camera, Texture> backgrounds = new();

    private IRenderBackend Backend => Engine.Config.Backends.Render;

    public RenderFrame LastFrame => _frame;

    protected internal override void Initialize()
    {
        RenderAssets.Register(Engine);
        defaultMaterial = new Material(Shader.Standard) { name = "Default-Material" };
        _canvasMaterial = new Material(Shader.BuiltIn(ShaderKind.UI)) { name = "UI-World" };
        var ui = Engine.Module<UI.UIModule>();
        ui.pointerRay = p => Camera.main is { } c ? c.ScreenPointToRay(new Vector3(p, 0)) : null;
        ui.worldToScreen = w => Camera.main is { } c ? c.WorldToScreenPoint(w) : null;
        // A data scene's fog and ambient light replace the current ones at single-mode activation, before the
        // scene's own creation calls (which may change them, as the underwater volume does).
        Engine.Module<SceneManagement.SceneModule>().SceneBuilt += scene =>
        {
            if (ReferenceEquals(scene, Engine.activeScene)) settings = RenderAssets.SettingsFrom(scene.render, scene.name);
        };
        _static = new StaticBatch(mesh => Backend.Release(mesh));
        // After the creation pass, so the scene's renderers are enabled and placed.
        Engine.SceneActivated += (scene, _) => _BatchStatics(scene);
    }

    /// <summary>The merged static geometry (for tests).</summary>
    internal StaticBatch StaticGeometry => _static;

    private void _BatchStatics(SceneManagement.SceneData scene)
    {
        var candidates = _renderers.Where(r => !r.destroyed && r.gameObjectInternal.isStatic
            && ReferenceEquals(r.gameObjectInternal.SceneDataOfRoot, scene)).ToList();
        foreach (var r in _static.Build(candidates, defaultMaterial)) _Unlist(r);
    }

    internal void Register(Renderer r)
    {
        if (r.registered) return;
        r.registered = true;
        _List(r);
    }

    internal void Unregister(Renderer r)
    {
        if (!r.registered) return;
        r.registered = false;
        r.visibleFlag = false;
        if (r.batchMember != null) _static.Drop(r.batchMember);
        else _Unlist(r);
    }

    // The renderers collected one by one each pass: registered ones that no static batch draws.
    private void _List(Renderer r)
    {
        r.registeredIndex = _renderers.Count;
        _renderers.Add(r);
    }

    private void _Unlist(Renderer r)
    {
        int i = r.registeredIndex;
        if (i < 0) return;
        var last = _renderers[^1];
        _renderers[i] = last;
        last.registeredIndex = i;
        _renderers.RemoveAt(_renderers.Count - 1);
        r.registeredIndex = -1;
    }

    // Members that moved or changed since the merge draw on their own again.
    private void _RefreshStatics()
    {
        foreach (var r in _static.Refresh(_frameIndex))
            if (r.registered) _List(r);
    }

    internal void Register(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void Unregister(Camera c)
    {
        _cameras.Remove(c);
    }

    internal void Register(Light l)
    {
        if (!_lights.Contains(l)) _lights.Add(l);
    }

    internal void Unregister(Light l) => _lights.Remove(l);

    /// <summary>Cameras whose OnEnable ran and OnDisable has not, in the order they were enabled.</summary>
    internal IReadOnlyList<Camera> EnabledCameras => _cameras;

    internal void RequestScreenshot(string path) => _screenshots.Add(path);

    /// <summary>Enabled cameras by depth; ties keep the order they were enabled in.</summary>
    internal List<Camera> CamerasByDepth()
    {
        _sortedCameras.Clear();
        foreach (var c in _cameras)
            if (!c.destroyed && c.isActiveAndEnabled) _sortedCameras.Add(c);
        // Stable sort: List.Sort is not stable, so sort by (depth, registration index).
        var indexed = _sortedCameras.Select((c, i) => (c, i)).OrderBy(p => p.c.depth).ThenBy(p => p.i).Select(p => p.c).ToList();
        _sortedCameras.Clear();
        _sortedCameras.AddRange(indexed);
        return _sortedCameras;
    }

    protected internal override void Render()
    {
        BuildFrame();
        Backend.Submit(_frame, Engine.DrawLists);
        foreach (var p in _frame.Passes)
            if (p.Target != null) p.Target.cpuStale = true;
        backgrounds.Clear();
    }

    private void BuildFrame()
    {
        _frameIndex++;
        _RefreshStatics();
        foreach (var r in _renderers) r.visibleFlag = false;
        _frame.Passes.Clear();
        _frame.Screenshots.Clear();
        _frame.Screenshots.AddRange(_screenshots);
        _screenshots.Clear();
        _frame.ScreenWidth = Screen.width;
        _frame.ScreenHeight = Screen.height;
        _frame.Settings = settings;

        var cams = CamerasByDepth();
        // Targets first, so the screen passes can show what they drew.
        int used = 0;
        foreach (var c in cams)
            if (c.targetTexture != null) _frame.Passes.Add(BuildPass(c, used++));
        foreach (var c in cams)
            if (c.targetTexture == null) _frame.Passes.Add(BuildPass(c, used++));
        BuildLights(_frame.Passes.Count > 0 ? _frame.Passes[^1].Eye : Vector3.Zero);
    }

    private void BuildLights(Vector3 eye)
    {
        _frame.Lights.Clear();
        foreach (var l in _lights)
        {
            if (l.destroyed || !l.isActiveAndEnabled || l.intensity <= 0) continue;
            var t = l.transform;
            _frame.Lights.Add(new LightData
            {
                Type = l.type, Position = t.position, Direction = t.forward, Color = l.color,
                Intensity = l.intensity, Range = MathF.Max(0.001f, l.range), SpotAngle = l.spotAngle,
            });
        }
        // Directional lights first, then the point and spot lights that matter most for the view.
        _frame.Lights.Sort((a, b) =>
        {
            bool ad = a.Type == LightType.Directional, bd = b.Type == LightType.Directional;
            if (ad != bd) return ad ? -1 : 1;
            if (ad) return 0;
            return Weight(b, eye).CompareTo(Weight(a, eye));
        });
    }

    private static float Weight(LightData l, Vector3 eye) =>
        l.Intensity * l.Range / MathF.Max(1f, Vector3.Distance(l.Position, eye));

    private CameraPass BuildPass(Camera c, int poolIndex)
    {
        while (_passPool.Count <= poolIndex) _passPool.Add(new CameraPass());
        var pass = _passPool[poolIndex];
        var t = c.transform;
        pass.Camera = c;
        pass.Eye = t.position;
        pass.Rotation = t.rotation;
        pass.WorldToCamera = c.worldToCameraMatrix;
        pass.FieldOfView = Math.Clamp(c.fieldOfView, 0.01f, 179f);
        pass.Near = MathF.Max(0.0001f, c.nearClipPlane);
        pass.Far = MathF.Max(pass.Near + 0.001f, c.farClipPlane);
        pass.Orthographic = c.orthographic;
        pass.OrthographicSize = c.orthographicSize;
        pass.Aspect = c.aspect;
        pass.ClearFlags = c.clearFlags;
        pass.Background = c.backgroundColor;
        pass.PixelRect = c.pixelRect;
        pass.Target = c.targetTexture;
        pass.Background2D = backgrounds.TryGetValue(c, out var bg) ? bg : null;

        _collector.Begin(pass);
        int mask = c.cullingMask;
        foreach (var r in _renderers)
        {
            var go = r.gameObjectInternal;
            if ((mask & (1 << go.layer)) == 0 || r.destroyed) continue;
            _collector.SetRenderer(r);
            try { r.Collect(_collector); }
            catch (Exception e) { Debug.LogException(e, r); }
        }
        _collector.SetRenderer(null);
        _static.Collect(_collector, mask, defaultMaterial);
        AddWorldCanvases(mask);
        _collector.Finish();
        return pass;
    }

    // World-space canvases draw in the transparent queue, sorted by their centre like the other see-through draws.
    private void AddWorldCanvases(int mask)
    {
        _collector.SetRenderer(null);
        foreach (var d in Engine.Module<UI.UIModule>().WorldCanvasDrawings)
        {
            if (d.canvas.destroyed || (mask & (1 << d.canvas.gameObjectInternal.layer)) == 0 || d.list.Commands.Count == 0) continue;
            var centre = Vector3.Transform(new Vector3(d.size.X * 0.5f, d.size.Y * 0.5f, 0), d.canvasToWorld);
            var corner = Vector3.Transform(Vector3.Zero, d.canvasToWorld);
            if (!_collector.Visible(centre, Vector3.Distance(centre, corner))) continue;
            _collector.Add(new DrawItem
            {
                Kind = DrawItemKind.Canvas, Material = _canvasMaterial, World = d.canvasToWorld, Tint = Color.white, Canvas = d.list,
                sortKey = Vector3.DistanceSquared(centre, _collector.Eye), sortingOrder = d.canvas.sortingOrder,
            });
        }
    }

    /// <summary>Camera.Render: one pass into the camera's target, now.</summary>
    internal void RenderNow(Camera c)
    {
        if (c.targetTexture == null)
        {
            Debug.LogWarning($"Camera.Render: camera '{c.name}' has no target texture; nothing rendered.");
            return;
        }
        _frame.Settings = settings;
        _RefreshStatics();
        var pass = BuildPass(c, _passPool.Count);
        BuildLights(pass.Eye);
        Backend.RenderToTarget(pass, _frame);
        c.targetTexture.cpuStale = true;
    }

    /// <summary>Brings a target's CPU copy up to date with what the device drew into it.</summary>
    internal void Resolve(RenderTexture rt)
    {
        if (!rt.cpuStale) return;
        rt.cpuStale = false;
        Backend.ReadTarget(rt);
    }

    internal byte[] ReadScreen(out int width, out int height)
    {
        var px = Backend.ReadScreen(out width, out height);
        if (px != null) return px;
        width = Screen.width;
        height = Screen.height;
        var blank = new byte[width * height * 4];
        for (int i = 3; i < blank.Length; i += 4) blank[i] = 255;
        return blank;
    }

    protected internal override void DecoratePrimitive(GameObject go, PrimitiveType type)
    {
        go.AddComponent<MeshFilter>().sharedMesh = Primitives.Get(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = defaultMaterial;
    }
}
