namespace DroskEngine;

/// <summary>Helpers that change the GUI matrix.</summary>
public static class GUIUtility
{
    /// <summary>Rotates everything drawn afterwards by <paramref name="angle"/> degrees clockwise about a GUI point.</summary>
    public static void RotateAroundPivot(float angle, Vector2 pivotPoint)
    {
        var r = Matrix4x4.CreateTranslation(-pivotPoint.X, -pivotPoint.Y, 0f) *
                Matrix4x4.CreateRotationZ(angle * (MathF.PI / 180f)) *
                Matrix4x4.CreateTranslation(pivotPoint.X, pivotPoint.Y, 0f);
        GUI.matrix = r * GUI.matrix;
    }
}
