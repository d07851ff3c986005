using DroskEngine.Events;
using DroskEngine.Hosting;
using DroskEngine.Rendering;

namespace DroskEngine.UI;

/// <summary>
/// The retained UI and the immediate-mode GUI of one engine. Step 1 (hand-over): layout, then pointer events for
/// every pointer, then 3D pointer events. Step 8: layout, overlay canvases by sorting order and hierarchy, the OnGUI
/// pass, then canvases with sorting order 1000 and above. Runs before the rendering module, which submits the lists.
/// </summary>
public sealed class UIModule : EngineModule
{
    internal readonly List<Canvas> canvases = new();
    private readonly List<Canvas> _roots = new();
    internal readonly List<TouchPad> touchPads = new();
    internal readonly List<OffScreenIndicator> indicators = new();
    internal EventSystem events = null!;
    internal GuiState gui = null!;
    internal Mouse3D mouse3D = null!;

    private readonly List<WorldCanvasDrawing> _worldDrawings = new();

    /// <summary>
    /// World-space canvases drawn this frame, for the 3D pass of the cameras that see their layer: each list is in
    /// canvas units with the origin at the canvas rect's top-left, y down.
    /// </summary>
    public IReadOnlyList<WorldCanvasDrawing> WorldCanvasDrawings => _worldDrawings;

    /// <summary>Per root canvas in draw order: its graphics in draw order with their group state.</summary>
    internal readonly List<CanvasPass> passes = new();

    internal sealed class CanvasPass
    {
        internal Canvas canvas = null!;
        internal readonly List<(Graphic graphic, UILayoutState state, bool raycast)> graphics = new();
    }

    public override int Order => 500;

    /// <summary>
    /// Hook for the camera side (set in its Initialize): the ray from Camera.main through a screen point (bottom-left
    /// pixels); null when there is no main camera. While unset no 3D pointer events (OnMouseDown …) are sent.
    /// </summary>
    internal Func<Vector2, Ray?>? pointerRay;

    /// <summary>The collider object under a screen point: the pointer ray against colliders (default layers, trigger rule).</summary>
    internal Func<Vector2, GameObject?>? colliderUnderPointer;

    /// <summary>
    /// Hook for the camera side: a world point through Camera.main to screen pixels (bottom-left, z = distance in
    /// front, negative behind); null when there is no main camera. While unset off-screen indicators show nothing.
    /// </summary>
    internal Func<Vector3, Vector3?>? worldToScreen;

    internal static UIModule Of(Engine engine) => engine.Module<UIModule>();

    internal static IFontBackend FontOf(Engine engine) => engine.Config.Backends.Font;

    protected internal override void Initialize()
    {
        events = new EventSystem(this);
        gui = new GuiState(Engine);
        mouse3D = new Mouse3D(Engine);
        colliderUnderPointer = p => pointerRay?.Invoke(p) is { } ray && Physics.Raycast(ray, out var hit) ? hit.gameObject : null;
    }

    internal Vector2 ScreenSize
    {
        get
        {
            var w = Engine.Config.Backends.Window;
            float width = w.Width > 0 ? w.Width : Engine.Config.ScreenWidth;
            float height = w.Height > 0 ? w.Height : Engine.Config.ScreenHeight;
            return new Vector2(Math.Max(1f, width), Math.Max(1f, height));
        }
    }

    protected internal override void HandOver()
    {
        Layout();
        events.Process();
        foreach (var pad in touchPads.ToArray())
            if (Object.IsAlive(pad)) pad.WriteAxes(events);
        mouse3D.Process();
    }

    protected internal override void Render()
    {
        foreach (var ind in indicators.ToArray())
            if (Object.IsAlive(ind) && ind.isActiveAndEnabled) Engine.Guard(ind.Refresh, ind);
        Layout();
        var lists = Engine.DrawLists;
        var draw = new UIDraw { screenHeight = ScreenSize.Y, font = FontOf(Engine) };
        foreach (var p in passes)
            if (p.canvas.sortingOrder < 1000) DrawPass(p, lists.Overlay, draw);
        gui.RunPass(lists.Gui);
        foreach (var p in passes)
            if (p.canvas.sortingOrder >= 1000) DrawPass(p, lists.TopOverlay, draw);
        DrawWorldCanvases();
    }

