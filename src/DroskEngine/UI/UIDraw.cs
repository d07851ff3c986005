using DroskEngine.Hosting;
using DroskEngine.Rendering;

namespace DroskEngine.UI;

/// <summary>What a graphic needs to emit its draw commands: the list, screen height, group alpha and fonts.</summary>
internal sealed class UIDraw
{
    internal DrawList2D list = null!;
    internal float screenHeight;
    /// <summary>World to target space: identity for overlay canvases (world = pixels); canvas units for world canvases.</summary>
    internal Matrix4x4 worldToTarget = Matrix4x4.Identity;
    /// <summary>Target units per world unit of scale (1 for overlays).</summary>
    internal float unitScale = 1f;
    internal float alpha = 1f;
    internal IFontBackend font = null!;
    /// <summary>Added to every rect (Outline copies).</summary>
    internal Vector2 offset;
    /// <summary>Replaces every colour's rgb and scales its alpha (Outline copies).</summary>
    internal Color? overrideColor;

    internal Color Final(Color c)
    {
        if (overrideColor is { } o) c = new Color(o.r, o.g, o.b, o.a * c.a);
        return new Color(c.r, c.g, c.b, c.a * alpha);
    }

    internal static Color Mul(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    /// <summary>A rect's placement on screen: top-left pixels (y down), size, and clockwise rotation about its pivot.</summary>
    internal readonly record struct ScreenQuad(Rect rect, float rotation, Vector2 pivot);

    /// <summary>Screen placement of a local rect of the transform (corners from its world matrix; overlay world = pixels).</summary>
    internal ScreenQuad Place(RectTransform rt, Rect local)
    {
        var m = rt.localToWorldMatrix * worldToTarget;
        var bl = Vector3.Transform(new Vector3(local.x, local.y, 0f), m);
        var tl = Vector3.Transform(new Vector3(local.x, local.y + local.height, 0f), m);
        var br = Vector3.Transform(new Vector3(local.x + local.width, local.y, 0f), m);
        var across = new Vector2(br.X - bl.X, br.Y - bl.Y);
        var up = new Vector2(tl.X - bl.X, tl.Y - bl.Y);
        float w = across.Length(), h = up.Length();
        float angle = MathF.Atan2(across.Y, across.X) * (180f / MathF.PI);
        if (MathF.Abs(angle) < 0.01f)
        {
            float x0 = Math.Min(bl.X, br.X), yTop = Math.Max(tl.Y, bl.Y);
            return new ScreenQuad(new Rect(x0 + offset.X, screenHeight - yTop - offset.Y, w, h), 0f, Vector2.Zero);
        }
        // rotate about the rect's top-left corner: the quad is its unrotated rect at that corner
        var corner = new Vector2(tl.X + offset.X, screenHeight - tl.Y - offset.Y);
        return new ScreenQuad(new Rect(corner.X, corner.Y, w, h), -angle, Vector2.Zero);
    }
}
