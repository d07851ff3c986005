namespace DroskEngine;

/// <summary>What a camera clears before drawing; Skybox clears to the background colour here.</summary>
public enum CameraClearFlags { Skybox = 1, SolidColor = 2, Color = 2, Depth = 3, Nothing = 4 }
