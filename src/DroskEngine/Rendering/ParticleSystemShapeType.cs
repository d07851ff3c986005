/*
 * Lists particle emission shapes under explicit values; 1 and 3 are unassigned.
 */
namespace DroskEngine;

public enum ParticleSystemShapeType { Sphere = 0, Hemisphere = 2, Cone = 4, Box = 5 }
