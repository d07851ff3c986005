namespace DroskEngine;

/// <summary>What a system does once its run ended and its last particle died.</summary>
public enum ParticleSystemStopAction { None = 0, Disable = 1, Destroy = 2 }
