/*
 * Checks which draws reach a camera's pass, through view culling and through the merging of static
 * blocks that share material and layer. Tests build cameras and blocks with Cam and Block, run
 * host.Step, then read the last frame through Pass, Merged and Singles. Singles reports material
 * names, so materials are named after what a test wants to find. The merging tests create their
 * blocks inside host.BuildScene, and BatchFixture is the scene that most of them share.
 */
using DroskEngine.Rendering;

namespace DroskEngine.Tests.Rendering;

public class CullingAndBatchingTests
{
    /// <summary>
    /// A layer index: blocks take it as it is, while culling masks need it as the bit 1 &lt;&lt;
    /// Weapon.
    /// </summary>
    private const int Weapon = 8;

    private static Material Mat(string name, string shader = "Standard") => new(Shader.Find(shader)) { name = name };

    /// <summary>
    /// Assigns sharedMaterial so that blocks given the same material really share one instance,
    /// which merging depends on. Static is the default, so culling tests have to switch it off.
    /// </summary>
    private static GameObject Block(string name, Vector3 at, Material m, bool isStatic = true, int layer = 0, Vector3? scale = null)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.isStatic = isStatic;
        go.layer = layer;
        go.transform.position = at;
        go.transform.localScale = scale ?? Vector3.One;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = m;
        return go;
    }

    /// <summary>
    /// A mask of -1 has all bits set and so sees every layer. With two cameras, the depth decides
    /// whose pass comes first.
    /// </summary>
    private static Camera Cam(Vector3 at, int mask = -1, float depth = 0)
    {
        var c = new GameObject("Cam " + depth).AddComponent<Camera>();
        c.transform.position = at;
        c.cullingMask = mask;
        c.depth = depth;
        return c;
    }

    /// <summary>
    /// Needs a finished step, since it reads the last rendered frame. Index 0 is the camera with
    /// the lowest depth.
    /// </summary>
    private static CameraPass Pass(HeadlessHost host, int i = 0) => host.Render.LastFrame!.Passes[i];

    private static IEnumerable<DrawItem> Merged(CameraPass p) => p.Opaque.Where(d => d.Merged);

    private static string[] Singles(CameraPass p) => p.Opaque.Concat(p.Transparent).Where(d => !d.Merged).Select(d => d.Material.name).ToArray();

    /// <summary>True when some merged draw of the pass has a vertex within 0.01 of the point.</summary>
    private static bool MergedHasVertexAt(CameraPass p, Vector3 point) =>
        Merged(p).Any(d => d.Mesh!.VerticesRaw.Any(v => Vector3.Distance(v, point) < 0.01f));

    // Camera at the origin looking +Z, 60° vertical on 1280×720 (half-width tan ≈ 1.03), near 0.3, far 100.
    [Theory]
    [InlineData("in front", 0, 0, 10, 1, true)]
    [InlineData("behind the camera", 0, 0, -10, 1, false)]
    [InlineData("past the far plane", 0, 0, 103, 4, false)]
    [InlineData("straddling the far plane", 0, 0, 101, 4, true)]
    [InlineData("left of the view", -14, 0, 10, 1, false)]
    [InlineData("straddling the left edge", -10.8f, 0, 10, 1, true)]
    [InlineData("above the view", 0, 7.5f, 10, 1, false)]
    [InlineData("straddling the top edge", 0, 6, 10, 1, true)]
    // Its bounding sphere reaches into the view, the box itself does not.
    [InlineData("off the top-left corner", -11.4f, 6.4f, 10, 1, false)]
    public void Renderers_AreSubmittedOnlyWhenTheirWorldBoundsMeetTheViewVolume(string what, float x, float y, float z, float size, bool drawn)
    {
        using var host = HeadlessHost.Create();
        Cam(Vector3.Zero).farClipPlane = 100;
        // Not static, so the block is drawn on its own and can be found by its material name. The
        // corner case is the tight one: its right face is at x = -10.9, while the view is only
        // about 10.78 wide to the left at the block's far side, z = 10.5.
        var go = Block(what, new Vector3(x, y, z), Mat(what), isStatic: false, scale: new Vector3(size));
        host.Step();
        Assert.Equal(drawn, Singles(Pass(host)).Contains(what));
        // The renderer's own flag has to agree with what was submitted.
        Assert.Equal(drawn, go.GetComponent<MeshRenderer>()!.isVisible);
    }

    [Fact]
    public void OrthographicCamera_CullsByItsBox()
    {
        using var host = HeadlessHost.Create();
        var cam = Cam(new Vector3(0, 0, -10));
        cam.orthographic = true;
        // Half the height, so the view reaches 2 up and, at 16:9, about 3.56 sideways. The edge
        // block spans y 1.9 to 2.9 and is cut by the border; the outside one starts at 2.5.
        cam.orthographicSize = 2;
        Block("inside", new Vector3(3, 0, 0), Mat("inside"), isStatic: false);
        Block("edge", new Vector3(0, 2.4f, 0), Mat("edge"), isStatic: false);
        Block("outside", new Vector3(0, 3, 0), Mat("outside"), isStatic: false);
        host.Step();
        Assert.Equal(new[] { "edge", "inside" }, Singles(Pass(host)).Order());
    }

    /// <summary>
    /// Two cameras in one place split the layers between them: the first sees all but Weapon, the
    /// second only Weapon. Of the stone blocks, three are static on the default layer, Crate is
    /// dynamic and Gun is on the weapon layer, so only three may merge for the first camera. Brick
    /// is static but alone in its material.
    /// </summary>
    private static void BatchFixture()
    {
        Cam(new Vector3(0, 0, -10), ~(1 << Weapon));
        Cam(new Vector3(0, 0, -10), 1 << Weapon, depth: 1);
        var stone = Mat("stone");
        Block("Left", new Vector3(-2, 0, 0), stone);
        Block("Middle", new Vector3(0, 0, 0), stone);
        var right = Block("Right", new Vector3(2, 1, 0), stone, scale: new Vector3(1, 2, 0.5f));
        right.transform.rotation = Quat.Euler(0, 30, 0);
        Block("Brick", new Vector3(0, 2, 0), Mat("brick"));
        Block("Crate", new Vector3(0, -2, 0), stone, isStatic: false);
        Block("Glass", new Vector3(-2, 2, 0), Mat("glass", "Transparent"));
        Block("Gun", new Vector3(2, -2, 0), stone, layer: Weapon);
    }

    [Fact]
    public void StaticRenderers_SharingAMaterial_AreMergedPerMaterialAndLayer_InWorldSpace()
    {
        using var host = HeadlessHost.Create();
        host.BuildScene("Level", BatchFixture);
        host.Step();

        var world = Pass(host, 0);
        var merged = Merged(world).ToList();
        Assert.Equal(new[] { "brick", "stone" }, merged.Select(d => d.Material.name).Order());
        // Dynamic objects and see-through materials keep drawing on their own.
        Assert.Equal(new[] { "glass", "stone" }, Singles(world).Order());
        var stone = merged.Single(d => d.Material.name == "stone");
        // The merged vertices are already in world space, so the draw must add no transform of its
        // own.
        Assert.Equal(Matrix4x4.Identity, stone.World);
        // A cube has 24 vertices, four for each of its six faces.
        Assert.Equal(3 * 24, stone.Mesh!.vertexCount);

        // Every block's vertices and normals as its world matrix puts them (the rotated, scaled one too).
        var cube = GameObject.Find("Right")!.GetComponent<MeshFilter>()!.sharedMesh!;
        var verts = stone.Mesh.VerticesRaw;
        var normals = stone.Mesh.NormalsRaw;
        foreach (var name in new[] { "Left", "Middle", "Right" })
        {
            var w = GameObject.Find(name)!.transform.localToWorldMatrix;
            for (int i = 0; i < cube.vertexCount; i++)
            {
                var p = Vector3.Transform(cube.VerticesRaw[i], w);
                // The normal is not brought back to unit length: with Right's Y scale of 2, its
                // top normals are expected to have length 2.
                var n = Vector3.TransformNormal(cube.NormalsRaw[i], w);
                // Searches the whole mesh because the order of blocks inside a batch is not fixed,
                // and matches position and normal at one index, since three vertices share each
                // corner of a cube.
                Assert.Contains(Enumerable.Range(0, verts.Length), k => Vector3.Distance(verts[k], p) < 1e-4f && Vector3.Distance(normals[k], n) < 1e-4f);
            }
        }
        Assert.True(GameObject.Find("Left")!.GetComponent<MeshRenderer>()!.isVisible);

        // The culling mask applies to batches: the weapon layer's block is the weapon camera's only.
        var weapon = Pass(host, 1);
        Assert.Equal(new[] { "stone" }, Merged(weapon).Select(d => d.Material.name));
        Assert.Equal(24, Merged(weapon).Single().Mesh!.vertexCount);
        Assert.Empty(Singles(weapon));

        // A new single scene takes the old batches with it.
        host.BuildScene("Empty", () => Cam(Vector3.Zero));
        host.Step();
        Assert.Empty(host.Engine.Module<RenderModule>().StaticGeometry.Chunks);
    }

    /// <summary>
    /// Reading material, unlike sharedMaterial, gives the renderer its own copy, hence the name
    /// with (Instance). The layer case expects null because only the first camera's pass is
    /// examined, and its mask leaves Weapon out.
    /// </summary>
    public static TheoryData<string, Action<GameObject>, string?> RunTimeChanges => new()
    {
        // What happens to "Middle", and what it is drawn as afterwards (null: not drawn at all).
        { "moved", go => go.transform.position = new Vector3(0, 0, 3), "stone" },
        { "moved by its parent", go => { var p = new GameObject("Parent"); go.transform.SetParent(p.transform, true); p.transform.position = new Vector3(0, 0, 3); }, "stone" },
        { "destroyed", go => Object.Destroy(go), null },
        { "deactivated", go => go.SetActive(false), null },
        { "renderer disabled", go => go.GetComponent<MeshRenderer>()!.enabled = false, null },
        { "given its own material copy", go => go.GetComponent<MeshRenderer>()!.material.color = Color.red, "stone (Instance)" },
        { "given another shared material", go => go.GetComponent<MeshRenderer>()!.sharedMaterial = GameObject.Find("Brick")!.GetComponent<MeshRenderer>()!.sharedMaterial, "brick" },
        { "moved to another layer", go => go.layer = Weapon, null },
    };

    [Theory]
    [MemberData(nameof(RunTimeChanges))]
    public void ABlockChangedAtRunTime_LeavesTheBatch_AndIsDrawnAsItIsNow(string what, Action<GameObject> change, string? drawnAs)
    {
        using var host = HeadlessHost.Create();
        host.BuildScene("Level", BatchFixture);
        host.Step();
        var middle = GameObject.Find("Middle")!;
        // Worked out before the change, so it marks where Middle used to be. No other block has a
        // vertex there, so finding one in a merged mesh means that Middle is still baked in.
        var corner = Vector3.Transform(new Vector3(0.5f, 0.5f, -0.5f), middle.transform.localToWorldMatrix);
        Assert.True(MergedHasVertexAt(Pass(host), corner));

        change(middle);
        // Two frames: a destroy lands at the end of the first.
        host.Step(what, 2);
        var world = Pass(host);
        Assert.False(MergedHasVertexAt(world, corner), what);
        // Left and Right must stay merged: taking one block out may not break up the rest.
        Assert.Equal(2 * 24, Merged(world).Single(d => d.Material.name == "stone").Mesh!.vertexCount);
        var expected = new List<string> { "glass", "stone" };
        if (drawnAs != null) expected.Add(drawnAs);
        Assert.Equal(expected.Order(), Singles(world).Order());
        // The matrix is compared too, because Crate is also a single stone draw and the name alone
        // could match it instead.
        if (drawnAs != null)
            Assert.Contains(world.Opaque, d => !d.Merged && d.Material.name == drawnAs && d.World == middle.transform.localToWorldMatrix);
    }

    [Fact]
    public void APoseWrittenBackUnchanged_KeepsTheBlockInTheBatch()
    {
        using var host = HeadlessHost.Create();
        host.BuildScene("Level", BatchFixture);
        host.Step();
        var middle = GameObject.Find("Middle")!.transform;
        // Writes the same values through the setters; only a real change of pose may take a block
        // out of its batch.
        middle.position = middle.position;
        middle.rotation = middle.rotation;
        host.Step();
        Assert.Equal(3 * 24, Merged(Pass(host)).Single(d => d.Material.name == "stone").Mesh!.vertexCount);
        Assert.Equal(new[] { "glass", "stone" }, Singles(Pass(host)).Order());
    }

    [Fact]
    public void ALargeBatch_IsCutIntoNearbyChunks_ThatAreCulledWithTheView()
    {
        using var host = HeadlessHost.Create();
        var blocks = new List<GameObject>();
        host.BuildScene("Field", () =>
        {
            Cam(Vector3.Zero);
            var m = Mat("ground");
            // 60 × 60 blocks, 2 m apart, surround the camera with 3600 × 24 = 86400 vertices of
            // one material and layer.
            for (int x = -30; x < 30; x++)
                for (int z = -30; z < 30; z++)
                    blocks.Add(Block("B", new Vector3(x * 2, -2, z * 2), m));
        });
        host.Step();

        var chunks = host.Engine.Module<RenderModule>().StaticGeometry.Chunks;
        Assert.True(chunks.Count > 1);
        Assert.All(chunks, c => Assert.InRange(c.mesh.vertexCount, 1, Mesh.MaxVertices));
        var drawn = Merged(Pass(host)).Select(d => d.Mesh).ToHashSet();
        // At least one chunk is drawn and at least one is culled, so the chunks are tested one by
        // one against the view.
        Assert.InRange(drawn.Count, 1, chunks.Count - 1);
        // Every block in view is drawn through its chunk; those behind the camera mostly are not.
        foreach (var b in blocks.Where(b => b.transform.position.Z > 2 && MathF.Abs(b.transform.position.X) < b.transform.position.Z))
            Assert.True(b.GetComponent<MeshRenderer>()!.isVisible, $"block at {b.transform.position}");
        // A block counts as visible when its chunk is drawn, so some behind the camera may share a
        // chunk with blocks in view. Fewer than a quarter of the 1680 blocks beyond z = -4 may do
        // so, which fails if chunks spread too widely.
        int behindDrawn = blocks.Count(b => b.transform.position.Z < -4 && b.GetComponent<MeshRenderer>()!.isVisible);
        Assert.True(behindDrawn < blocks.Count(b => b.transform.position.Z < -4) / 4, $"{behindDrawn} blocks behind the camera drawn");
    }
}
