/*
 * Queries a baked navigation mesh and compares the answers with figures worked out from the
 * fixture's boxes. Creating the host and loading its scene bakes the mesh, so that comes before
 * any query. Expected positions allow for the agent radius, which keeps the mesh about 0.5 m away
 * from walls and floor edges. The last two tests compare results with each other instead:
 * colliders against plain boxes, and the region search against the cell search.
 */
using DroskEngine.AI;
using Xunit.Abstractions;

namespace DroskEngine.Tests.AI;

public class NavMeshTests(ITestOutputHelper output)
{
    /// <summary>
    /// Adds up the legs between neighbouring corners; an empty or single-corner path gives 0.
    /// </summary>
    private static float Length(Vector3[] corners)
    {
        float sum = 0;
        for (int i = 1; i < corners.Length; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
        return sum;
    }

    [Fact]
    public void PathAroundWall_HasCornersAtTheWallEnd_AndNearShortestLength()
    {
        using var host = NavFixture.LevelHost();
        var path = new NavMeshPath();
        var from = new Vector3(-5, 0, 1);
        // Both points lie at z 1, so the wall's end at z 5 is 4 m away and the one at z −5 is 6 m.
        // The short way is round the +Z end, and the corner checks below rely on that.
        var to = new Vector3(5, 0, 1);
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var c = path.corners;
        Assert.True(c.Length >= 3, $"corners: {string.Join(" ", c)}");
        Assert.True(Vector3.Distance(c[0], from) < 1e-3f, "corner 0 is the start");
        Assert.True(Vector3.Distance(c[^1], to) < 1e-3f, "last corner is the target");
        // Start and target are left out. The corners between them must lie near x 0 and at z 5 to
        // 6.5, so a path through the wall or a wide swing fails.
        for (int i = 1; i < c.Length - 1; i++)
            Assert.True(MathF.Abs(c[i].X) < 1.5f && c[i].Z > NavFixture.WallHalfLength && c[i].Z < NavFixture.WallHalfLength + 1.5f,
                $"corner {i} {c[i]} is off the wall's end");
        // shortest way for an agent of radius 0.5: round the wall's end at z 5 + 0.5
        var end = new Vector3(0, 0, NavFixture.WallHalfLength + 0.5f);
        // Each half is √(5² + 4.5²) = 6.73 m, 13.45 m in all, so lengths of about 12.8 to 14.1 m
        // pass.
        float shortest = Vector3.Distance(from, end) + Vector3.Distance(end, to);
        Assert.InRange(Length(c), shortest * 0.95f, shortest * 1.05f);
    }

    [Theory]
    [InlineData("crate island top", -10f, 1f, 10f)]
    [InlineData("floor beyond the gap", 0f, 0f, 20f)]
    public void UnreachableTarget_GivesPartialPath_EndingNearestToIt(string what, float x, float y, float z)
    {
        using var host = NavFixture.LevelHost();
        var target = new Vector3(x, y, z);
        var path = new NavMeshPath();
        // A partial path counts as success: the call returns true, and only the status tells it
        // from a complete one.
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, -5), target, NavMesh.AllAreas, path), what);
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        var end = path.corners[^1];
        Assert.True(MathF.Abs(end.Y) < 0.01f, $"{what}: ends on the floor, {end}");
        // The main floor ends at z 15 and the mesh about 0.5 m before that, so the nearest point
        // to z 20 is some 5.5 m away, just inside the limit.
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(x, z)) < 6f, $"{what}: ends near the target, {end}");
    }

    [Fact]
    public void StartOffTheMesh_GivesInvalidPath()
    {
        using var host = NavFixture.LevelHost();
        var path = new NavMeshPath();
        // Only the start is bad here, 20 m above the floor. Unlike an unreachable target, this
        // returns false and leaves an empty corner array.
        Assert.False(NavMesh.CalculatePath(new Vector3(0, 20, -10), new Vector3(3, 0, -10), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
        Assert.Empty(path.corners);
    }

    [Fact]
    public void RampAndPlatform_AreReachable_AndPathClimbs()
    {
        using var host = NavFixture.LevelHost();
        var path = new NavMeshPath();
        // The platform is higher than the 1 m crate, whose top cannot be reached, so a complete
        // path shows that the ramp links the two levels.
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, -11), new Vector3(11, 1.5f, -11), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(1.5f, path.corners[^1].Y, 2);
    }

    [Theory]
    [InlineData("1 m above the floor", 3f, 1f, -3f, 2f, true, 3f, 0f, -3f, 1f)]
    [InlineData("just above the floor", 6f, 0.2f, 6f, 1f, true, 6f, 0f, 6f, 0.2f)]
    [InlineData("too high for the distance", 3f, 4f, -3f, 2f, false, 0f, 0f, 0f, 0f)]
    [InlineData("on the crate island", -10f, 1.5f, 10f, 1f, true, -10f, 1f, 10f, 0.5f)]
    public void SamplePosition_SnapsToNearestSurface(string what, float x, float y, float z, float max, bool found,
        float ex, float ey, float ez, float distance)
    {
        // max limits how far away a surface may be: in the third row the floor is 4 m down with a
        // limit of 2, so nothing is found. The last row shows that the crate's top can be sampled
        // although no path leads there.
        using var host = NavFixture.LevelHost();
        bool ok = NavMesh.SamplePosition(new Vector3(x, y, z), out var hit, max, NavMesh.AllAreas);
        Assert.True(ok == found, what);
        // With nothing found, the expected position and distance are only fillers and hit is not
        // read.
        if (!found) return;
        Assert.True(Vector3.Distance(hit.position, new Vector3(ex, ey, ez)) < 0.01f, $"{what}: {hit.position}");
        Assert.Equal(distance, hit.distance, 2);
    }

    [Fact]
    public void FindClosestEdge_NearTheFloorEdge_PointsInward()
    {
        using var host = NavFixture.LevelHost();
        Assert.True(NavMesh.FindClosestEdge(new Vector3(-13.5f, 0, -3), out var hit, NavMesh.AllAreas));
        Assert.True(hit.hit);
        Assert.Equal(new Vector3(1, 0, 0), hit.normal);
        // the floor ends at x −15 and the mesh keeps the agent radius (0.5, rounded to cells) off it
        Assert.InRange(hit.position.X, -14.8f, -14.3f);
        // The distance runs straight to the edge along x: with the edge at x −14.5 both sides are
        // −1.
        Assert.Equal(hit.position.X + 13.5f, -hit.distance, 3);
    }

    [Fact]
    public void Raycast_IsBlockedByTheWall_AndFreeOnOpenFloor()
    {
        using var host = NavFixture.LevelHost();
        // A true result means blocked. The wall's face is at x −0.2 and the mesh stops about 0.5 m
        // before it, so the hit belongs near x −0.7, with the normal facing back to the start.
        Assert.True(NavMesh.Raycast(new Vector3(-4, 0, 0), new Vector3(4, 0, 0), out var hit, NavMesh.AllAreas));
        Assert.InRange(hit.position.X, -1f, -0.4f);
        Assert.Equal(new Vector3(-1, 0, 0), hit.normal);
        // z −7 passes beyond the wall's end at −5. A free ray returns false and still reports its
        // full 8 m as the distance.
        Assert.False(NavMesh.Raycast(new Vector3(-4, 0, -7), new Vector3(4, 0, -7), out hit, NavMesh.AllAreas));
        Assert.False(hit.hit);
        Assert.Equal(8f, hit.distance, 3);
    }

    [Fact]
    public void SceneOfStaticColliders_BakesTheSameMesh_AsItsBoxes()
    {
        using var boxes = NavFixture.LevelHost();
        var expected = boxes.Engine.Module<NavigationModule>().mesh;

        // No geometry provider is set on this host, so the mesh has to come from the scene's
        // colliders.
        using var host = HeadlessHost.Create();
        host.BuildScene("Blocks", NavFixture.LevelObjects);
        var mesh = host.Engine.Module<NavigationModule>().mesh;
        // LevelObjects also adds a loose crate and a trigger, and neither may leave a mark on the
        // mesh. Heights are compared index by index, so the cells must come out in the same order
        // too.
        Assert.Equal(expected.CellCount, mesh.CellCount);
        for (int i = 0; i < mesh.CellCount; i++)
            Assert.True(MathF.Abs(expected.cellY[i] - mesh.cellY[i]) < 1e-4f, $"cell {i}: {mesh.cellY[i]} for {expected.cellY[i]}");
        Assert.Equal(expected.links, mesh.links);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 1), new Vector3(5, 0, 1), NavMesh.AllAreas, path));
        // Start, two corners round the wall's end, and target.
        Assert.Equal(4, path.corners.Length);
    }

    [Theory]
    [InlineData("level", -5f, 0f, 1f, 5f, 0f, 1f)]         // round the wall's end
    [InlineData("level", -3f, 0f, -8f, 4f, 0f, 3f)]        // round its other end
    [InlineData("level", -14f, 0f, 10f, -6f, 0f, 10f)]     // past the crate island
    [InlineData("level", -5f, 0f, -11f, 11f, 1.5f, -11f)]  // up the ramp onto the platform
    [InlineData("level", -5f, 0f, -5f, 0f, 0f, 20f)]       // partial: beyond the gap
    [InlineData("bridge", -6f, 0f, 0f, 6f, 0f, 0f)]        // under the deck
    [InlineData("bridge", 6f, 0f, 17f, 0f, 3f, 0f)]        // up a ramp onto the deck
    [InlineData("bridge", 5f, 0f, 0f, 0f, 3f, 5f)]         // from under the deck onto it
    [InlineData("zigzag", 0f, 0f, -8f, 0f, 0f, 8f)]        // through three alternate gaps
    [InlineData("zigzag", 9f, 0f, -9f, -9f, 0f, 9f)]
    public void RegionPath_IsNoLongerThanTheCellSearch_AndStaysOnTheMesh(string fixture, float fx, float fy, float fz,
        float tx, float ty, float tz)
    {
        // Named gives the level for any name but bridge and zigzag, so a new fixture needs its own
        // case there before a row can use it.
        using var host = NavFixture.Host(NavFixture.Named(fixture));
        // The scene can be empty because the provider supplies the geometry; loading it is what
        // sets off the bake.
        host.BuildScene("Search", () => { });
        var mesh = host.Engine.Module<NavigationModule>().mesh;
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        var regions = new NavMeshPath();
        var cells = new NavMeshPath();
        mesh.CalculatePath(from, to, regions);
        // The cell search is the yardstick for status, end point and length.
        mesh.CalculateCellPath(from, to, cells);
        output.WriteLine($"{fixture} {from} -> {to}: {regions.status}, region {regions.Length:F2} m ({regions.corners.Length} corners), " +
                         $"cell {cells.Length:F2} m ({cells.corners.Length}), ratio {regions.Length / cells.Length:F3}");
        Assert.Equal(cells.status, regions.status);
        Assert.True(Vector3.Distance(cells.corners[^1], regions.corners[^1]) < 1e-3f, "both end at the same point");
        // Up to 5% longer is accepted: against a 20 m cell path the region path may measure 21 m.
        Assert.True(regions.Length <= cells.Length * 1.05f, $"region path {regions.Length} against {cells.Length}");
        var c = regions.corners;
        // Length and end point alone would not show a leg cutting across a wall or gap, so each
        // leg is cast along the mesh and must come out unblocked.
        for (int i = 1; i < c.Length; i++)
            Assert.False(NavMesh.Raycast(c[i - 1], c[i], out var hit, NavMesh.AllAreas), $"leg {i} leaves the mesh at {hit.position}");
    }
}
