namespace DroskEngine;

/// <summary>Surface friction and bounciness of a collider. A body takes the material of its first collider that
/// has one; values are read when the body's colliders are (re)built.</summary>
public class PhysicMaterial : Object
{
    public PhysicMaterial() { }

    public PhysicMaterial(string name) { this.name = name; }

    /// <summary>Friction while sliding (0..1+).</summary>
    [SerializeField] public float dynamicFriction { get; set; } = 0.6f;

    /// <summary>Friction at rest (0..1+).</summary>
    [SerializeField] public float staticFriction { get; set; } = 0.6f;

    /// <summary>0 = no bounce, 1 = full bounce.</summary>
    [SerializeField] public float bounciness { get; set; }

    [SerializeField] public PhysicMaterialCombine frictionCombine { get; set; } = PhysicMaterialCombine.Average;

    [SerializeField] public PhysicMaterialCombine bounceCombine { get; set; } = PhysicMaterialCombine.Average;
}
