namespace DroskEngine;

/// <summary>How a 3D source's gain falls with distance; Custom is played as Logarithmic.</summary>
public enum AudioRolloffMode { Logarithmic = 0, Linear = 1, Custom = 2 }
