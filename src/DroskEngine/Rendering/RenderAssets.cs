/*
 * Connects asset names and files to textures, sprites, materials, meshes, clips and scene render
 * settings. Register installs the loaders, and those with dependencies call back into the asset
 * module: a sprite loads its texture, a material its textures, a video its frames and audio.
 * AsObject, F and ColorOf check the JSON values and throw a FormatException that names the place.
 * Asset loaders let it pass, while SettingsFrom catches it for each key and keeps the default.
 * ObjReader stands apart and turns OBJ lines into a mesh.
 */
using System.Globalization;
using DroskEngine.Audio;
using DroskEngine.Video;

namespace DroskEngine.Rendering;

/// <summary>
/// The asset kinds of rendering, audio and video: textures and sprites (*.png, *.sprite.json), materials
/// (*.mat.json and inline definitions), meshes (*.obj, "primitive:Cube"), clips (*.wav, *.ogg) and video
/// stand-ins (*.video.json); plus the fog and ambient light of a data scene.
/// </summary>
internal static class RenderAssets
{
    public static void Register(Engine engine)
    {
        var assets = engine.Module<AssetModule>();
        // The PNG, WAV and OGG readers signal unreadable data with null, which is turned into an
        // exception here so that the failure carries a reason.
        assets.RegisterLoader(typeof(Texture2D), ".png", r => Texture2D.FromPng(r.name, File.ReadAllBytes(r.path!)) ?? throw new InvalidDataException("not a readable PNG"));
        assets.RegisterLoader(typeof(Sprite), ".png", r => LoadSprite(assets, r));
        assets.RegisterLoader(typeof(Material), ".mat.json", r => MaterialFrom(assets, AsObject(Json.Parse(File.ReadAllText(r.path!)), r.name), r.name));
        // Reads no file: only the name counts, and an unknown one gives null rather than an
        // exception.
        assets.RegisterLoader(typeof(Mesh), "", r => Primitives.ByName(r.name));
        assets.RegisterLoader(typeof(Mesh), ".obj", r => ObjReader.Read(r.name, File.ReadAllLines(r.path!)));
        assets.RegisterLoader(typeof(AudioClip), ".wav", r => AudioClip.FromWav(r.name, File.ReadAllBytes(r.path!)) ?? throw new InvalidDataException("not a readable WAV file"));
        assets.RegisterLoader(typeof(AudioClip), ".ogg", r => AudioClip.FromOgg(r.name, File.ReadAllBytes(r.path!)) ?? throw new InvalidDataException("not an OGG Vorbis file"));
        assets.RegisterLoader(typeof(VideoClip), ".video.json", r => LoadVideo(assets, engine, r));
        assets.RegisterInline(typeof(Material), d => MaterialFrom(assets, d, "inline material"));
    }

    /// <summary>
    /// JSON null, lists and plain values all fail the cast and end in the exception.
    /// </summary>
    private static Dictionary<string, object?> AsObject(object? json, string where) =>
        json as Dictionary<string, object?> ?? throw new FormatException($"{where}: expected a JSON object");

    /// <summary>
    /// Only long and double count as numbers; null, booleans and text such as "5" throw.
    /// </summary>
    private static float F(object? v, string where) => v switch
    {
        long l => l,
        double d => (float)d,
        _ => throw new FormatException($"{where}: expected a number, got {Json.Serialize(v)}"),
    };

    private static Color ColorOf(object? v, string where)
    {
        // A list of three gets alpha 1; any other length than 3 or 4 falls through to the
        // exception at the end.
        if (v is List<object?> l && l.Count is 3 or 4)
            return new Color(F(l[0], where), F(l[1], where), F(l[2], where), l.Count == 4 ? F(l[3], where) : 1f);
        // A missing or null channel counts as 0 and a missing alpha as 1, so { "r": 1 } is opaque
        // red.
        if (v is Dictionary<string, object?> d)
            return new Color(F(d.GetValueOrDefault("r") ?? 0L, where), F(d.GetValueOrDefault("g") ?? 0L, where),
                F(d.GetValueOrDefault("b") ?? 0L, where), F(d.GetValueOrDefault("a") ?? 1L, where));
        throw new FormatException($"{where}: expected a colour [r, g, b, a], got {Json.Serialize(v)}");
    }

