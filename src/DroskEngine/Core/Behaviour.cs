using DroskEngine.Events;

namespace DroskEngine;

/// <summary>
/// Base of every scripted component.
/// Hook order: Awake (once, first time the object is active, also when disabled) → OnEnable (when enabled and
/// active) → Start (once, at the start phase of the next frame) → FixedUpdate per physics step → Update →
/// LateUpdate per frame → OnDisable → OnDestroy. The loop calls only the hooks a type overrides.
/// Routines end when the object is deactivated or destroyed; delayed calls keep running until the component dies.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;
    internal bool started;
    internal bool pendingStart;
    internal LifecycleInfo? lifecycle;

    internal LifecycleInfo Lifecycle => lifecycle ??= LifecycleInfo.For(GetType());

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (destroyed) return;
            EngineOf.OnComponentEnabledChanged(this, value);
        }
    }

    internal override bool EnabledFlag => _enabled;

    public bool isActiveAndEnabled => !destroyed && _enabled && enableCalled;

    internal override void EngineAwake()
    {
        if (Lifecycle.Has(LifecycleMethod.Awake)) Awake();
    }

    internal override void EngineOnEnable()
    {
        if (Lifecycle.Has(LifecycleMethod.OnEnable)) OnEnable();
    }

    internal override void EngineOnDisable()
    {
        if (Lifecycle.Has(LifecycleMethod.OnDisable)) OnDisable();
    }

    internal override void EngineOnDestroy()
    {
        if (Lifecycle.Has(LifecycleMethod.OnDestroy)) OnDestroy();
    }

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnGUI() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionStay(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }
    public virtual void OnControllerColliderHit(ControllerColliderHit hit) { }
    public virtual void OnMouseDown() { }
    public virtual void OnMouseUp() { }
    public virtual void OnMouseUpAsButton() { }
    public virtual void OnMouseEnter() { }
    public virtual void OnMouseOver() { }
    public virtual void OnMouseExit() { }
    public virtual void OnMouseDrag() { }
    public virtual void OnLevelWasLoaded(int buildIndex) { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationFocus(bool focused) { }
    public virtual void OnApplicationQuit() { }

    internal override void EngineCopyFrom(Component source) => _enabled = ((Behaviour)source)._enabled;

    /// <summary>True when this behaviour's type overrides the given hook (the loop calls only those).</summary>
    internal bool Overrides(LifecycleMethod method) => Lifecycle.Has(method);
}

/// <summary>Run order of a component type's hooks: lower first, default 0; ties run in creation order.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public ExecutionOrderAttribute(int order) { Order = order; }
    public int Order { get; }
}

/// <summary>A private field the scene data and copies carry (public fields are always carried).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerializeField : Attribute { }

/// <summary>Designer notes on fields; no effect.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class TooltipAttribute : Attribute
{
    public TooltipAttribute(string text) { Text = text; }
    public string Text { get; }
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class HeaderAttribute : Attribute
{
    public HeaderAttribute(string text) { Text = text; }
    public string Text { get; }
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RangeAttribute : Attribute
{
    public RangeAttribute(float min, float max) { Min = min; Max = max; }
    public float Min { get; }
    public float Max { get; }
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class HideInInspector : Attribute { }
