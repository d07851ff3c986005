/*
 * Renders a frame in two steps: Submit opens it, runs the camera passes in order and lays the 2D
 * lists over them, and Present writes pending screenshots and swaps. DrawPass sets the clear,
 * viewport and matrices for one camera, then sends opaque items and after them transparent ones.
 * Meshes go through one shared shader and material, whose values are overwritten before each draw,
 * while billboards, strips and canvases go through raylib's batch. Batched vertices are drawn only
 * at a flush and use the state in force at that moment, so the code flushes before it changes
 * blending, culling, depth or matrices. RenderToTarget runs a single pass outside Submit.
 */
using DroskEngine.Hosting;
using DroskEngine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;

namespace DroskEngine.Raylib;

/// <summary>
/// Draws the core's frames with raylib. Our world is left-handed: the view matrix mirrors Z (and faces cull the
/// other way) so meshes go to the GPU as they are. Opaque draws with the same mesh and material go out as one
/// instanced call; transparent draws go one by one, back to front. The frame stays open after
/// <see cref="Submit"/> until the host calls <see cref="Present"/>, so end-of-frame pixel reads see it.
/// </summary>
public sealed unsafe partial class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly RlShader _shader;
    private RlMaterial _material;
    /// <summary>
    /// One white pixel, bound when a draw has no texture so that its colour comes through
    /// unchanged.
    /// </summary>
    private readonly RlTexture _white;
    private readonly Dictionary<string, int> _locs = new();
    /// <summary>
    /// Instance matrices per group. The lists are emptied at each pass but kept, so their storage
    /// is reused.
    /// </summary>
    private readonly Dictionary<GroupKey, List<Matrix4x4>> _groups = new();
    /// <summary>
    /// Groups used in the current pass, in the order they were first met, which is the order they
    /// are drawn in.
    /// </summary>
    private readonly List<GroupKey> _groupOrder = new();
    private readonly List<string> _pendingShots = new();
    /// <summary>
    /// True from Submit until Present; reading the screen and presenting depend on it.
    /// </summary>
    private bool _frameOpen;
    private bool _shaderOk;

    public RaylibRenderBackend()
    {
        _shader = LoadShaderFromMemory(RaylibShaders.Vertex, RaylibShaders.Fragment);
        int inst = GetShaderLocationAttrib(_shader, "instanceTransform");
        // raylib hands back its default shader when compiling fails, so its id is compared as well
        // as the attribute's location.
        _shaderOk = _shader.Id != Rlgl.GetShaderIdDefault() && inst >= 0;
        if (!_shaderOk) Debug.LogError("Renderer: the lit shader did not compile; meshes will not draw correctly.");
        // DrawMeshInstanced takes the attribute slot for the per-instance matrices from the
        // MatrixModel entry, so that entry must hold the attribute's location and not a uniform's.
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = inst;
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
        var img = GenImageColor(1, 1, RlColor.White);
        _white = LoadTextureFromImage(img);
        UnloadImage(img);
    }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    private int Loc(string name)
    {
        // A name the shader lacks gives -1, which is cached too, so it is not looked up again.
        if (!_locs.TryGetValue(name, out int l)) _locs[name] = l = GetShaderLocation(_shader, name);
        return l;
    }

    private readonly struct GroupKey : IEquatable<GroupKey>
    {
        public readonly Mesh Mesh;
        public readonly int Submesh;
        public readonly Material Material;
        public readonly Texture? Texture;
        public readonly DroskEngine.Color Tint;

        public GroupKey(Mesh mesh, int submesh, Material material, Texture? texture, DroskEngine.Color tint)
        {
            Mesh = mesh; Submesh = submesh; Material = material; Texture = texture; Tint = tint;
        }

        /// <summary>
        /// Each field that goes into the draw call must be compared here; leaving one out would
        /// merge items that look different into one instanced call.
        /// </summary>
        public bool Equals(GroupKey o) =>
            ReferenceEquals(Mesh, o.Mesh) && Submesh == o.Submesh && ReferenceEquals(Material, o.Material)
            && ReferenceEquals(Texture, o.Texture) && Tint.r == o.Tint.r && Tint.g == o.Tint.g && Tint.b == o.Tint.b && Tint.a == o.Tint.a;

        public override bool Equals(object? obj) => obj is GroupKey k && Equals(k);

        /// <summary>
        /// Leaves out texture and tint, which is allowed: equal keys still hash alike. Keys that
        /// differ only in those two collide and are told apart by Equals.
        /// </summary>
        public override int GetHashCode() =>
            HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Mesh), Submesh,
                System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Material));
    }

    /// <summary>Writes the next presented frame to <paramref name="path"/> (PNG).</summary>
    public void RequestScreenshot(string path) => _pendingShots.Add(path);

    public void Submit(RenderFrame frame, FrameDrawLists lists)
    {
        // A frame still open from an earlier Submit is finished first, so BeginDrawing and
        // EndDrawing stay paired.
        if (_frameOpen) Present();
        _frameOpen = true;
        BeginDrawing();
        // The screen starts black unless the first screen camera clears all of it anyway.
        var firstScreen = frame.Passes.FirstOrDefault(p => p.Target == null);
        // The "or" belongs to the pattern, so the clear flag and all four rectangle tests must
        // hold together. On a 1280×720 screen, a rectangle of 0, 0, 1280, 720 passes and one 640
        // wide does not.
        bool coversScreen = firstScreen != null && firstScreen.ClearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor
            && firstScreen.PixelRect.x <= 0 && firstScreen.PixelRect.y <= 0
            && firstScreen.PixelRect.width >= GetRenderWidth() && firstScreen.PixelRect.height >= GetRenderHeight();
        if (!coversScreen) ClearBackground(RlColor.Black);
        foreach (var pass in frame.Passes)
        {
            if (pass.Target != null)
            {
                var rt = RenderTarget(pass.Target);
                BeginTextureMode(rt);
                DrawPass(pass, frame, pass.Target.width, pass.Target.height);
                EndTextureMode();
            }
            else DrawPass(pass, frame, GetRenderWidth(), GetRenderHeight());
        }
        // Later lists cover earlier ones: Overlay, then Gui, then TopOverlay.
        Draw2D(lists.Overlay);
        Draw2D(lists.Gui);
        Draw2D(lists.TopOverlay);
        Rlgl.DrawRenderBatchActive();
        // These join the paths from RequestScreenshot and are written at the next Present.
        _pendingShots.AddRange(frame.Screenshots);
    }

    /// <summary>Writes requested screenshots and swaps buffers (the host calls it after each engine frame).</summary>
    public void Present()
    {
        if (!_frameOpen) return;
        // Screenshots are read before EndDrawing, because the back buffer's contents cannot be
        // relied on after the swap.
        Rlgl.DrawRenderBatchActive();
        foreach (var path in _pendingShots) WriteScreenshot(path);
        _pendingShots.Clear();
        EndDrawing();
        _frameOpen = false;
        FramesDrawn++;
    }

    private static void WriteScreenshot(string path)
    {
        // Path and folder problems of these two kinds are logged and end this screenshot only; the
        // frame is still presented.
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Screenshot: cannot create the folder for {path}: {e.Message}");
            return;
        }
        var img = LoadImageFromScreen();
        // Our own encoder: raylib picks the format from the extension, and PNG is what we promise.
        int w = img.Width, h = img.Height;
        // Four bytes per pixel, which matches the image only after the conversion on the next
        // line. The copy must come before UnloadImage frees the native pixels.
        var rgba = new byte[w * h * 4];
        ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        new ReadOnlySpan<byte>(img.Data, rgba.Length).CopyTo(rgba);
        UnloadImage(img);
        // Steps over the alpha bytes (3, 7, 11…) and makes them opaque, so alpha left by blending
        // does not show in the PNG.
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        try { File.WriteAllBytes(path, ImageCodec.EncodePng(w, h, rgba)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Screenshot: could not write {path}: {e.Message}");
        }
    }

    public void RenderToTarget(CameraPass pass, RenderFrame frame)
    {
        if (pass.Target == null) return;
        var rt = RenderTarget(pass.Target);
        BeginTextureMode(rt);
        DrawPass(pass, frame, pass.Target.width, pass.Target.height);
        EndTextureMode();
    }

    /// <summary>
    /// Copies the device pixels back into the target's CPU array. False means no device target
    /// exists for it, and the array is left as it was.
    /// </summary>
    public bool ReadTarget(RenderTexture target)
    {
        if (!_targets.TryGetValue(target, out var rt)) return false;
        var img = LoadImageFromTexture(rt.Texture);
        ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        // The smaller of the two sizes, so a CPU array that no longer matches the device target is
        // neither overrun nor read past.
        int n = Math.Min(target.rgba.Length, img.Width * img.Height * 4);
        // GL's first row is the bottom one: the same order as our CPU copy.
        new ReadOnlySpan<byte>(img.Data, n).CopyTo(target.rgba);
        UnloadImage(img);
        return true;
    }

    /// <summary>
    /// Returns RGBA rows of the open frame, or null with a size of 0×0 when no frame is open.
    /// raylib delivers the top row first, and the flip puts the bottom row first.
    /// </summary>
    public byte[]? ReadScreen(out int width, out int height)
    {
        width = height = 0;
        if (!_frameOpen) return null;
        Rlgl.DrawRenderBatchActive();
        var img = LoadImageFromScreen();
        ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        width = img.Width;
        height = img.Height;
        var top = new byte[width * height * 4];
        new ReadOnlySpan<byte>(img.Data, top.Length).CopyTo(top);
        UnloadImage(img);
        return ImageCodec.FlipRows(top, width, height);
    }

    // ---- one camera ----

    private void DrawPass(CameraPass pass, RenderFrame frame, int targetW, int targetH)
    {
        var r = pass.PixelRect;
        bool full = r.x <= 0 && r.y <= 0 && r.width >= targetW && r.height >= targetH;
        // A width or height below 1 becomes 1, which also keeps the aspect division below from
        // dividing by zero.
        int vx = (int)r.x, vy = (int)r.y, vw = Math.Max(1, (int)r.width), vh = Math.Max(1, (int)r.height);
        Rlgl.DrawRenderBatchActive();
        // Clearing ignores the viewport but obeys the scissor, so a camera on part of the target
        // needs one to leave the rest alone.
        if (!full)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(vx, vy, vw, vh);
        }
        switch (pass.ClearFlags)
        {
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
            {
                // Skybox and SolidColor both clear to the background colour here, with alpha
                // forced opaque.
                var c = ToRl(pass.Background);
                c.A = 255;
                ClearBackground(c);
                break;
            }
            case CameraClearFlags.Depth:
                // Depth only: glClear obeys the colour mask.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
        if (!full) Rlgl.DisableScissorTest();
        if (pass.Background2D != null)
        {
            var tex = GpuTexture(pass.Background2D);
            // The 2D projection is still active and counts y from the top, while the pass
            // rectangle counts from the bottom. With targetH 720, vy 0 and vh 360, y is 360: the
            // lower half. The flush must come before the matrices change.
            DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height),
                new Rectangle(vx, targetH - vy - vh, vw, vh), Vector2.Zero, 0, RlColor.White);
            Rlgl.DrawRenderBatchActive();
        }

        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Saves the 2D projection; EndMode3D at the end of the pass pops it again, although
        // BeginMode3D is not called.
        Rlgl.PushMatrix();
        float aspect = pass.Aspect > 0 ? pass.Aspect : vw / (float)vh;
        if (pass.Orthographic)
        {
            // The orthographic size is half the height: 5 with an aspect of 2 shows 10 units up
            // and 20 across.
            double hh = pass.OrthographicSize, hw = hh * aspect;
            Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(-hw, hw, -hh, hh, pass.Near, pass.Far));
        }
        else Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(pass.FieldOfView * MathF.PI / 180f, aspect, pass.Near, pass.Far));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // The scale comes after the view transform, so a point 10 units ahead at z = 10 ends up at
        // z = -10, where OpenGL looks. The transpose turns the row-vector matrices of
        // System.Numerics into raylib's layout.
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pass.WorldToCamera * Matrix4x4.CreateScale(1, 1, -1)));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(0); // the mirror flips the screen winding

        SetPassUniforms(pass, frame);
        DrawOpaque(pass);
        DrawTransparent(pass);

        // Flushes while the camera's matrices and viewport still apply, then puts back the state
        // that the 2D lists and the next pass expect.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        EndBlendMode();
        EndMode3D();
        Rlgl.SetCullFace(1);
        Rlgl.Viewport(0, 0, targetW, targetH);
    }

    private void SetPassUniforms(CameraPass pass, RenderFrame frame)
    {
        SetShaderValue(_shader, Loc("viewPos"), pass.Eye, ShaderUniformDataType.Vec3);
        var s = frame.Settings;
        SetShaderValue(_shader, Loc("ambient"), Rgb(s.ambientLight), ShaderUniformDataType.Vec3);
        // 0 is no fog, 1 linear, 2 exponential, and any other mode is sent as 3.
        int fogMode = !s.fog ? 0 : s.fogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
        SetShaderValue(_shader, Loc("fogMode"), fogMode, ShaderUniformDataType.Int);
        SetShaderValue(_shader, Loc("fogColor"), Rgb(s.fogColor), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, Loc("fogDensity"), s.fogDensity, ShaderUniformDataType.Float);
        SetShaderValue(_shader, Loc("fogStart"), s.fogStartDistance, ShaderUniformDataType.Float);
        SetShaderValue(_shader, Loc("fogEnd"), s.fogEndDistance, ShaderUniformDataType.Float);

        Span<Vector3> dirDir = stackalloc Vector3[RaylibShaders.MaxDirectional];
        Span<Vector3> dirCol = stackalloc Vector3[RaylibShaders.MaxDirectional];
        Span<Vector3> ptPos = stackalloc Vector3[RaylibShaders.MaxPoint];
        Span<Vector3> ptCol = stackalloc Vector3[RaylibShaders.MaxPoint];
        Span<float> ptRange = stackalloc float[RaylibShaders.MaxPoint];
        Span<Vector3> spDir = stackalloc Vector3[RaylibShaders.MaxPoint];
        Span<float> spCos = stackalloc float[RaylibShaders.MaxPoint];
        int nd = 0, np = 0;
        foreach (var l in frame.Lights)
        {
            if (l.Type == LightType.Directional)
            {
                // Lights beyond the limit are dropped in list order. Skipping with continue lets
                // later point and spot lights still be taken.
                if (nd == RaylibShaders.MaxDirectional) continue;
                dirDir[nd] = l.Direction;
                dirCol[nd++] = Rgb(l.Color) * l.Intensity;
            }
            else if (np < RaylibShaders.MaxPoint)
            {
                ptPos[np] = l.Position;
                spDir[np] = l.Direction;
                // Spots send the cosine of half their angle: 60 degrees gives cos 30°, about
                // 0.866. Other lights send -2, lower than any cosine, so they can be told from
                // spots.
                spCos[np] = l.Type == LightType.Spot ? MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f) : -2f;
                ptCol[np] = Rgb(l.Color) * l.Intensity;
                ptRange[np++] = l.Range;
            }
        }
        SetShaderValue(_shader, Loc("dirCount"), nd, ShaderUniformDataType.Int);
        SetShaderValue(_shader, Loc("pointCount"), np, ShaderUniformDataType.Int);
        // Whole arrays are sent each time; the counts above say how many slots hold lights.
        fixed (Vector3* p = dirDir) SetShaderValueV(_shader, Loc("dirDir"), p, ShaderUniformDataType.Vec3, RaylibShaders.MaxDirectional);
        fixed (Vector3* p = dirCol) SetShaderValueV(_shader, Loc("dirColor"), p, ShaderUniformDataType.Vec3, RaylibShaders.MaxDirectional);
        fixed (Vector3* p = ptPos) SetShaderValueV(_shader, Loc("pointPos"), p, ShaderUniformDataType.Vec3, RaylibShaders.MaxPoint);
        fixed (Vector3* p = ptCol) SetShaderValueV(_shader, Loc("pointColor"), p, ShaderUniformDataType.Vec3, RaylibShaders.MaxPoint);
        fixed (float* p = ptRange) SetShaderValueV(_shader, Loc("pointRange"), p, ShaderUniformDataType.Float, RaylibShaders.MaxPoint);
        fixed (Vector3* p = spDir) SetShaderValueV(_shader, Loc("spotDir"), p, ShaderUniformDataType.Vec3, RaylibShaders.MaxPoint);
        fixed (float* p = spCos) SetShaderValueV(_shader, Loc("spotCos"), p, ShaderUniformDataType.Float, RaylibShaders.MaxPoint);
    }

    private void DrawOpaque(CameraPass pass)
    {
        // An empty list is how the loop below recognises a group's first item in this pass, so all
        // lists must be cleared before it runs.
        foreach (var list in _groups.Values) list.Clear();
        _groupOrder.Clear();
        bool immediate = false;
        foreach (ref readonly var item in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pass.Opaque))
        {
            // Non-mesh items cannot be instanced; they are only noted here and drawn after all the
            // mesh groups.
            if (item.Kind != DrawItemKind.Mesh) { immediate = true; continue; }
            var key = new GroupKey(item.Mesh!, item.Submesh, item.Material, item.Texture, item.Tint);
            if (!_groups.TryGetValue(key, out var list)) _groups[key] = list = new List<Matrix4x4>();
            if (list.Count == 0) _groupOrder.Add(key);
            list.Add(Matrix4x4.Transpose(item.World));
        }
        foreach (var key in _groupOrder)
        {
            var list = _groups[key];
            // An opaque material may switch its depth writes off (_ZWrite 0).
            bool noDepthWrite = key.Material.IsSet("_ZWrite") && key.Material.GetFloat("_ZWrite") < 0.5f;
            if (noDepthWrite) Rlgl.DisableDepthMask();
            DrawMeshGroup(key.Mesh, key.Submesh, key.Material, key.Texture, key.Tint, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list));
            if (noDepthWrite) Rlgl.EnableDepthMask();
        }
        // Drop groups unused this frame so the table does not keep dead materials alive.
        if (_groups.Count > 4 * Math.Max(16, _groupOrder.Count))
            foreach (var k in _groups.Where(p => p.Value.Count == 0).Select(p => p.Key).ToList()) _groups.Remove(k);
        if (!immediate) return;
        foreach (var item in pass.Opaque)
            if (item.Kind != DrawItemKind.Mesh) DrawImmediate(item, pass);
    }

    private void DrawTransparent(CameraPass pass)
    {
        if (pass.Transparent.Count == 0) return;
        Span<Matrix4x4> one = stackalloc Matrix4x4[1];
        // Items are drawn in list order and nothing here sorts them, so the pass must arrive
        // already ordered back to front.
        foreach (var item in pass.Transparent)
        {
            // Sends out what the previous item batched before this item's blend and depth settings
            // replace its own.
            Rlgl.DrawRenderBatchActive();
            var kind = item.Material.shader.Kind;
            BeginBlendMode(kind == ShaderKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
            if (item.Material.GetFloat("_ZWrite") >= 0.5f) Rlgl.EnableDepthMask();
            else Rlgl.DisableDepthMask();
            if (item.Kind == DrawItemKind.Mesh)
            {
                one[0] = Matrix4x4.Transpose(item.World);
                DrawMeshGroup(item.Mesh!, item.Submesh, item.Material, item.Texture, item.Tint, one);
            }
            else if (item.Kind == DrawItemKind.Canvas) DrawCanvas(item);
            else DrawImmediate(item, pass);
        }
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private void DrawMeshGroup(Mesh mesh, int submesh, Material mat, Texture? textureOverride, DroskEngine.Color tint, Span<Matrix4x4> transforms)
    {
        var gpu = GpuMesh(mesh, submesh);
        if (gpu == null) return;
        var kind = mat.shader.Kind;
        var colour = BaseColour(mat) * tint;
        // The item's own texture wins over the material's; with neither, the white pixel is bound
        // and "textured" is 0.
        var tex = textureOverride ?? mat.mainTexture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(colour);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex != null ? GpuTexture(tex) : _white;
        SetShaderValue(_shader, Loc("textured"), tex != null ? 1 : 0, ShaderUniformDataType.Int);
        SetShaderValue(_shader, Loc("lit"), kind is ShaderKind.Standard or ShaderKind.Transparent ? 1 : 0, ShaderUniformDataType.Int);
        SetShaderValue(_shader, Loc("emission"), Rgb(mat.GetColor("_EmissionColor")), ShaderUniformDataType.Vec3);
        // -1 when the material sets no cutoff, which is below any alpha from 0 to 1.
        float cutoff = mat.IsSet("_Cutoff") ? mat.GetFloat("_Cutoff") : -1f;
        SetShaderValue(_shader, Loc("cutoff"), cutoff, ShaderUniformDataType.Float);
        SetShaderValue(_shader, Loc("fogToBlack"), kind == ShaderKind.Additive ? 1 : 0, ShaderUniformDataType.Int);
        bool twoSided = kind is ShaderKind.Sprite or ShaderKind.UI;
        if (twoSided) Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* p = transforms) DrawMeshInstanced(gpu.Value, _material, p, transforms.Length);
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Additive flashes take their colour from _TintColor (×2) when it is set.</summary>
    private static DroskEngine.Color BaseColour(Material mat)
    {
        if (mat.shader.Kind == ShaderKind.Additive && mat.IsSet("_TintColor"))
        {
            var t = mat.GetColor("_TintColor");
            // Alpha is not doubled. Colours may pass 1 here and are clamped only in ToRl, after
            // the tint: 0.8 becomes 1.6, and a tint of 0.5 brings it back to 0.8.
            return new DroskEngine.Color(t.r * 2, t.g * 2, t.b * 2, t.a);
        }
        return mat.color;
    }

    // A world-space canvas: its 2D commands through the batch, with the canvas-to-world matrix applied per vertex.
    private void DrawCanvas(DrawItem item)
    {
        if (item.Canvas == null) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(item.World));
        Draw2D(item.Canvas, inWorld: true);
        Rlgl.PopMatrix();
        // The flush must come before culling returns, or the back of the canvas would vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // ---- camera-facing particles and strips, through the batch (unlit) ----

    private void DrawImmediate(DrawItem item, CameraPass pass)
    {
        if (item.Points == null || item.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var mat = item.Material;
        var tex = item.Texture ?? mat.mainTexture;
        var baseColour = BaseColour(mat);
        Rlgl.SetTexture(tex != null ? GpuTexture(tex).Id : _white.Id);
        // The camera's right and up axes in world space, so billboards lie parallel to the view
        // plane.
        var right = Vector3.Transform(Vector3.UnitX, pass.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, pass.Rotation);
        Rlgl.Begin(DrawMode.Triangles);
        if (item.Kind == DrawItemKind.Billboards)
        {
            for (int i = 0; i < item.Count; i++)
            {
                float half = item.Sizes![i] * 0.5f;
                var c = ToRl(item.Colors![i] * baseColour);
                float rot = item.Rotations != null ? item.Rotations[i] * MathF.PI / 180f : 0f;
                // Turns both axes by the same angle within that plane: at 90 degrees rr points
                // along up and uu along minus right. Sizes are full widths, hence the half.
                var rr = (right * MathF.Cos(rot) + up * MathF.Sin(rot)) * half;
                var uu = (up * MathF.Cos(rot) - right * MathF.Sin(rot)) * half;
                var p = item.Points[i];
                Quad(p - rr - uu, p + rr - uu, p + rr + uu, p - rr + uu, c, c);
            }
        }
        else
        {
            // Each neighbouring pair of points makes one quad, so a single point draws nothing.
            for (int i = 0; i + 1 < item.Count; i++)
            {
                var a = item.Points[i];
                var b = item.Points[i + 1];
                var dir = b - a;
                // Points closer than about 1e-6 give no usable direction, so the segment is
                // skipped.
                if (dir.LengthSquared() < 1e-12f) continue;
                var side = SideOf(a, dir, pass.Eye) * (item.Sizes![i] * 0.5f);
                var side2 = SideOf(b, dir, pass.Eye) * (item.Sizes[i + 1] * 0.5f);
                Quad(a - side, a + side, b + side2, b - side2, ToRl(item.Colors![i] * baseColour), ToRl(item.Colors[i + 1] * baseColour));
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Unit vector at right angles to both the strip and the line to the eye, which turns the
    /// strip's flat side to the camera. When the strip points straight at the eye the cross product
    /// vanishes, and the X axis is used instead.
    /// </summary>
    private static Vector3 SideOf(Vector3 p, Vector3 dir, Vector3 eye)
    {
        var s = Vector3.Cross(dir, eye - p);
        float len = s.Length();
        return len > 1e-6f ? s / len : Vector3.UnitX;
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, RlColor ca, RlColor cb)
    {
        // Makes room for all six vertices first, so a full batch is not flushed in the middle of a
        // quad.
        Rlgl.CheckRenderBatchLimit(6);
        Vert(a, 0, 0, ca); Vert(b, 1, 0, ca); Vert(c, 1, 1, cb);
        Vert(a, 0, 0, ca); Vert(c, 1, 1, cb); Vert(d, 0, 1, cb);
    }

    private static void Vert(Vector3 p, float u, float v, RlColor c)
    {
        // Colour and texture coordinate are current state that Vertex3f picks up, so they must be
        // set before it.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, 1 - v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    internal static RlColor ToRl(DroskEngine.Color c) => new(B(c.r), B(c.g), B(c.b), B(c.a));

    /// <summary>
    /// Clamps before scaling, so the cast cannot wrap: 1.5 gives 255, and 0.5 gives 127.5, rounded
    /// up to 128.
    /// </summary>
    private static byte B(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.AwayFromZero);

    private static Vector3 Rgb(DroskEngine.Color c) => new(c.r, c.g, c.b);

    public void Dispose()
    {
        // Presenting first writes any pending screenshots. The unload calls need the graphics
        // context, so this must run before the window is closed.
        if (_frameOpen) Present();
        ReleaseAll();
        UnloadTexture(_white);
        UnloadShader(_shader);
    }
}
