using System.Globalization;
using System.Text.Json.Nodes;

/// <summary>
/// One object node of a scene or prefab file being written by a content builder; ids come from the file's counter.
/// </summary>
public sealed class ContentObject
{
    private readonly ContentFile _file;
    private readonly List<(int id, string type, bool enabled, List<(string name, object? value)> fields)> _components = new();
    private readonly List<ContentObject> _children = new();

    internal ContentObject(ContentFile file, string name)
    {
        _file = file;
        id = file.NextId();
        this.name = name;
    }

    public int id { get; }
    public string name { get; }
    public string? tag;
    public int layer;
    public bool active = true;
    public bool isStatic;
    public Vector3 position;
    public Vector3 euler;
    public Vector3 scale = Vector3.One;

    /// <summary>UI objects: the rect transform's fields (anchors, size); the object then has no plain transform.</summary>
    public System.Text.Json.Nodes.JsonObject? rect;

    /// <summary>Prefab instance: the template's asset name; components and children then come from it.</summary>
    public string? prefab;

    /// <summary>A reference to an object or component inside a prefab instance, by the instance's and the inner id.</summary>
    public static JsonObject InnerRef(int instanceId, int innerId) =>
        new() { ["ref"] = instanceId.ToString(CultureInfo.InvariantCulture) + "/" + innerId.ToString(CultureInfo.InvariantCulture) };

    public IReadOnlyList<ContentObject> children => _children;

    private readonly List<(string? path, string component, string field, object? value)> _overrides = new();

    /// <summary>Prefab instance: sets a field of a component of the instance, or of its object at <paramref name="path"/>.</summary>
    public void Override(string component, string field, object? value, string? path = null) =>
        _overrides.Add((path, component, field, value));

    public ContentObject Child(string childName)
    {
        var c = new ContentObject(_file, childName) { layer = layer };
        _children.Add(c);
        return c;
    }

    /// <summary>Adds a component and returns its id (for references to it).</summary>
    public int Add(string type, params (string name, object? value)[] fields) => AddWith(type, true, fields);

    public int AddWith(string type, bool enabled, params (string name, object? value)[] fields)
    {
        int cid = _file.NextId();
        _components.Add((cid, type, enabled, fields.ToList()));
        return cid;
    }

    /// <summary>The id of this object's first component of that type, if it has one.</summary>
    public int? Find(string type) => _components.FindIndex(c => c.type == type) is int i and >= 0 ? _components[i].id : null;

    /// <summary>Adds a field to a component added before (for references to objects made after it).</summary>
    public void SetField(int componentId, string field, object? value)
    {
        var c = _components.Find(x => x.id == componentId);
        if (c.fields == null) throw new ArgumentException("No component " + componentId + " on " + name);
        c.fields.Add((field, value));
    }

    /// <summary>A box with a mesh, a material colour and (unless <paramref name="collider"/> is false) a box collider.</summary>
    /// <summary>With <paramref name="friction"/> the collider gets the ground's low friction (see <see cref="ContentFile.Ground"/>).</summary>
    public void Box(Color color, bool collider = true, bool trigger = false, string shader = "Standard", bool friction = false)
    {
        Add("MeshFilter", ("sharedMesh", ContentFile.Asset("primitive:Cube")));
        Add("MeshRenderer", ("sharedMaterial", ContentFile.Material(color, shader)));
        if (!collider) return;
        var fields = new List<(string, object?)>();
        if (trigger) fields.Add(("isTrigger", true));
        if (friction) fields.Add(("sharedMaterial", ContentFile.Ground()));
        Add("BoxCollider", fields.ToArray());
    }

    /// <summary>Whether a component of <paramref name="type"/> was added.</summary>
    public bool Has(string type) => _components.Exists(c => c.type == type);

    /// <summary>Drops the mesh and its material from a box: a collider nobody sees.</summary>
    public void RemoveRenderer() => _components.RemoveAll(c => c.type is "MeshFilter" or "MeshRenderer");

    /// <summary>Sets one field of a component added earlier (a reference to something made after it).</summary>
    public void Set(int componentId, string field, object? value)
    {
        var component = _components.Find(c => c.id == componentId);
        if (component.fields == null) throw new ArgumentException($"No component {componentId} on {name}");
        component.fields.RemoveAll(f => f.name == field);
        component.fields.Add((field, value));
    }

    internal JsonObject ToJson()
    {
        var o = new JsonObject { ["id"] = id };
        if (prefab != null)
        {
            o["prefab"] = prefab;
            o["name"] = name;
            if (!active) o["active"] = false;
            o["transform"] = _Transform();
            if (_overrides.Count > 0)
                o["overrides"] = new System.Text.Json.Nodes.JsonArray(_overrides.Select(v =>
                {
                    var entry = new JsonObject();
                    if (v.path != null) entry["object"] = v.path;
                    entry["component"] = v.component;
                    entry["field"] = v.field;
                    entry["value"] = ContentFile.Value(v.value);
                    return (JsonNode)entry;
                }).ToArray());
            return o;
        }
        o["name"] = name;
        if (tag != null) o["tag"] = tag;
        if (layer != 0) o["layer"] = layer;
        if (!active) o["active"] = false;
        if (isStatic) o["static"] = true;
        if (rect != null) o["rect"] = rect.DeepClone();
        else o["transform"] = _Transform();
        var comps = new System.Text.Json.Nodes.JsonArray();
        foreach (var (cid, type, enabled, fields) in _components)
        {
            var c = new JsonObject { ["id"] = cid, ["type"] = type };
            if (!enabled) c["enabled"] = false;
            if (fields.Count > 0)
            {
                var f = new JsonObject();
                foreach (var (fname, value) in fields) f[fname] = ContentFile.Value(value);
                c["fields"] = f;
            }
            comps.Add(c);
        }
        o["components"] = comps;
        if (_children.Count > 0) o["children"] = new System.Text.Json.Nodes.JsonArray(_children.Select(ch => (JsonNode)ch.ToJson()).ToArray());
        return o;
    }

    private JsonObject _Transform()
    {
        var t = new JsonObject { ["position"] = ContentFile.Value(position) };
        if (euler != Vector3.Zero) t["euler"] = ContentFile.Value(euler);
        if (scale != Vector3.One) t["scale"] = ContentFile.Value(scale);
        return t;
    }

    public override string ToString() => name.ToString(CultureInfo.InvariantCulture);
}
