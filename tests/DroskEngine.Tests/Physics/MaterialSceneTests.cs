/*
 * Loads scenes whose colliders carry inline physics materials and checks that the values arrive,
 * that they change how far a crate slides, and that bad ones stop the load. Lane and Crate produce
 * JSON text for single objects, which the tests join into an array, write through DataFolder and
 * load by scene name. The slide test then gives two crates the same speed and compares their runs.
 */
using DroskEngine.Tests.Scenes;

namespace DroskEngine.Tests.PhysicsWorld;

public class MaterialSceneTests
{
    /// <summary>
    /// The material goes in as raw JSON, without quotes, so the caller must pass a complete value.
    /// With $$ strings, only double braces are filled in and single ones stay JSON. The lane's top
    /// is at y 0.
    /// </summary>
    private static string Lane(int id, string name, float z, string material) => $$"""
        { "id": {{id}}, "name": "{{name}}", "transform": { "position": [0, -0.5, {{z}}] },
          "components": [ { "type": "BoxCollider", "fields": { "size": [40, 1, 4], "sharedMaterial": {{material}} } } ] }
        """;

    private static string Crate(int id, string name, float z) => $$"""
        { "id": {{id}}, "name": "{{name}}", "transform": { "position": [-15, 0.5, {{z}}] },
          "components": [ { "type": "Rigidbody" },
                          { "type": "BoxCollider", "fields": { "sharedMaterial": { "dynamicFriction": 0.05, "staticFriction": 0.05 } } } ] }
        """;

    private const string Ice = """{ "dynamicFriction": 0.05, "staticFriction": 0.04, "bounciness": 0, "frictionCombine": "Minimum" }""";
    private const string Rubber = """{ "dynamicFriction": 1, "staticFriction": 1 }""";

    // Both crates carry low friction too: the solver takes the larger value of a pair.
    private static readonly string Objects = "[" + string.Join(", ",
        Lane(1, "Ice", -5f, Ice), Lane(2, "Rubber", 5f, Rubber), Crate(3, "On Ice", -5f), Crate(4, "On Rubber", 5f),
        """{ "id": 5, "name": "Slab", "transform": { "position": [0, 0, 40] }, "components": [ { "type": "MeshCollider", "fields": { "sharedMesh": { "asset": "primitive:Plane" } } } ] }""") + "]";

    [Fact]
    public void InlineMaterialsFromSceneData_ReachTheColliders_AndACrateSlidesFurtherOnIceThanOnRubber()
    {
        using var data = new DataFolder("Slide");
        data.Scene("Slide", Objects);
        using var host = data.Host();
        Assert.True(host.LoadSceneNow("Slide"));

        var ice = GameObject.Find("Ice")!.GetComponent<BoxCollider>()!.sharedMaterial!;
        Assert.Equal(0.05f, ice.dynamicFriction);
        Assert.Equal(0.04f, ice.staticFriction);
        Assert.Equal(0f, ice.bounciness);
        Assert.Equal(PhysicMaterialCombine.Minimum, ice.frictionCombine);
        // The Ice text doesn't set bounceCombine, so this checks the default.
        Assert.Equal(PhysicMaterialCombine.Average, ice.bounceCombine);
        Assert.Equal(1f, GameObject.Find("Rubber")!.GetComponent<BoxCollider>()!.sharedMaterial!.dynamicFriction);
        // The ray comes down 1.3 m and 1.7 m off the slab's centre, so it needs the real plane
        // mesh and not just something at the origin.
        Assert.True(Physics.Raycast(new Vector3(1.3f, 5f, 41.7f), -Vector3.UnitY, out var hit, 10f), "the slab's mesh from its asset name");
        Assert.Equal("Slab", hit.collider!.name);

        var onIce = GameObject.Find("On Ice")!;
        var onRubber = GameObject.Find("On Rubber")!;
        // Lets the crates come to rest on their lanes first, so friction acts from the start of
        // the slide.
        host.Steps(5, "settle");
        foreach (var crate in new[] { onIce, onRubber }) crate.GetComponent<Rigidbody>()!.velocity = new Vector3(4f, 0f, 0f);
        host.Steps(100, "slide");
        float iceRun = onIce.transform.position.X + 15f;
        float rubberRun = onRubber.transform.position.X + 15f;
        Assert.InRange(rubberRun, 0.3f, 1.5f);   // about v² / 2µg = 0.82 m
        // With friction 0.05 the crate slows by about 0.49 m/s², so in 2 s it covers about 8 − 1 =
        // 7 m and is still moving.
        Assert.True(iceRun > 5f, $"ice run {iceRun}");
    }

    /// <summary>
    /// The two combine rows hold text that .NET's own enum parsing accepts, a number and a comma
    /// list, so the loader must be stricter than that.
    /// </summary>
    [Theory]
    [InlineData("unknown key", """{ "grip": 1 }""", "unknown key \"grip\"")]
    [InlineData("number as text", """{ "dynamicFriction": "0.1" }""", "dynamicFriction: expected a number")]
    [InlineData("combine by number", """{ "frictionCombine": "1" }""", "frictionCombine: expected")]
    [InlineData("combine as a list", """{ "bounceCombine": "Minimum, Maximum" }""", "bounceCombine: expected")]
    public void BadInlineMaterial_IsReported_AndTheSceneDoesNotLoad(string name, string material, string error)
    {
        using var data = new DataFolder("Bad");
        data.Scene("Bad", "[" + Lane(1, "Floor", 0f, material) + "]");
        using var host = data.Host();
        // Announced before the load, since that is when the error is raised.
        host.ExpectError(error);
        Assert.False(host.LoadSceneNow("Bad"), name);
        Assert.Null(GameObject.Find("Floor"));
    }
}
