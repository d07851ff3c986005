/*
 * Models one scene object as a list of components whose slot 0 is the Transform; parent and child
 * links run through that Transform, so hierarchy walks hop from Transform to Transform. Component
 * lookups scan the list here and skip entries flagged destroyed, while creation, activation and
 * global finds go to the Engine and by-name messages go to Messaging. The public constructors and
 * static finds use Engine.Current, so an engine must be bound before they are called. AddComponent
 * reads the RequireComponent attributes declared below to put needed components in place first.
 */
using DroskEngine.SceneManagement;

namespace DroskEngine;

/// <summary>
/// A scene object: a name, tag, layer, active flag, one Transform and an ordered list of components.
/// A new object is active, a root of the active scene, at the origin.
/// </summary>
public sealed partial class GameObject : Object
{
    /// <summary>
    /// Fixed at construction, so an object keeps talking to the engine that made it even if
    /// Engine.Current later gives another.
    /// </summary>
    internal readonly Engine engine;
    internal readonly List<Component> components = new(4);
    internal SceneData? sceneData;      // only roots carry it; children use their root's
    internal bool isTemplate;           // prefab assets: never run, never found
    internal bool activeSelfFlag = true;
    internal bool markedForDestroy;
    private string _tag = "Untagged";
    private int _layer;

    /// <summary>
    /// The asset name of the prefab this object was made from ("prefabs/BlockBarrel"): set on the copy a scene's
    /// prefab instance or an Instantiate of a prefab makes, carried on by copies of such a copy; null otherwise.
    /// </summary>
    public string? prefabName { get; internal set; }

    public GameObject() : this("New Game Object") { }

    public GameObject(string name) : this(Engine.Current, name, null, false) { }

    public GameObject(string name, params Type[] components) : this(Engine.Current, name, null, false, components) { }

    /// <summary>
    /// The Transform goes into slot 0 before anything else, because AddComponent and the transform
    /// getters read components[0]. A null scene means engine.SceneForNewObjects. A template joins
    /// no root list and is not reported through OnObjectCreated.
    /// </summary>
    internal GameObject(Engine engine, string name, SceneData? scene, bool template, params Type[] componentTypes)
    {
        this.engine = engine;
        this.name = name;
        isTemplate = template;
        var t = new Transform();
        t.Attach(this);
        components.Add(t);
        if (!template)
        {
            sceneData = scene ?? engine.SceneForNewObjects;
            sceneData.roots.Add(this);
        }
        foreach (var type in componentTypes) AddComponent(type);
        // Comes after the loop, so the engine hears of the object when its initial components are
        // already in the list.
        if (!template) engine.OnObjectCreated(this);
    }

    public Transform transform
    {
        get { ThrowIfDestroyed(); return (Transform)components[0]; }
    }

    /// <summary>
    /// Leaves out the destroyed check, so SceneDataOfRoot can be read on a destroyed object where
    /// scene throws.
    /// </summary>
    internal Transform TransformUnchecked => (Transform)components[0];

    public string tag
    {
        get => _tag;
        set
        {
            // An undeclared tag is logged and dropped; the object keeps the tag it had.
            if (!engine.IsTagDeclared(value))
            {
                Debug.LogError($"Tag: {value} is not defined.");
                return;
            }
            _tag = value;
        }
    }

    /// <summary>
    /// The caller answers for the value: if an undeclared tag is stored here, CompareTag returns
    /// false even for that same string, since it tests the declaration before it compares.
    /// </summary>
    internal void SetTagUnchecked(string value) => _tag = value;

    public bool CompareTag(string tag)
    {
        if (!engine.IsTagDeclared(tag))
        {
            engine.LogUndeclaredTagOnce(tag);
            return false;
        }
        return _tag == tag;
    }

    public int layer
    {
        get => _layer;
        set
        {
            // A value such as 32 or -1 is logged and the old layer stays.
            if (value < 0 || value > 31)
            {
                Debug.LogError($"A game object can only be in one layer. The layer needs to be in the range [0...31] ({value}).");
                return;
            }
            if (_layer == value) return;
            _layer = value;
            // Components are told only of a real change, and _layer already holds the new value by
            // then. The live list is walked, so EngineLayerChanged must not add or remove
            // components on this object.
            foreach (var c in components) c.EngineLayerChanged();
        }
    }

    /// <summary>Marks a navigation source (data only).</summary>
    public bool isStatic { get; set; }

    public bool activeSelf => activeSelfFlag;