    /// <summary>{ "shader": "Standard", "renderQueue": 3000, "properties": { "_BaseColor": [1, 0, 0, 1], "_Cutoff": 0.5, "_BaseMap": "textures/x" } }</summary>
    internal static Material MaterialFrom(AssetModule assets, IReadOnlyDictionary<string, object?> d, string where)
    {
        // A shader entry that is missing or not text means "Standard", but a name that can't be
        // found is an error.
        var shaderName = d.GetValueOrDefault("shader") as string ?? "Standard";
        var shader = Shader.Find(shaderName) ?? throw new FormatException($"{where}: unknown shader '{shaderName}'");
        var m = new Material(shader);
        if (d.GetValueOrDefault("name") is string n) m.name = n;
        // The cast drops any fraction, so 3000.5 becomes 3000.
        if (d.TryGetValue("renderQueue", out var q) && q != null) m.renderQueue = (int)F(q, where + ".renderQueue");
        if (d.GetValueOrDefault("properties") is Dictionary<string, object?> props)
        {
            foreach (var (key, value) in props)
            {
                string at = $"{where}.properties.{key}";
                // The JSON type of the value alone decides which setter is used: numbers and
                // booleans become floats, lists become colours, text a texture. Null matches no
                // case and throws.
                switch (value)
                {
                    case long or double: m.SetFloat(key, F(value, at)); break;
                    case bool b: m.SetFloat(key, b ? 1 : 0); break;
                    case List<object?>: m.SetColor(key, ColorOf(value, at)); break;
                    case string texName:
                        m.SetTexture(key, (Texture?)assets.Load(texName, typeof(Texture2D)) ?? throw new FormatException($"{at}: no texture '{texName}'"));
                        break;
                    // The form { "asset": "textures/x" } means the same as the bare texture name;
                    // an object without a text "asset" goes to the default case and throws.
                    case Dictionary<string, object?> obj when obj.GetValueOrDefault("asset") is string a:
                        m.SetTexture(key, (Texture?)assets.Load(a, typeof(Texture2D)) ?? throw new FormatException($"{at}: no texture '{a}'"));
                        break;
                    default: throw new FormatException($"{at}: expected a number, a colour or a texture name");
                }
            }
        }
        else if (d.ContainsKey("properties")) throw new FormatException($"{where}.properties: expected an object");
        return m;
    }

    /// <summary>A PNG as one sprite; an optional &lt;name&gt;.sprite.json gives rect, pivot, border and pixelsPerUnit.</summary>
    private static Sprite LoadSprite(AssetModule assets, AssetRequest r)
    {
        // Asks the asset module for the same name as a texture, so it depends on the Texture2D
        // loader for .png set up in Register.
        var tex = (Texture2D?)assets.Load(r.name, typeof(Texture2D)) ?? throw new InvalidDataException("not a readable PNG");
        var rect = new Rect(0, 0, tex.width, tex.height);
        var pivot = new Vector2(0.5f, 0.5f);
        var border = Vector4.Zero;
        float ppu = 100;
        // Removes the last extension before adding the new one: ui/button.png leads to
        // ui/button.sprite.json.
        var meta = Path.ChangeExtension(r.path!, null) + ".sprite.json";
        if (File.Exists(meta))
        {
            var d = AsObject(Json.Parse(File.ReadAllText(meta)), r.name + ".sprite.json");
            string w = r.name + ".sprite.json";
            // Rect, pivot and border keep their defaults when the entry is not a list of the
            // expected length, but a list with a non-number in it throws.
            if (d.GetValueOrDefault("rect") is List<object?> rl && rl.Count == 4) rect = new Rect(F(rl[0], w), F(rl[1], w), F(rl[2], w), F(rl[3], w));
            if (d.GetValueOrDefault("pivot") is List<object?> pl && pl.Count == 2) pivot = new Vector2(F(pl[0], w), F(pl[1], w));
            if (d.GetValueOrDefault("border") is List<object?> bl && bl.Count == 4) border = new Vector4(F(bl[0], w), F(bl[1], w), F(bl[2], w), F(bl[3], w));
            if (d.TryGetValue("pixelsPerUnit", out var p) && p != null) ppu = F(p, w);
        }
        var sprite = Sprite.Create(tex, rect, pivot, ppu, border);
        sprite.name = Path.GetFileName(r.name);
        return sprite;
    }

