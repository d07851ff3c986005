namespace DroskEngine.Rendering;

/// <summary>What one draw is: a mesh submesh, camera-facing particles, a camera-facing strip, or a world-space canvas.</summary>
public enum DrawItemKind { Mesh, Billboards, Strip, Canvas }
