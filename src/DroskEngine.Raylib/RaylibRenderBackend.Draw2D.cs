using DroskEngine.Rendering;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace DroskEngine.Raylib;

// The screen-space lists: rectangles, images, text in raylib's built-in font, nested clips.
public sealed unsafe partial class RaylibRenderBackend
{
    private readonly Stack<DroskEngine.Rect> _clips = new();

    /// <summary>Draws a list in screen pixels, or in canvas units under the current matrix (world canvases: no clips,
    /// since scissors are screen rectangles).</summary>
    private void Draw2D(DrawList2D list, bool inWorld = false)
    {
        if (list.Commands.Count == 0) return;
        foreach (var c in list.Commands)
        {
            var r = c.Rect;
            switch (c.Kind)
            {
                case DrawKind2D.Rect:
                case DrawKind2D.Image when c.Texture == null:
                {
                    // Rotation is clockwise in degrees about the pivot (normalized in the rect, 0,0 = top-left).
                    var origin = new Vector2(c.Pivot.X * r.width, c.Pivot.Y * r.height);
                    DrawRectanglePro(new Rectangle(r.x + origin.X, r.y + origin.Y, r.width, r.height), origin, c.Rotation, ToRl(c.Color));
                    break;
                }
                case DrawKind2D.Image:
                {
                    var tex = GpuTexture(c.Texture!);
                    float w = c.Texture!.width, h = c.Texture.height;
                    var uv = c.Uv.width == 0 && c.Uv.height == 0 ? new DroskEngine.Rect(0, 0, 1, 1) : c.Uv;
                    // Our texture rows run bottom-up: a negative source height shows uv's top row at the top.
                    var src = new Rectangle(uv.x * w, (1 - uv.y - uv.height) * h, uv.width * w, -uv.height * h);
                    var origin = new Vector2(c.Pivot.X * r.width, c.Pivot.Y * r.height);
                    var dst = new Rectangle(r.x + origin.X, r.y + origin.Y, r.width, r.height);
                    DrawTexturePro(tex, src, dst, origin, c.Rotation, ToRl(c.Color));
                    break;
                }
                case DrawKind2D.Text:
                    // The font backend measured the line; it draws it the same way (whole pixels, built-in font).
                    if (!string.IsNullOrEmpty(c.Text)) RaylibFontBackend.Draw(c.Text, r.x, r.y, c.FontSize, c.Color, c.Bold);
                    break;
                case DrawKind2D.PushClip when inWorld:
                case DrawKind2D.PopClip when inWorld:
                    break;
                case DrawKind2D.PushClip:
                {
                    var clip = _clips.Count > 0 ? Intersect(_clips.Peek(), r) : r;
                    _clips.Push(clip);
                    ApplyClip(clip);
                    break;
                }
                case DrawKind2D.PopClip:
                    if (_clips.Count > 0) _clips.Pop();
                    if (_clips.Count > 0) ApplyClip(_clips.Peek());
                    else EndScissorMode();
                    break;
            }
        }
        if (_clips.Count > 0)
        {
            _clips.Clear();
            EndScissorMode();
        }
    }

    private static void ApplyClip(DroskEngine.Rect r)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        BeginScissorMode((int)r.x, (int)r.y, Math.Max(0, (int)r.width), Math.Max(0, (int)r.height));
    }

    private static DroskEngine.Rect Intersect(DroskEngine.Rect a, DroskEngine.Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.x + a.width, b.x + b.width), y1 = MathF.Min(a.y + a.height, b.y + b.height);
        return new DroskEngine.Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
