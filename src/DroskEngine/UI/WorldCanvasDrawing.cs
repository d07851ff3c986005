using DroskEngine.Rendering;

namespace DroskEngine.UI;

/// <summary>
/// One world-space canvas's drawing: commands in canvas units (origin at the rect's top-left, y down), the matrix from
/// that space to world space (row vectors), and the rect's size.
/// </summary>
public sealed record WorldCanvasDrawing(Canvas canvas, DrawList2D list, Matrix4x4 canvasToWorld, Vector2 size);
