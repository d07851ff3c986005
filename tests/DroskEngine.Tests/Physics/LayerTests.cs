/*
 * Checks that layers decide which bodies collide and which colliders queries see, and that layer
 * setup can come from code, from project.json or from scene data. The collision tests drop or rest
 * a box on a floor of another layer and read its height after some steps: near 0.5 it was held,
 * below −1 it passed through. The file-based tests write their data first and create the host
 * afterwards, because the host reads it.
 */
namespace DroskEngine.Tests.PhysicsWorld;

public class LayerTests
{
    /// <summary>
    /// An ignoreA of −1 means that no pair is ignored. The third row gives the pair in reverse, so
    /// the setting must not depend on order.
    /// </summary>
    [Theory]
    [InlineData("colliding layers: rests", 11, 8, -1, -1, false)]
    [InlineData("ignored pair: falls through", 11, 8, 11, 8, true)]
    [InlineData("ignored pair given the other way round", 11, 8, 8, 11, true)]
    [InlineData("same-layer pair ignored", 12, 12, 12, 12, true)]
    [InlineData("an unrelated pair ignored: rests", 11, 8, 11, 9, false)]
    public void IgnoreLayerCollision_LetsABodyPassAFloorOfAnIgnoredLayer(string name, int bodyLayer, int floorLayer, int ignoreA, int ignoreB, bool passes)
    {
        using var host = HeadlessHost.Create();
        if (ignoreA >= 0) Physics.IgnoreLayerCollision(ignoreA, ignoreB);
        PhysicsFixture.Floor(layer: floorLayer);
        var box = PhysicsFixture.Box("Box", new Vector3(0f, 2f, 0f), body: true, layer: bodyLayer);
        // In 1.2 s of free fall the box drops about 7 m from y 2, far below the −1 that separates
        // passing from resting.
        host.Steps(60);
        Assert.True((box.transform.position.Y < -1f) == passes, $"{name}: y {box.transform.position.Y}");
        Assert.Equal(passes, Physics.GetIgnoreLayerCollision(bodyLayer, floorLayer));
    }

    [Fact]
    public void PairSwitchedOffAtRunTime_DropsARestingBody_FromTheNextStep()
    {
        using var host = HeadlessHost.Create();
        PhysicsFixture.Floor(layer: 9);
        var box = PhysicsFixture.Box("Box", new Vector3(0f, 0.5f, 0f), body: true, layer: 13);
        host.Steps(30, "rest");
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);
        Physics.IgnoreLayerCollision(9, 13);
        // Falling the 1.5 m from 0.5 to −1 takes about 28 of these 30 steps, so the resting body
        // has to start falling almost at once.
        host.Steps(30, "ignored");
        Assert.True(box.transform.position.Y < -1f);
    }

    [Fact]
    public void IgnoredPair_RaisesNoTriggerEvents_ButQueriesStillSeeTheTrigger()
    {
        using var host = HeadlessHost.Create();
        Physics.IgnoreLayerCollision(2, 9);
        var zone = PhysicsFixture.Box("Grid", Vector3.Zero, new Vector3(4f, 4f, 4f), layer: 2);
        zone.GetComponent<BoxCollider>()!.isTrigger = true;
        var counter = zone.AddComponent<PhysicsCounter>();
        var crate = PhysicsFixture.Box("Crate", Vector3.Zero, body: true, layer: 9);
        // Kinematic, so the crate stays at the zone's centre without a floor; the overlap is
        // certain and only the ignored pair can keep the events away.
        crate.GetComponent<Rigidbody>()!.isKinematic = true;
        host.Steps(3);
        Assert.Empty(counter.events);
        Assert.Contains(Physics.OverlapSphere(Vector3.Zero, 0.1f), c => c.name == "Grid");
    }

    [Fact]
    public void LayerNames_MapBothWays_AndMasksIgnoreUnknownNames()
    {
        using var host = HeadlessHost.Create();
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        Assert.Equal("Default", LayerMask.LayerToName(0));
        // 40 is beyond the 32 bits of a mask, and gives an empty name instead of an exception.
        Assert.Equal("", LayerMask.LayerToName(40));
        // "Nope" adds no bit, so the result is 1 + 16 = 17.
        Assert.Equal((1 << 0) | (1 << 4), LayerMask.GetMask("Default", "Water", "Nope"));
        LayerMask m = 5;
        Assert.Equal(5, (int)m);
    }

    [Fact]
    public void ProjectSettings_NameLayers_IgnorePairs_AndSetGravity()
    {
        // A fresh name per run keeps parallel or aborted runs from sharing a folder.
        var folder = Path.Combine(Path.GetTempPath(), "drosk-physics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "project.json"), """
                { "layers": { "0": "Default", "11": "Player", "13": "NPCs" },
                  "ignoredLayerPairs": [[11, 12], [12, 12]],
                  "physics": { "gravity": [0, -20, 0], "queriesHitTriggers": false } }
                """);
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            using var host = HeadlessHost.Create(o => o.DataPath = folder);
            Assert.Equal(13, LayerMask.NameToLayer("NPCs"));
            Assert.Equal(1 << 11, LayerMask.GetMask("Player"));
            // The file lists [11, 12]; reading it reversed shows that the pair is stored for both
            // orders. Layer 11 with itself isn't listed and must still collide.
            Assert.True(Physics.GetIgnoreLayerCollision(12, 11));
            Assert.True(Physics.GetIgnoreLayerCollision(12, 12));
            Assert.False(Physics.GetIgnoreLayerCollision(11, 11));
            Assert.Equal(-20f, Physics.gravity.Y);
            Assert.False(Physics.queriesHitTriggers);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void SceneData_BuildsCollidersAndBodies_WithTheirFieldsAndLayerMasks()
    {
        using var data = new DroskEngine.Tests.Scenes.DataFolder("Yard");
        data.Scene("Yard", """
            [ { "id": 1, "name": "Ground", "layer": 13, "transform": { "position": [0, -0.5, 0] },
                "components": [ { "id": 2, "type": "BoxCollider", "fields": { "size": [20, 1, 20] } } ] },
              { "id": 3, "name": "Crate", "transform": { "position": [0, 2, 0] },
                "components": [ { "id": 4, "type": "BoxCollider", "fields": { "center": [0, 0.25, 0], "size": [1, 0.5, 1] } },
                                { "id": 5, "type": "Rigidbody", "fields": { "mass": 3, "drag": 0.5 } } ] } ]
            """);
        using var host = data.Host();
        Assert.True(host.LoadSceneNow("Yard"));
        var crate = GameObject.Find("Crate")!;
        Assert.Equal(3f, crate.GetComponent<Rigidbody>()!.mass);
        LayerMask npcs = LayerMask.GetMask("NPCs");
        // At x 5 the ray passes well clear of the crate. It finds the ground only if the name
        // "NPCs" maps to the layer 13 given in the scene.
        Assert.True(Physics.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, out var hit, 10f, npcs));
        Assert.Equal("Ground", hit.collider!.name);
        host.Steps(100, "settle");
        // The collider is 0.5 high and centred 0.25 above the pivot, so its underside is level
        // with the pivot and the crate rests at y 0. A lost centre would leave it at 0.25.
        Assert.InRange(crate.transform.position.Y, -0.02f, 0.01f);
    }
}
