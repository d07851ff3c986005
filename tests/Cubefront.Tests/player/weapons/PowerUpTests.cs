/*
 * Runs two hosts side by side, one per thread, and checks that each keeps its own power-up flags
 * and axis factor. Results and exceptions go into the thread's own Run, which the test thread
 * reads only after both joins.
 */
namespace Cubefront.Tests.Player.Weapons;

public class PowerUpTests
{
    private sealed record Run(string name, int armour, int speed, float axisFactor)
    {
        public float health;
        public int armourSeen, speedSeen;
        public float axisSeen;
        public Exception? error;
    }

    [Fact]
    public void PowerUpsAndAxisFactors_StayWithTheirHost_WhenTwoHostsRunOnTwoThreads()
    {
        var runs = new[] { new Run("plain", 0, 0, 1f), new Run("armoured", 1, 2, 0.5f) };
        // Both hosts set their values before either reads, so a shared slot would show the other's.
        using var barrier = new Barrier(runs.Length);
        var threads = runs.Select(run => new Thread(() =>
        {
            try
            {
                using var host = GameHost.Create();
                var f = PlayerFixture.Build(host);
                PowerUp.armor = run.armour;
                PowerUp.speed = run.speed;
                Movement.Axis.horizontal = run.axisFactor;
                barrier.SignalAndWait();
                f.player.hitPoints = 100f;
                f.player.ApplyDamage(30);
                host.Step(5, 0.02f);
                run.health = f.player.hitPoints;
                run.armourSeen = PowerUp.armor;
                run.speedSeen = PowerUp.speed;
                run.axisSeen = Movement.Axis.horizontal;
                // Holds both hosts open until each has read its values, so neither is disposed
                // while the other still runs.
                barrier.SignalAndWait();
            }
            catch (Exception e)
            {
                // Kept for the test thread to report, since an exception escaping a thread would
                // end the process.
                run.error = e;
                // Leaves the barrier, so the other thread does not wait for a partner that is
                // gone.
                barrier.RemoveParticipant();
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        foreach (var run in runs)
        {
            Assert.True(run.error == null, $"{run.name}: {run.error}");
            Assert.Equal((run.armour, run.speed, run.axisFactor), (run.armourSeen, run.speedSeen, run.axisSeen));
            // Armour 1 takes 33% off the 30 damage: 100 - 30 * 0.67 = 79.9, against 70 with armour
            // 0.
            float expected = 100f - 30f * (1f - 0.33f * run.armour);
            Assert.True(MathF.Abs(run.health - expected) < 1e-3f, $"{run.name}: health {run.health}, expected {expected}");
        }
    }
}
