namespace DroskEngine.Rendering;

/// <summary>
/// Static level geometry merged at scene activation: opaque mesh renderers of static objects that share a
/// material and a layer become world-space meshes, cut into chunks of nearby geometry so cameras still cull
/// them. A member that moves, is disabled or destroyed, or changes its mesh, layer or materials (its own copy
/// included) leaves the batch and draws on its own again; the chunks it was in are rebuilt before the next draw.
/// </summary>
internal sealed class StaticBatch
{
    /// <summary>Vertices a chunk aims for: small enough to cull and rebuild cheaply, large enough to keep draws few.</summary>
    internal const int ChunkVertices = 8192;

    internal sealed class Member
    {
        public readonly StaticBatch owner;
        public readonly MeshRenderer renderer;
        public readonly Transform transform;
        public readonly Mesh source;
        public readonly int sourceVersion, layer, materialsVersion;
        public readonly Matrix4x4 world;
        public readonly List<Chunk> chunks = new(1);
        public int poseVersion;
        public int index;
        public bool dropped;

        public Member(StaticBatch owner, MeshRenderer r, Mesh source)
        {
            this.owner = owner;
            renderer = r;
            transform = r.transform;
            this.source = source;
            sourceVersion = source.version;
            layer = r.gameObjectInternal.layer;
            materialsVersion = r.materialsVersion;
            world = transform.localToWorldMatrix;
            poseVersion = transform.poseVersion;
        }

        /// <summary>Drawn by a camera in the last rendered frame (through one of its chunks).</summary>
        public bool drawn
        {
            get
            {
                foreach (var c in chunks)
                    if (c.drawnFrame == owner._frame) return true;
                return false;
            }
        }
    }

    internal sealed class Chunk
    {
        public readonly Material material;
        public readonly int layer;
        public readonly Mesh mesh = new() { name = "Static Batch" };
        public readonly List<(Member member, int submesh)> parts = new();
        public int vertexCount;
        public bool dirty = true;
        public int drawnFrame = -1;

        public Chunk(Material material, int layer)
        {
            this.material = material;
            this.layer = layer;
        }
    }

    private readonly List<Member> _members = new();
    private readonly List<Chunk> _chunks = new();
    private readonly List<Renderer> _dropped = new();
    private readonly Action<Mesh> _release;
    private int[] _mark = Array.Empty<int>(), _remap = Array.Empty<int>();
    private int _stamp;
    private int _frame;

    public StaticBatch(Action<Mesh> release) => _release = release;

    internal IReadOnlyList<Chunk> Chunks => _chunks;

    /// <summary>Merges the renderers that qualify; returns those now drawn by the batch.</summary>
    public List<Renderer> Build(IEnumerable<Renderer> candidates, Material fallback)
    {
        var taken = new List<Renderer>();
        var groups = new Dictionary<(Material, int), List<(Member member, int submesh, int verts, Vector3 centre)>>();
        var counts = new Dictionary<(Mesh, int), int>();
        foreach (var r in candidates)
        {
            if (r is not MeshRenderer mr || mr.batchMember != null) continue;
            var mesh = mr.Mesh;
            if (mesh == null || !mesh || mesh.vertexCount == 0) continue;
            int subs = mesh.subMeshCount;
            bool ok = true;
            for (int i = 0; i < subs && ok; i++)
            {
                var mat = MaterialOf(mr, i, fallback);
                ok = !mr.IsOwnCopy(mat) && !mat.IsTransparent;
            }
            if (!ok) continue;
            var member = new Member(this, mr, mesh) { index = _members.Count };
            var centre = Renderer.TransformBounds(mesh.bounds, member.world).center;
            for (int i = 0; i < subs; i++)
            {
                if (!counts.TryGetValue((mesh, i), out int verts)) counts[(mesh, i)] = verts = UsedVertices(mesh, i);
                if (verts == 0) continue;
                var key = (MaterialOf(mr, i, fallback), member.layer);
                if (!groups.TryGetValue(key, out var list)) groups[key] = list = new();
                list.Add((member, i, verts, centre));
            }
            _members.Add(member);
            mr.batchMember = member;
            taken.Add(mr);
        }
        foreach (var ((material, layer), parts) in groups)
        {
            // Morton order over the group's extent keeps each chunk's geometry close together.
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
            foreach (var p in parts) { lo = Vector3.Min(lo, p.centre); hi = Vector3.Max(hi, p.centre); }
            var scale = new Vector3(1023f) / Vector3.Max(hi - lo, new Vector3(1e-3f));
            parts.Sort((a, b) => Morton((a.centre - lo) * scale).CompareTo(Morton((b.centre - lo) * scale)));
            Chunk? chunk = null;
            foreach (var p in parts)
            {
                if (chunk == null || (chunk.vertexCount + p.verts > ChunkVertices && chunk.parts.Count > 0) || chunk.vertexCount + p.verts > Mesh.MaxVertices)
                {
                    chunk = new Chunk(material, layer);
                    _chunks.Add(chunk);
                }
                chunk.parts.Add((p.member, p.submesh));
                chunk.vertexCount += p.verts;
                if (!p.member.chunks.Contains(chunk)) p.member.chunks.Add(chunk);
            }
        }
        return taken;
    }

    private static Material MaterialOf(Renderer r, int slot, Material fallback)
    {
        var m = r.MaterialAt(slot);
        return m != null && m ? m : fallback;
    }

