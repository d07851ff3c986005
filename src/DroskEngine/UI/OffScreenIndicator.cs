/*
 * Keeps one marker image per tracked target and moves it to the target's screen point or to the
 * screen edge. AddIndicator creates the hidden marker and its entry, and Refresh projects, places
 * and shows it, or hides it when its kind has no display for that case. While enabled, the
 * component is listed in UIModule's indicators. Refresh also drops entries whose target or marker
 * has been destroyed.
 */
namespace DroskEngine;

/// <summary>
/// Marks targets on an overlay canvas: each frame after LateUpdate every live target is projected through the main
/// camera; on screen it may get a marker at its point, otherwise (also behind the camera) an arrow on the screen edge,
/// inset by <see cref="margin"/> and turned towards it. Destroyed targets drop out.
/// </summary>
public class OffScreenIndicator : Behaviour
{
    [Serializable]
    public class Indicator
    {
        public Sprite? onScreenSprite;
        public Sprite? offScreenSprite;
        public Color color = new(1f, 1f, 1f, 1f);
        public float size = 32f;
        public bool showOnScreen;
        public bool showOffScreen = true;
    }

    public List<Indicator> indicators = new();
    public float margin = 20f;

    /// <summary>
    /// The kind is an index into indicators, looked up again on each Refresh, so edits to a kind's
    /// colour, size or sprites reach existing markers.
    /// </summary>
    private readonly List<(Transform target, int kind, UI.Image marker)> _entries = new();

    public void AddIndicator(Transform target, int indicatorId)
    {
        if (!Object.IsAlive(target)) return;
        if (indicatorId < 0 || indicatorId >= indicators.Count)
        {
            Debug.LogError($"OffScreenIndicator on '{name}': there is no indicator kind {indicatorId} ({indicators.Count} kinds).");
            return;
        }
        // One marker per live target: a second call is ignored even with another kind, so changing
        // kind needs RemoveIndicator first.
        if (HasIndicator(target)) return;
        var go = new GameObject("Indicator " + target.name);
        var image = go.AddComponent<UI.Image>();
        image.raycastTarget = false;
        go.transform.SetParent(transform, false);
        // Stays hidden until Refresh has given it a position, otherwise it could show in the wrong
        // place.
        go.SetActive(false);
        _entries.Add((target, indicatorId, image));
    }

    public void RemoveIndicator(Transform target)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            // Comparing references instead of liveness lets a destroyed target still be removed.
            if (!ReferenceEquals(_entries[i].target, target)) continue;
            if (Object.IsAlive(_entries[i].marker)) Object.Destroy(_entries[i].marker.gameObject);
            _entries.RemoveAt(i);
        }
    }

    public bool HasIndicator(Transform target) => _entries.Any(e => ReferenceEquals(e.target, target) && Object.IsAlive(e.target));

    internal override void EngineOnEnable()
    {
        UI.UIModule.Of(EngineOf).indicators.Add(this);
        base.EngineOnEnable();
    }

    internal override void EngineOnDisable()
    {
        UI.UIModule.Of(EngineOf).indicators.Remove(this);
        base.EngineOnDisable();
    }

    internal void Refresh()
    {
        var ui = UI.UIModule.Of(EngineOf);
        var screen = ui.ScreenSize;
        var project = ui.worldToScreen;
        // Runs backwards so that RemoveAt doesn't shift entries still to be visited.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var (target, kindId, marker) = _entries[i];
            if (!Object.IsAlive(target) || !Object.IsAlive(marker))
            {
                if (Object.IsAlive(marker)) Object.Destroy(marker.gameObject);
                _entries.RemoveAt(i);
                continue;
            }
            // The list may have shrunk since the entry was added: with two kinds left, index 4
            // becomes 1.
            var kind = indicators[Math.Clamp(kindId, 0, indicators.Count - 1)];
            var p = project?.Invoke(target.position);
            // Without a projection the marker is only hidden; the entry stays and is tried again
            // on the next Refresh.
            if (p == null) { marker.gameObject.SetActive(false); continue; }
            var s = p.Value;
            // Z must be positive as well, because a point behind the camera can still project to X
            // and Y inside the screen.
            bool onScreen = s.Z > 0f && s.X >= 0f && s.X <= screen.X && s.Y >= 0f && s.Y <= screen.Y;
            Vector2 at;
            float angle = 0f;
            if (onScreen)
            {
                if (!kind.showOnScreen) { marker.gameObject.SetActive(false); continue; }
                at = new Vector2(s.X, s.Y);
                marker.sprite = kind.onScreenSprite;
            }
            else
            {
                if (!kind.showOffScreen) { marker.gameObject.SetActive(false); continue; }
                at = EdgePoint(new Vector2(s.X, s.Y), s.Z < 0f, screen, margin, out angle);
                marker.sprite = kind.offScreenSprite;
            }
            marker.color = kind.color;
            var rt = marker.rectTransform;
            rt.sizeDelta = new Vector2(kind.size, kind.size);
            marker.gameObject.SetActive(true);
            rt.position = new Vector3(at, 0f);
            // On screen the angle is 0, which also undoes the turn left from an earlier spell at
            // the edge.
            rt.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
        }
    }

    /// <summary>The point where the line from the screen centre towards p meets the inset edge; angle 0 points up.</summary>
    internal static Vector2 EdgePoint(Vector2 p, bool behind, Vector2 screen, float margin, out float angle)
    {
        var center = screen / 2f;
        var d = p - center;
        // Projection mirrors points behind the camera through the centre, so the direction is
        // reversed to point to the real side.
        if (behind) d = -d;
        // A target projected onto the centre has no direction; down is chosen, which puts the
        // arrow at the bottom edge.
        if (d.LengthSquared() < 1e-6f) d = new Vector2(0f, -1f);
        // A margin above half the screen gives 0, so the marker sits at the centre instead of
        // crossing to the opposite side.
        var half = new Vector2(Math.Max(0f, center.X - margin), Math.Max(0f, center.Y - margin));
        float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        // The smaller factor is the edge met first. On 800x600 with margin 20, p = (1200, 300)
        // gives d = (800, 0) and t = 380 / 800 = 0.475, so the marker lands at (780, 300) with
        // angle -90, pointing right.
        float t = Math.Min(tx, ty);
        angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) - 90f;
        return center + d * t;
    }
}
