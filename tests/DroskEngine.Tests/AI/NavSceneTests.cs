/*
 * Loads scenes in a headless host and checks when the navigation mesh is baked, with which
 * settings, and when it is replaced. One test writes a scene file whose navigation block has to
 * reach the bake; the other builds scenes in code and compares the mesh after each load. Both set
 * the module's geometry provider, so the walkable boxes do not depend on the scenes' objects.
 */
using DroskEngine.AI;
using DroskEngine.SceneManagement;
using DroskEngine.Tests.Scenes;

namespace DroskEngine.Tests.AI;

public class NavSceneTests
{
    [Fact]
    public void SceneNavigationSettings_AreUsedByTheBake_AndAgentsStandOnItBeforeStart()
    {
        using var data = new DataFolder("Level");
        data.Write("scenes/Level.scene.json", """
            { "format": 1, "name": "Level", "navigation": { "agentRadius": 0.3, "agentHeight": 1.8, "maxClimb": 0.3, "maxSlope": 40, "cellSize": 0.5 },
              "objects": [ { "id": 1, "name": "Soldier", "transform": { "position": [3, 1, 3] }, "components": [ { "type": "AI.NavMeshAgent" } ] } ] }
            """);
        using var host = data.Host();
        host.Engine.Module<NavigationModule>().geometryProvider = NavFixture.ProviderOf(NavFixture.Level());
        bool onMeshWhenLoaded = false;
        // Subscribed before the load that raises the event. The flag starts false, so an event
        // that never comes fails the test too.
        SceneManager.sceneLoaded += (_, _) => onMeshWhenLoaded = GameObject.Find("Soldier")!.GetComponent<NavMeshAgent>()!.isOnNavMesh;
        Assert.True(host.LoadSceneNow("Level"));
        Assert.True(onMeshWhenLoaded, "the bake comes before sceneLoaded");
        var mesh = host.Engine.Module<NavigationModule>().mesh;
        Assert.Equal(0.5f, mesh.cellSize);
        Assert.Equal(1.8f, mesh.settings.agentHeight);
        var agent = GameObject.Find("Soldier")!.GetComponent<NavMeshAgent>()!;
        Assert.True(agent.isOnNavMesh);
        // The file puts the soldier at y 1; the floor is at 0.
        Assert.Equal(0f, agent.transform.position.Y, 4);
    }

    [Fact]
    public void AdditiveScene_BakesNothing_SingleLoadReplacesTheMesh()
    {
        using var host = NavFixture.LevelHost();
        var nav = host.Engine.Module<NavigationModule>();
        var first = nav.mesh;
        host.BuildScene("Overlay", () => { }, additive: true);
        Assert.Same(first, nav.mesh);
        // Takes effect at the next single load: with no boxes, the floor around the origin is
        // gone.
        nav.geometryProvider = NavFixture.ProviderOf(new NavBoxGeometry());
        host.BuildScene("Empty", () => { });
        Assert.Equal(0, nav.mesh.CellCount);
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, 0), out _, 5f, NavMesh.AllAreas));
    }
}
