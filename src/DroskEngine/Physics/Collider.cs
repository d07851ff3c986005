namespace DroskEngine;

/// <summary>Base of every collider. (First form: the physics module fills it in.)</summary>
public abstract class Collider : Component
{
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!destroyed) EngineOf.OnComponentEnabledChanged(this, value);
        }
    }

    internal override bool EnabledFlag => _enabled;

    [SerializeField] public bool isTrigger { get; set; }
}