    private static uint Morton(Vector3 q)
    {
        static uint Spread(uint x)
        {
            x &= 0x3FF;
            x = (x | (x << 16)) & 0x030000FF;
            x = (x | (x << 8)) & 0x0300F00F;
            x = (x | (x << 4)) & 0x030C30C3;
            return (x | (x << 2)) & 0x09249249;
        }
        return Spread((uint)q.X) | (Spread((uint)q.Y) << 1) | (Spread((uint)q.Z) << 2);
    }

    private int UsedVertices(Mesh mesh, int submesh)
    {
        NextStamp(mesh.vertexCount);
        int n = 0;
        foreach (int v in mesh.SubmeshRaw(submesh))
            if (_mark[v] != _stamp) { _mark[v] = _stamp; n++; }
        return n;
    }

    private void NextStamp(int vertexCount)
    {
        if (_mark.Length < vertexCount)
        {
            _mark = new int[vertexCount];
            _remap = new int[vertexCount];
        }
        _stamp++;
    }

    /// <summary>Takes a member out of the batch; its chunks are rebuilt before the next draw.</summary>
    public void Drop(Member m)
    {
        if (m.dropped) return;
        m.dropped = true;
        foreach (var c in m.chunks) c.dirty = true;
        m.renderer.batchMember = null;
        var last = _members[^1];
        _members[m.index] = last;
        last.index = m.index;
        _members.RemoveAt(_members.Count - 1);
    }

    /// <summary>
    /// Once before a frame's passes: drops members that moved or changed since they were merged (they draw on
    /// their own from now on, so they are returned), and rebuilds the chunks they left.
    /// </summary>
    public List<Renderer> Refresh(int frame)
    {
        _frame = frame;
        _dropped.Clear();
        for (int i = _members.Count - 1; i >= 0; i--)
        {
            var m = _members[i];
            var r = m.renderer;
            bool ok = r.gameObjectInternal.layer == m.layer && r.materialsVersion == m.materialsVersion
                && ReferenceEquals(r.Mesh, m.source) && m.source.version == m.sourceVersion;
            if (ok && m.transform.poseVersion != m.poseVersion)
            {
                // A pose written back unchanged keeps it in the batch.
                ok = m.transform.localToWorldMatrix == m.world;
                m.poseVersion = m.transform.poseVersion;
            }
            if (ok) continue;
            Drop(m);
            _dropped.Add(r);
        }
        for (int i = _chunks.Count - 1; i >= 0; i--)
        {
            var c = _chunks[i];
            if (!c.dirty) continue;
            c.parts.RemoveAll(p => p.member.dropped);
            if (c.parts.Count == 0)
            {
                _release(c.mesh);
                _chunks[i] = _chunks[^1];
                _chunks.RemoveAt(_chunks.Count - 1);
                continue;
            }
            Fill(c);
        }
        return _dropped;
    }

    /// <summary>Adds the chunks in the camera's mask and view.</summary>
    public void Collect(RenderCollector collector, int mask, Material fallback)
    {
        foreach (var c in _chunks)
        {
            if ((mask & (1 << c.layer)) == 0) continue;
            var b = c.mesh.bounds;
            if (!collector.Visible(b)) continue;
            c.drawnFrame = _frame;
            collector.Add(new DrawItem
            {
                Kind = DrawItemKind.Mesh, Mesh = c.mesh, Material = c.material ? c.material : fallback, World = Matrix4x4.Identity,
                Tint = Color.white, Merged = true, sortKey = Vector3.DistanceSquared(b.center, collector.Eye),
            });
        }
    }

    /// <summary>Writes the chunk's parts into its mesh in world space, as the instanced path would place them.</summary>
    private void Fill(Chunk c)
    {
        int upper = 0, indexCount = 0;
        foreach (var (m, sub) in c.parts)
        {
            upper += m.source.vertexCount;
            indexCount += m.source.SubmeshRaw(sub).Length;
        }
        var v = new Vector3[upper];
        var n = new Vector3[upper];
        var uv = new Vector2[upper];
        var col = new Color[upper];
        var tris = new int[indexCount];
        int nv = 0, ni = 0;
        foreach (var (m, sub) in c.parts)
        {
            var src = m.source;
            var sv = src.VerticesRaw;
            var sn = src.NormalsRaw;
            var su = src.UvRaw;
            var sc = src.ColorsRaw;
            var w = m.world;
            NextStamp(sv.Length);
            foreach (int k in src.SubmeshRaw(sub))
            {
                if (_mark[k] != _stamp)
                {
                    _mark[k] = _stamp;
                    _remap[k] = nv;
                    v[nv] = Vector3.Transform(sv[k], w);
                    // The lit shader turns normals by the world matrix unnormalised; the same here keeps shading equal.
                    n[nv] = Vector3.TransformNormal(k < sn.Length ? sn[k] : Vector3.UnitY, w);
                    uv[nv] = k < su.Length ? su[k] : Vector2.Zero;
                    col[nv] = k < sc.Length ? sc[k] : Color.white;
                    nv++;
                }
                tris[ni++] = _remap[k];
            }
        }
        Array.Resize(ref v, nv);
        Array.Resize(ref n, nv);
        Array.Resize(ref uv, nv);
        Array.Resize(ref col, nv);
        c.vertexCount = nv;
        c.mesh.SetMerged(v, n, uv, col, tris);
        c.dirty = false;
    }
}