    /// <summary>
    /// Needs the own flag and that of each ancestor up to the root. With the root off and a child
    /// on, the child's activeSelf is true but this is false. Templates are inactive whatever their
    /// flags say.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            if (destroyed || isTemplate) return false;
            for (var t = TransformUnchecked; t != null; t = t.parentInternal)
                if (!t.gameObjectInternal.activeSelfFlag) return false;
            return true;
        }
    }

    public Scene scene
    {
        get
        {
            ThrowIfDestroyed();
            var root = TransformUnchecked.RootInternal.gameObjectInternal;
            return new Scene(root.sceneData);
        }
    }

    /// <summary>
    /// Null when the root carries no scene, which is how the constructor leaves a template.
    /// </summary>
    internal SceneData? SceneDataOfRoot => TransformUnchecked.RootInternal.gameObjectInternal.sceneData;

    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (activeSelfFlag == value) return;
        if (value)
        {
            activeSelfFlag = true;
            // The flag must be set before this test, which reads it. Under an inactive parent the
            // test stays false, so only the flag changes and no activation runs.
            if (activeInHierarchy) engine.ActivateSubtree(this);
        }
        else
        {
            // Read before the flag is cleared: afterwards activeInHierarchy is false in any case,
            // and DeactivateSubtree would not run.
            bool wasActive = activeInHierarchy;
            activeSelfFlag = false;
            if (wasActive) engine.DeactivateSubtree(this);
        }
    }

    // ---- components ----

    public T? GetComponent<T>() where T : class
    {
        ThrowIfDestroyed();
        // T may be an interface. The first match in list order wins, so asking for Component
        // itself gives the Transform in slot 0.
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        ThrowIfDestroyed();
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    /// <summary>
    /// Compares the short runtime type name, case-sensitive and without namespace. Base class names
    /// do not match: a RectTransform in slot 0 is not found as "Transform".
    /// </summary>
    public Component? GetComponent(string typeName)
    {
        ThrowIfDestroyed();
        foreach (var c in components)
            if (!c.destroyed && c.GetType().Name == typeName) return c;
        return null;
    }

    /// <summary>
    /// When this returns false, component is null although its declared type is not nullable.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        ThrowIfDestroyed();
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        ThrowIfDestroyed();
        // Whatever the caller's list held is lost; the list is refilled in component order, empty
        // when nothing matches.
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        return FindInChildren<T>(this, includeInactive);
    }

    /// <summary>
    /// Searches depth first, an object before its children. Without includeInactive an inactive
    /// object ends its whole branch, which loses nothing active because its descendants are
    /// inactive too. Templates count as inactive, so a search inside a prefab needs
    /// includeInactive.
    /// </summary>
    private static T? FindInChildren<T>(GameObject go, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy) return null;
        foreach (var c in go.components)
            if (c is T t && !c.destroyed) return t;
        foreach (var child in go.TransformUnchecked.childrenInternal)
        {
            var found = FindInChildren<T>(child.gameObjectInternal, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        var list = new List<T>();
        CollectInChildren(this, includeInactive, list);
        return list.ToArray();
    }

    /// <summary>
    /// Visits and prunes as FindInChildren does, but goes on after a match and appends to one
    /// shared list, so a parent's components stand before those of its children.
    /// </summary>
    private static void CollectInChildren<T>(GameObject go, bool includeInactive, List<T> list) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy) return;
        foreach (var c in go.components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in go.TransformUnchecked.childrenInternal)
            CollectInChildren(child.gameObjectInternal, includeInactive, list);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        for (var t = TransformUnchecked; t != null; t = t.parentInternal)
        {
            var go = t.gameObjectInternal;
            // Goes on upward instead of stopping, because an inactive child can have an active
            // parent: with the child off and the parent on, the parent's component is still found.
            if (!includeInactive && !go.activeInHierarchy) continue;
            foreach (var c in go.components)
                if (c is T found && !c.destroyed) return found;
        }
        return null;
    }

    /// <summary>
    /// Matches come nearest first: this object, its parent, and so on to the root.
    /// </summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        var list = new List<T>();
        for (var t = TransformUnchecked; t != null; t = t.parentInternal)
        {
            var go = t.gameObjectInternal;
            if (!includeInactive && !go.activeInHierarchy) continue;
            foreach (var c in go.components)
                if (c is T found && !c.destroyed) list.Add(found);
        }
        return list.ToArray();
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        ThrowIfDestroyed();
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"AddComponent: {type.Name} is not a component type.");
        // There is one Transform slot, so a Transform type is never appended. If slot 0 already
        // fits, an error is logged and the existing one returned; this also covers asking for a
        // plain Transform when a RectTransform is there. Otherwise the slot is replaced, and
        // neither EnsureRequired nor OnComponentAdded runs for the new type.
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type.IsInstanceOfType(components[0])) 
            {
                Debug.LogError($"Can't add component '{type.Name}' to {name} because such a component is already added to the game object!");
                return components[0];
            }
            return ReplaceTransform(type);
        }
        // Must precede the creation below, so that needed components stand earlier in the list and
        // are in place when this one is reported to the engine.
        EnsureRequired(type);
        var c = engine.CreateComponentInstance(type);
        c.Attach(this);
        components.Add(c);
        // Reported last, when the component is attached and can be found by lookups.
        engine.OnComponentAdded(c);
        return c;
    }

    /// <summary>
    /// Recurses through AddComponent, so if A needs B and B needs C, the list receives C, B, A.
    /// Attributes on base classes count too. An abstract requirement is met by a subclass already
    /// present and otherwise passed over, since it cannot be instantiated.
    /// </summary>
    private void EnsureRequired(Type type)
    {
        foreach (RequireComponent req in type.GetCustomAttributes(typeof(RequireComponent), true))
        {
            foreach (var needed in req.Types)
            {
                if (needed == null) continue;
                if (typeof(Transform).IsAssignableFrom(needed))
                {
                    // A needed Transform subtype is met by swapping slot 0, unless the present one
                    // is already of that type.
                    if (!needed.IsInstanceOfType(components[0])) ReplaceTransform(needed);
                }
                else if (GetComponent(needed) == null && !needed.IsAbstract) AddComponent(needed);
            }
        }
    }

    /// <summary>Swaps the plain Transform for a subtype (a RectTransform for UI) keeping the local pose and children.</summary>
    private Component ReplaceTransform(Type type)
    {
        var old = TransformUnchecked;
        var t = (Transform)engine.CreateComponentInstance(type);
        t.Attach(this);
        t.TakeOver(old);
        // The swap comes after TakeOver has read the old Transform and before the old one is
        // flagged, so slot 0 never holds a destroyed Transform. References to the old one now
        // compare equal to null and must be fetched again.
        components[0] = t;
        old.destroyed = true;
        return t;
    }

    // ---- messages ----

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        ThrowIfDestroyed();
        Messaging.Send(this, methodName, value, options);
    }

    /// <summary>
    /// Passes a null value, for which Messaging picks only parameterless methods.
    /// </summary>
    public void SendMessage(string methodName, SendMessageOptions options) => SendMessage(methodName, null, options);

    /// <summary>
    /// Delivers to this object and each ancestor without stopping at the first receiver; the
    /// options matter only if none of them had a matching method.
    /// </summary>
    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        ThrowIfDestroyed();
        Messaging.SendUpwards(this, methodName, value, options);
    }

    public void SendMessageUpwards(string methodName, SendMessageOptions options) => SendMessageUpwards(methodName, null, options);

    /// <summary>
    /// Delivers to this object and then depth first to its descendants; an inactive object cuts off
    /// its whole branch.
    /// </summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        ThrowIfDestroyed();
        Messaging.Broadcast(this, methodName, value, options);
    }

    public void BroadcastMessage(string methodName, SendMessageOptions options) => BroadcastMessage(methodName, null, options);

    // ---- finds ----

    /// <summary>First active object with that exact name in scene order; "a/b" paths are matched from a root.</summary>
    public static GameObject? Find(string name) => Engine.Current.FindGameObject(name, false);

    /// <summary>Like Find, but also sees inactive objects (never templates).</summary>
    public static GameObject? FindIncludingInactive(string name) => Engine.Current.FindGameObject(name, true);

    public static GameObject? FindWithTag(string tag) => Engine.Current.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => Engine.Current.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Current.FindGameObjectsWithTag(tag);

    public static GameObject CreatePrimitive(PrimitiveType type) => Engine.Current.CreatePrimitive(type);
}

/// <summary>
/// RequireReceiver makes Messaging log an error when no method was called. It is the zero value, so
/// default(SendMessageOptions) is the strict choice, while the omitted parameter above means
/// DontRequireReceiver.
/// </summary>
public enum SendMessageOptions
{
    RequireReceiver = 0,
    DontRequireReceiver = 1,
}

public enum PrimitiveType
{
    Sphere = 0,
    Capsule = 1,
    Cylinder = 2,
    Cube = 3,
    Plane = 4,
    Quad = 5,
}

/// <summary>Components a type needs on its object; AddComponent adds them first.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponent : Attribute
{
    public RequireComponent(Type type) { Types = new[] { type }; }
    public RequireComponent(Type type, Type type2) { Types = new[] { type, type2 }; }
    public RequireComponent(Type type, Type type2, Type type3) { Types = new[] { type, type2, type3 }; }
    /// <summary>
    /// EnsureRequired handles these in constructor order and skips null entries.
    /// </summary>
    public Type[] Types { get; }
}