    /// <summary>{ "frames": "video/intro" (a folder of PNGs in name order), "frameRate": 12, "image": "textures/still", "length": 5, "audio": "audio/intro" }</summary>
    private static VideoClip LoadVideo(AssetModule assets, Engine engine, AssetRequest r)
    {
        var d = AsObject(Json.Parse(File.ReadAllText(r.path!)), r.name);
        string where = r.name + ".video.json";
        double rate = d.TryGetValue("frameRate", out var fr) && fr != null ? F(fr, where) : 30;
        var frames = new List<Texture2D>();
        // "frames" wins over "image" when both are text. With neither, the clip is created with an
        // empty frame array.
        if (d.GetValueOrDefault("frames") is string folder)
        {
            var dir = Path.Combine(engine.Config.DataPath ?? "", folder);
            if (!Directory.Exists(dir)) throw new FormatException($"{where}: no frame folder '{folder}'");
            // Ordinal order compares characters, not numbers: 10.png comes before 2.png, so
            // numbered frames need leading zeros (02, 10).
            foreach (var file in Directory.GetFiles(dir, "*.png").OrderBy(f => f, StringComparer.Ordinal))
            {
                // Load takes asset names, not paths, so the name is rebuilt from the folder as
                // written and the file name without its extension.
                var name = folder.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(file);
                frames.Add((Texture2D?)assets.Load(name, typeof(Texture2D)) ?? throw new FormatException($"{where}: unreadable frame {name}"));
            }
        }
        else if (d.GetValueOrDefault("image") is string image)
            frames.Add((Texture2D?)assets.Load(image, typeof(Texture2D)) ?? throw new FormatException($"{where}: no image '{image}'"));
        AudioClip? audio = null;
        if (d.GetValueOrDefault("audio") is string audioName)
            audio = (AudioClip?)assets.Load(audioName, typeof(AudioClip)) ?? throw new FormatException($"{where}: no audio clip '{audioName}'");
        // Stays null when no length is given, which lets VideoClip.Create tell that apart from a
        // length of 0.
        double? length = d.TryGetValue("length", out var len) && len != null ? F(len, where) : null;
        return VideoClip.Create(r.name, frames.ToArray(), rate, length, audio);
    }

    /// <summary>The scene file's "render" block: fog, fogColor, fogMode, fogDensity, fogStartDistance, fogEndDistance, ambientLight.</summary>
    internal static RenderSettingsData SettingsFrom(IReadOnlyDictionary<string, object?>? d, string scene)
    {
        var s = new RenderSettingsData();
        // A scene without the block gets the defaults of RenderSettingsData.
        if (d == null) return s;
        foreach (var (key, value) in d)
        {
            string where = $"scene {scene}: render.{key}";
            // The try sits inside the loop so that one bad value costs only its own setting and
            // the keys after it are still read.
            try
            {
                switch (key)
                {
                    // Only a JSON true turns fog on; any other value, 1 and "true" included, turns
                    // it off without an error.
                    case "fog": s.fog = value is true; break;
                    case "fogColor": s.fogColor = ColorOf(value, where); break;
                    case "fogMode":
                        // Takes a mode name in any case, or a whole number that belongs to a
                        // defined mode; anything else throws and is logged below.
                        s.fogMode = value is string m && Enum.TryParse<FogMode>(m, true, out var fm) ? fm
                            : value is long l && Enum.IsDefined(typeof(FogMode), (int)l) ? (FogMode)(int)l
                            : throw new FormatException($"{where}: unknown fog mode {Json.Serialize(value)}");
                        break;
                    case "fogDensity": s.fogDensity = F(value, where); break;
                    case "fogStartDistance": s.fogStartDistance = F(value, where); break;
                    case "fogEndDistance": s.fogEndDistance = F(value, where); break;
                    case "ambientLight": s.ambientLight = ColorOf(value, where); break;
                    default: Debug.LogWarning($"{where}: unknown render setting; ignored."); break;
                }
            }
            catch (FormatException e) { Debug.LogError(e.Message + "; the default is kept."); }
        }
        return s;
    }
}