    private void DrawWorldCanvases()
    {
        _worldDrawings.Clear();
        foreach (var p in passes)
        {
            if (p.canvas.renderMode != RenderMode.WorldSpace) continue;
            var rt = (RectTransform)p.canvas.transform;
            var r = rt.rect;
            var toWorld = Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(r.x, r.y + r.height, 0f) * rt.localToWorldMatrix;
            var toCanvas = Matrix4x4.Invert(rt.localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
            var d = new WorldCanvasDrawing(p.canvas, new DrawList2D(), toWorld, new Vector2(r.width, r.height));
            var draw = new UIDraw
            {
                screenHeight = r.height, font = FontOf(Engine), list = d.list,
                worldToTarget = toCanvas * Matrix4x4.CreateTranslation(-r.x, -r.y, 0f),
                unitScale = 1f / NonZero(rt.lossyScale.X),
            };
            foreach (var (g, state, _) in p.graphics)
            {
                if (!g.isActiveAndEnabled || state.alpha <= 0f) continue;
                draw.alpha = state.alpha;
                g.Populate(draw);
            }
            _worldDrawings.Add(d);
        }
    }

    private static void DrawPass(CanvasPass pass, DrawList2D list, UIDraw draw)
    {
        if (pass.canvas.renderMode != RenderMode.ScreenSpaceOverlay) return;
        draw.list = list;
        foreach (var (g, state, _) in pass.graphics)
        {
            if (!g.isActiveAndEnabled || state.alpha <= 0f) continue;
            draw.alpha = state.alpha;
            g.Populate(draw);
        }
    }

    /// <summary>Sizes root canvases to the screen, re-places every rect and runs layout groups and widget refreshes.</summary>
    internal void Layout()
    {
        passes.Clear();
        var screen = ScreenSize;
        _roots.Clear();
        foreach (var c in canvases)
            if (Object.IsAlive(c) && c.isActiveAndEnabled && c.isRootCanvas && !_roots.Contains(c)) _roots.Add(c);
        if (_roots.Count == 0) return;
        var roots = _roots;
        if (roots.Count > 1)
        {
            var rootRank = new Dictionary<GameObject, int>();
            int rank = 0;
            foreach (var r in Engine.AllRoots()) rootRank[r] = rank++;
            roots = roots.Select(c => (c, key: HierarchyKey(c.transform, rootRank))).OrderBy(p => p.c.sortingOrder)
                .ThenBy(p => p.key, KeyComparer.Instance).Select(p => p.c).ToList();
        }
        foreach (var canvas in roots)
        {
            var rt = (RectTransform)canvas.transform;
            if (canvas.renderMode == RenderMode.ScreenSpaceOverlay)
            {
                var scaler = canvas.GetComponent<CanvasScaler>();
                if (scaler != null && scaler.enabled) canvas.scaleFactor = scaler.ScaleFor(screen.X, screen.Y);
                float s = canvas.scaleFactor;
                if (rt.anchorMin != Vector2.Zero) rt.anchorMin = Vector2.Zero;
                if (rt.anchorMax != Vector2.Zero) rt.anchorMax = Vector2.Zero;
                if (rt.pivot != new Vector2(0.5f, 0.5f)) rt.pivot = new Vector2(0.5f, 0.5f);
                if (rt.sizeDelta != screen / s) rt.sizeDelta = screen / s;
                if (rt.rotation != Quaternion.Identity) rt.rotation = Quaternion.Identity;
                var parentScale = rt.parentInternal?.lossyScale ?? Vector3.One;
                var scale = new Vector3(s / NonZero(parentScale.X), s / NonZero(parentScale.Y), s / NonZero(parentScale.Z));
                if (rt.localScale != scale) rt.localScale = scale;
                var center = new Vector3(screen.X / 2f, screen.Y / 2f, 0f);
                if (rt.position != center) rt.position = center;
            }
            var pass = new CanvasPass { canvas = canvas };
            bool raycast = canvas.GetComponent<GraphicRaycaster>() is { enabled: true };
            Visit(canvas.transform, new UILayoutState(1f, true, true), raycast, pass, true);
            passes.Add(pass);
        }
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;

    private static void Visit(Transform t, UILayoutState state, bool raycast, CanvasPass pass, bool isRoot)
    {
        var go = t.gameObjectInternal;
        if (go.destroyed || !go.activeSelfFlag) return;
        if (!isRoot && t is RectTransform rt) rt.Relayout();
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && g.isActiveAndEnabled)
                state = g.ignoreParentGroups
                    ? new UILayoutState(g.alpha, g.interactable, g.blocksRaycasts)
                    : new UILayoutState(state.alpha * g.alpha, state.interactable && g.interactable, state.blocksRaycasts && g.blocksRaycasts);
            else if (!isRoot && c is Canvas nested && nested.isActiveAndEnabled && nested.GetComponent<GraphicRaycaster>() is { enabled: true })
                raycast = true;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is ILayoutPass lp && c is Behaviour b && b.isActiveAndEnabled) lp.OnLayout(state);
            if (c is Graphic gr && gr.isActiveAndEnabled) pass.graphics.Add((gr, state, raycast));
        }
        var children = t.childrenInternal;
        for (int i = 0; i < children.Count; i++) Visit(children[i], state, raycast, pass, false);
    }

    /// <summary>The topmost raycast target under a screen point (bottom-left pixels), or null.</summary>
    internal GameObject? Raycast(Vector2 screenPoint)
    {
        for (int p = passes.Count - 1; p >= 0; p--)
        {
            var pass = passes[p];
            if (pass.canvas.renderMode != RenderMode.ScreenSpaceOverlay || !Object.IsAlive(pass.canvas)) continue;
            for (int i = pass.graphics.Count - 1; i >= 0; i--)
            {
                var (g, state, raycast) = pass.graphics[i];
                if (!raycast || !state.blocksRaycasts || !g.raycastTarget || !Object.IsAlive(g) || !g.isActiveAndEnabled) continue;
                if (g.Raycast(screenPoint)) return g.gameObject;
            }
        }
        return null;
    }

    private static List<int> HierarchyKey(Transform t, Dictionary<GameObject, int> rootRank)
    {
        var key = new List<int>();
        for (var x = t; x != null; x = x.parentInternal)
            key.Add(x.parentInternal == null ? (rootRank.TryGetValue(x.gameObjectInternal, out var r) ? r : int.MaxValue) : x.GetSiblingIndex());
        key.Reverse();
        return key;
    }

    private sealed class KeyComparer : IComparer<List<int>>
    {
        internal static readonly KeyComparer Instance = new();

        public int Compare(List<int>? a, List<int>? b)
        {
            for (int i = 0; i < Math.Min(a!.Count, b!.Count); i++)
                if (a[i] != b[i]) return a[i].CompareTo(b[i]);
            return a.Count.CompareTo(b.Count);
        }
    }
}
