/*
 * Supplies the components, enum and settings types that test data names by type, with fields the
 * tests read back after a load. The initial values are part of the expectations: a field absent
 * from the data keeps its initialiser, and the level text in SceneFileTests lists just the values
 * that differ.
 */
using DroskEngine.Events;

namespace DroskEngine.Tests.Scenes;

public enum FxMode { Walk, Run }

[Serializable]
public class FxStats
{
    public int maxHealth = 100;
    public float armour;
}

/// <summary>A component with one field of each kind the scene format carries.</summary>
public class FxMover : Behaviour
{
    public float speed = 2f;
    public Vector3 direction = Vector3.UnitZ;
    public FxMode mode;
    /// <summary>
    /// Private, yet open to scene data through the attribute; Secret lets tests reach it.
    /// </summary>
    [SerializeField] private int secret = 1;
    public GameObject? target;
    public FxStats stats = new();
    public List<int> points = new();
    public FxWeaponSettings? settings;
    public Transform? anchor;
    public FxHealth? health;
    public Color tint = new(1f, 1f, 1f, 1f);
    public SceneEvent onHit = new();
    public AnimationCurve falloff = new();
    public Bounds area;
    public Color32 mark;
    public Rect box;
    public Quaternion turn = Quaternion.Identity;
    [NonSerialized] public int hits;

    public int Secret { get => secret; set => secret = value; }

    public void Hit() => hits++;

    /// <summary>
    /// Adds to hits, so a text argument sent to this overload instead of the enum one would show.
    /// </summary>
    public void Pick(int index) => hits += index;

    public void Pick(FxMode chosen) => mode = chosen;
}

public class FxHealth : Behaviour
{
    public int hp = 10;
}

public class FxWeaponSettings : SettingsAsset
{
    public int clips = 3;
    public string title = "";
}

public class FxSniperSettings : FxWeaponSettings
{
    public float zoom = 2f;
}

/// <summary>A settings asset naming a component of a prefab's root.</summary>
public class FxArmoury : SettingsAsset
{
    public FxHealth? template;
    public FxHealth?[] templates = Array.Empty<FxHealth?>();
}
