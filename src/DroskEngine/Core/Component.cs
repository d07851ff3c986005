namespace DroskEngine;

/// <summary>
/// Base of everything attached to a GameObject. Engine components without a script lifecycle (Transform,
/// Collider, Renderer, Rigidbody) get the internal Engine* hooks; scripted components derive from Behaviour.
/// </summary>
public abstract class Component : Object
{
    internal GameObject gameObjectInternal = null!;
    internal long creationSeq;
    internal bool awoken;
    internal bool enableCalled;   // OnEnable ran and OnDisable has not since

    public GameObject gameObject
    {
        get { ThrowIfDestroyed(); return gameObjectInternal; }
    }

    public Transform transform
    {
        get { ThrowIfDestroyed(); return gameObjectInternal.TransformUnchecked; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string tag) => gameObject.CompareTag(tag);

    internal void Attach(GameObject go)
    {
        gameObjectInternal = go;
    }

    // one name per object: renaming the object (or any of its components) renames them all
    internal override string NameCore
    {
        get => gameObjectInternal is { } go ? go.name : base.NameCore;
        set
        {
            if (gameObjectInternal is { } go) go.name = value;
            else base.NameCore = value;
        }
    }

    internal Engine EngineOf => gameObjectInternal.engine;

    /// <summary>True when destroyed or marked for destruction this frame (physics drops such objects at once).</summary>
    internal bool IsGoneOrMarked => destroyed || gameObjectInternal.destroyed || gameObjectInternal.markedForDestroy || markedForDestroySelf;
    internal bool markedForDestroySelf;

    /// <summary>Whether the component's own switch is on (Behaviour, Collider and Renderer have one).</summary>
    internal virtual bool EnabledFlag => true;

    // Engine hooks, called by the lifecycle for every component type.
    internal virtual void EngineAwake() { }
    internal virtual void EngineOnEnable() { }
    internal virtual void EngineOnDisable() { }
    internal virtual void EngineOnDestroy() { }
    internal virtual void EngineMarkedForDestroy() { }
    internal virtual void EngineLayerChanged() { }
    internal virtual void EngineParentChanged() { }

    /// <summary>Copies engine state that is not in serialized fields (Instantiate).</summary>
    internal virtual void EngineCopyFrom(Component source) { }

    // ---- component family, forwarded to the object ----

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public Component? GetComponent(string typeName) => gameObject.GetComponent(typeName);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public void GetComponents<T>(List<T> results) where T : class => gameObject.GetComponents(results);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInParent<T>(includeInactive);

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        gameObject.SendMessage(methodName, value, options);
    public void SendMessage(string methodName, SendMessageOptions options) => gameObject.SendMessage(methodName, null, options);
    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        gameObject.SendMessageUpwards(methodName, value, options);
    public void SendMessageUpwards(string methodName, SendMessageOptions options) => gameObject.SendMessageUpwards(methodName, null, options);
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        gameObject.BroadcastMessage(methodName, value, options);
    public void BroadcastMessage(string methodName, SendMessageOptions options) => gameObject.BroadcastMessage(methodName, null, options);
}
