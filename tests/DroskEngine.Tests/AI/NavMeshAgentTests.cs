/*
 * Walks nav mesh agents through the NavFixture level in a headless host and checks their position,
 * path properties and log output. Agents are created inside the build callback, so they land on
 * the mesh that the scene load bakes; a test then sets destinations and steps the host. The
 * expected times, distances and angles count a frame as 1/60 s. The last test also sets the search
 * budget of the NavigationModule, which the agents share.
 */
using DroskEngine.AI;

namespace DroskEngine.Tests.AI;

public class NavMeshAgentTests
{
    /// <summary>
    /// Strict to 0.1 mm, so it suits points where the agent should come to rest, not points it
    /// passes on the way.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");

    [Fact]
    public void Agent_ReachesDestinationInExpectedTime_ThenReadsRemainingExactlyZero()
    {
        // Filled in by the build callback, which has run by the time LevelHost returns.
        NavMeshAgent agent = null!;
        using var host = NavFixture.LevelHost(() => agent = NavFixture.Agent(new Vector3(-10, 0, -3)));
        Assert.True(agent.isOnNavMesh);
        var target = new Vector3(-10, 0, -13);
        Assert.True(agent.SetDestination(target));
        // valid in the frame of the new destination
        Assert.True(agent.hasPath);
        // At x −10 nothing stands between z −3 and z −13, so the path is one straight 10 m leg.
        Assert.Equal(10f, agent.remainingDistance, 3);

        // The 10 s limit ends the loop for an agent that never arrives; the range check then fails
        // instead of the test hanging.
        float seconds = 0;
        while (agent.remainingDistance > 0f && seconds < 10f)
        {
            // By the formula below, 2.86 s + 0.44 s makes about 3.29 s, so the accepted range is
            // roughly 3.19 to 3.44 s.
            host.Step("walk", 1);
            seconds += 1f / 60f;
        }
        // 10 m at 3.5 m/s, plus speeding up and braking at 8 m/s²: L/v + v/a
        Assert.InRange(seconds, 10f / 3.5f + 3.5f / 8f - 0.1f, 10f / 3.5f + 3.5f / 8f + 0.15f);
        // Compared without tolerance: other tests wait for remainingDistance == 0f, which a tiny
        // leftover would never satisfy.
        Assert.Equal(0f, agent.remainingDistance);
        Near(target, agent.transform.position, "arrived");
        host.Step("standing", 10);
        Assert.Equal(0f, agent.remainingDistance);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void Agent_OnPartialPath_StopsAtItsEnd_WithRemainingZero()
    {
        NavMeshAgent agent = null!;
        using var host = NavFixture.LevelHost(() => agent = NavFixture.Agent(new Vector3(-10, 0, 4)));
        // The target is the top of the 1 m crate, which no ramp reaches. SetDestination still
        // returns true, with a path that ends on the floor.
        Assert.True(agent.SetDestination(new Vector3(-10, 1, 10)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        // remainingDistance counts to the end of the path, not to the requested target, so it can
        // reach zero here.
        Assert.True(host.RunUntil(() => agent.remainingDistance == 0f, 5f));
        Near(agent.path.corners[^1], agent.transform.position, "end of the partial path");
    }

    [Fact]
    public void Agent_WithBaseOffsetAndRamp_StandsOnTheSurfacePlusOffset()
    {
        NavMeshAgent agent = null!;
        using var host = NavFixture.LevelHost(() =>
        {
            agent = NavFixture.Agent(new Vector3(0, 0, -11));
            // Set while the scene is being built, so the first placement already includes it:
            // floor height 0 plus 3.
            agent.baseOffset = 3f;
        });
        Assert.Equal(3f, agent.transform.position.Y, 3);
        agent.SetDestination(new Vector3(11, 1.5f, -11));
        host.RunUntil(() => agent.transform.position.X > 5f, 5f);
        // on the ramp: the surface rises 1.5 m over x 2..8
        float x = agent.transform.position.X;
        // The slope is 1.5 / 6 = 0.25: at x 5.2 the surface is 0.8 m up and the transform should
        // read 3.8.
        Assert.Equal((x - 2f) * 0.25f + 3f, agent.transform.position.Y, 1);
        Assert.True(host.RunUntil(() => agent.remainingDistance == 0f, 10f));
        Assert.Equal(4.5f, agent.transform.position.Y, 3);
    }

    [Fact]
    public void StoppedAgent_NeitherMovesNorTurns_AndKeepsItsPath()
    {
        NavMeshAgent agent = null!;
        using var host = NavFixture.LevelHost(() => agent = NavFixture.Agent(new Vector3(-10, 0, -3)));
        agent.SetDestination(new Vector3(-3, 0, -10));
        host.Step("moving", 20);
        agent.isStopped = true;
        // Read before another frame runs: setting isStopped has to clear the velocity at once, not
        // at the next update.
        Assert.Equal(Vector3.Zero, agent.velocity);
        var at = agent.transform.position;
        var facing = agent.transform.rotation;
        float remaining = agent.remainingDistance;
        // Half a second with exact equality afterwards, so even slow braking or a last bit of
        // turning fails.
        host.Step("stopped", 30);
        Assert.Equal(at, agent.transform.position);
        Assert.Equal(facing, agent.transform.rotation);
        Assert.True(agent.hasPath);
        Assert.Equal(remaining, agent.remainingDistance);
        agent.isStopped = false;
        // No new SetDestination here: the agent has to go on along the path it kept.
        host.Step("resumed", 10);
        Assert.True(agent.remainingDistance < remaining);
    }

    [Fact]
    public void Agent_TurnsTowardsTravel_AtAngularSpeed()
    {
        NavMeshAgent agent = null!;
        using var host = NavFixture.LevelHost(() => agent = NavFixture.Agent(new Vector3(-10, 0, -3)));
        agent.angularSpeed = 90f;
        agent.SetDestination(new Vector3(-2, 0, -3)); // +X: yaw 90
        host.Step("turning", 30);
        // Yaw runs from +Z towards +X, so the starting direction is 0. Half a second at 90 degrees
        // a second gives 45.
        float yaw = MathF.Atan2(agent.transform.forward.X, agent.transform.forward.Z) * 180f / MathF.PI;
        Assert.Equal(45f, yaw, 0);
        // Another second could add 90 degrees and reach 135; the turn has to end at the travel
        // direction instead.
        host.Step("turned", 60);
        yaw = MathF.Atan2(agent.transform.forward.X, agent.transform.forward.Z) * 180f / MathF.PI;
        Assert.Equal(90f, yaw, 1);
    }

    [Fact]
    public void Warp_MovesWithoutAPath_AndReEnableSnapsToTheMeshUnderTheTransform()
    {
        NavMeshAgent agent = null!;
        using var host = NavFixture.LevelHost(() => agent = NavFixture.Agent(new Vector3(-10, 0, -3)));
        agent.SetDestination(new Vector3(-10, 0, -13));
        host.Step(5);
        // The point is 0.8 m above the floor; Warp puts the agent on the surface below and drops
        // the path it was following.
        Assert.True(agent.Warp(new Vector3(6, 0.8f, 6)));
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
        Near(new Vector3(6, 0, 6), agent.transform.position, "warped");
        // If the old path had survived, these frames would carry the agent away again.
        host.Step(5);
        Near(new Vector3(6, 0, 6), agent.transform.position, "after warp");

        // The transform is moved while the object is inactive, so activation has to look for the
        // mesh from the new position, 1.2 m above the floor, and not go on from the warped one.
        agent.gameObject.SetActive(false);
        agent.transform.position = new Vector3(-4, 1.2f, 8);
        agent.gameObject.SetActive(true);
        Assert.True(agent.isOnNavMesh);
        Near(new Vector3(-4, 0, 8), agent.transform.position, "re-enabled");
    }

    [Fact]
    public void UpdatePositionOff_SimulatesNextPosition_AndLeavesTheTransform()
    {
        NavMeshAgent agent = null!;
        using var host = NavFixture.LevelHost(() => agent = NavFixture.Agent(new Vector3(-10, 0, -3)));
        agent.updatePosition = false;
        agent.SetDestination(new Vector3(-10, 0, -13));
        // Half a second covers about 1 m: 0.77 m while speeding up to 3.5 m/s, then 0.2 m at full
        // speed. That puts nextPosition near z −4, past the −3.5 limit.
        host.Step(30);
        Near(new Vector3(-10, 0, -3), agent.transform.position, "transform left alone");
        Assert.True(agent.nextPosition.Z < -3.5f);
    }

    [Fact]
    public void SetDestination_OffTheMesh_LogsAndReturnsFalse()
    {
        NavMeshAgent agent = null!;
        // At 40 m up no surface is near enough to attach to, so the agent exists but stays off the
        // mesh.
        using var host = NavFixture.LevelHost(() => agent = NavFixture.Agent(new Vector3(0, 40, 0)));
        Assert.False(agent.isOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(3, 0, 3)));
        Assert.False(agent.hasPath);
        Assert.Contains(host.Log.Entries, e => e.Text.Contains("SetDestination can only be called"));
    }

    [Fact]
    public void Squad_SentToOnePoint_DoesNotStack()
    {
        var agents = new List<NavMeshAgent>();
        using var host = NavFixture.LevelHost(() =>
        {
            // The starts are 0.1 m apart, so even the outer two are only 0.3 m from each other;
            // the 0.8 m checked below has to be gained on the way.
            for (int i = 0; i < 4; i++) agents.Add(NavFixture.Agent(new Vector3(-10 + 0.1f * i, 0, -3), "Soldier" + i));
        });
        foreach (var a in agents)
        {
            a.stoppingDistance = 1.5f;
            a.SetDestination(new Vector3(-10, 0, -12));
        }
        // The 9 m walk takes about 3 s at most, which leaves some 2 s to settle.
        host.RunFor(5f);
        // j starts after i, so each of the six pairs is measured once, and on the ground plane
        // only.
        for (int i = 0; i < agents.Count; i++)
            for (int j = i + 1; j < agents.Count; j++)
            {
                var d = agents[i].transform.position - agents[j].transform.position;
                Assert.True(new Vector2(d.X, d.Z).Length() > 0.8f, $"agents {i} and {j} overlap: {d.Length()}");
            }
    }

    [Fact]
    public void RepathsBeyondTheFrameBudget_GoOnFromTheirPathsEnd_UntilTheirSearchRunsInALaterFrame()
    {
        var agents = new List<NavMeshAgent>();
        using var host = NavFixture.LevelHost(() =>
        {
            for (int i = 0; i < 3; i++) agents.Add(NavFixture.Agent(new Vector3(-10, 0, -3 + 2f * i), "Chaser" + i));
        });
        var nav = host.Engine.Module<NavigationModule>();
        nav.pathBudget = 1;
        // first paths are searched whatever the budget
        foreach (var a in agents) Assert.True(a.SetDestination(new Vector3(-2, 0, 9)));
        host.Step(10);

        // The length of a fresh search from where the agent is now. An agent whose
        // remainingDistance matches it has had its search; a clearly longer one is still on its
        // extended path.
        float Searched(NavMeshAgent a)
        {
            var probe = new NavMeshPath();
            nav.mesh.CalculatePath(a.transform.position, a.destination, probe);
            return probe.Length;
        }
        // the chased point moves round the wall's end: one search now, the others go on via (-2, 0, 9)
        var target = new Vector3(1.5f, 0, 7);
        // Loop order decides who is served: Chaser0 gets this frame's search and the others queue.
        // A waiting agent must still report the new destination, a complete path and a matching
        // remaining distance.
        foreach (var a in agents)
        {
            Assert.True(a.SetDestination(target));
            Assert.True(a.hasPath);
            Assert.Equal(NavMeshPathStatus.PathComplete, a.pathStatus);
            Near(target, a.destination, a.name + " destination");
            Assert.Equal(a.path.Length, a.remainingDistance, 3);
        }
        // Expected over the three passes: only Chaser0 searched, then Chaser1 too, then all three.
        // The frame < 2 guard keeps the index inside this array.
        var waiting = new[] { false, true, true };
        for (int frame = 0; frame < 3; frame++)
        {
            for (int i = 0; i < agents.Count; i++)
            {
                // An extended path runs to (−2, 0, 9) and then 4.03 m on to the target. From
                // Chaser2's start that is 11.31 + 4.03 = 15.34 m against about 12.97 m direct, so
                // a 1 m margin tells the two apart.
                float searched = Searched(agents[i]);
                if (waiting[i]) Assert.True(agents[i].remainingDistance > searched + 1f, $"frame {frame}: {agents[i].name} still waits");
                else Assert.Equal(searched, agents[i].remainingDistance, 1);
            }
            host.Step(1);
            // each frame's budget serves the oldest waiting re-path
            if (frame < 2) waiting[frame + 1] = false;
        }

        // a waiting re-path is dropped with the path
        agents[0].SetDestination(new Vector3(3, 0, 8));
        // Agent 0 has just used this frame's one search, so this request waits. It would be served
        // within the two frames stepped below if ResetPath left it queued.
        agents[1].SetDestination(new Vector3(3, 0, 8));
        agents[1].ResetPath();
        host.Step(2);
        Assert.False(agents[1].hasPath);
    }
}
