/*
 * Chooses local or world simulation space; Local is the zero default.
 */
namespace DroskEngine;

public enum ParticleSystemSimulationSpace { Local = 0, World = 1 }