/// <summary>Reads Wavefront OBJ text: v, vt, vn and f (polygons as fans); "usemtl" starts a new submesh.</summary>
internal static class ObjReader
{
    /// <summary>
    /// OBJ corners index positions, texture coordinates and normals separately, while a mesh has
    /// one index for all three. Each distinct combination therefore becomes one output vertex,
    /// found again through map. The faces "f 1/1 2/2 3/3" and "f 1/1 3/3 4/4" produce four vertices
    /// and six indices.
    /// </summary>
    public static Mesh Read(string name, string[] lines)
    {
        var pos = new List<Vector3>();
        var uvs = new List<Vector2>();
        var nrm = new List<Vector3>();
        var verts = new List<Vector3>();
        var outUv = new List<Vector2>();
        var outN = new List<Vector3>();
        var map = new Dictionary<(int, int, int), int>();
        var subs = new List<List<int>> { new() };
        // The invariant culture makes "0.5" read the same on a system that uses a decimal comma.
        static float P(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        for (int li = 0; li < lines.Length; li++)
        {
            // A null separator splits at white space, and empty parts are dropped, so tabs,
            // indents and repeated blanks do no harm.
            var parts = lines[li].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0 || parts[0].StartsWith('#')) continue;
            try
            {
                switch (parts[0])
                {
                    case "v": pos.Add(new Vector3(P(parts[1]), P(parts[2]), P(parts[3]))); break;
                    case "vt": uvs.Add(new Vector2(P(parts[1]), P(parts[2]))); break;
                    case "vn": nrm.Add(new Vector3(P(parts[1]), P(parts[2]), P(parts[3]))); break;
                    // A new submesh starts only if the current one has triangles, so a "usemtl"
                    // before the first face, or two in a row, adds no empty one. The material name
                    // is not used.
                    case "usemtl": if (subs[^1].Count > 0) subs.Add(new List<int>()); break;
                    case "f":
                    {
                        var idx = new List<int>();
                        for (int i = 1; i < parts.Length; i++)
                        {
                            var f = parts[i].Split('/');
                            // -1 marks a texture coordinate or normal that the corner leaves out:
                            // "7//3" gives vi=6, ti=-1 and ni=2.
                            int vi = Index(f[0], pos.Count), ti = f.Length > 1 && f[1].Length > 0 ? Index(f[1], uvs.Count) : -1;
                            int ni = f.Length > 2 && f[2].Length > 0 ? Index(f[2], nrm.Count) : -1;
                            if (!map.TryGetValue((vi, ti, ni), out int at))
                            {
                                at = verts.Count;
                                map[(vi, ti, ni)] = at;
                                verts.Add(pos[vi]);
                                outUv.Add(ti >= 0 ? uvs[ti] : Vector2.Zero);
                                outN.Add(ni >= 0 ? nrm[ni] : Vector3.Zero);
                            }
                            idx.Add(at);
                        }
                        // The polygon is split into a fan around its first corner: five corners
                        // give (0,1,2), (0,2,3) and (0,3,4). Fewer than three give no triangle.
                        for (int i = 1; i + 1 < idx.Count; i++) subs[^1].AddRange(new[] { idx[0], idx[i], idx[i + 1] });
                        break;
                    }
                }
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
            {
                throw new FormatException($"line {li + 1}: cannot read '{lines[li]}'");
            }
        }
        // The limit applies to the combined vertices, which can outnumber the "v" lines when one
        // position is used with several normals or texture coordinates.
        if (verts.Count > Mesh.MaxVertices) throw new FormatException($"{verts.Count} vertices is over the limit of {Mesh.MaxVertices}");
        var mesh = new Mesh { name = Path.GetFileName(name), vertices = verts.ToArray(), uv = outUv.ToArray(), normals = outN.ToArray() };
        mesh.subMeshCount = subs.Count;
        for (int i = 0; i < subs.Count; i++) mesh.SetTriangles(subs[i].ToArray(), i);
        // Normals are computed only if the file has no "vn" line at all; otherwise they stay as
        // read.
        if (nrm.Count == 0) mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// Turns an OBJ index into a list index. Positive ones count from 1, so 1 becomes 0; negative
    /// ones count back from the entries read so far, so -1 with 8 entries becomes 7. The range is
    /// checked by the list access in Read, not here.
    /// </summary>
    private static int Index(string s, int count)
    {
        int i = int.Parse(s, CultureInfo.InvariantCulture);
        return i < 0 ? count + i : i - 1;
    }
}
