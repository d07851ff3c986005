using Cubefront.Tests.Enemies;
using DroskEngine.AI;

namespace Cubefront.Tests.Tools.Playtest;

/// <summary>
/// The enemy fixture's floor and player with the test player on it: its navigation agent (off until the take-over),
/// the continue dialog at canvas child 11 and the free-ammunition popup at 10, and a launcher as the switch.
/// </summary>
internal sealed class PlaytestFixture
{
    public EnemyFixture e = null!;
    public AIPlayer ai = null!;
    public NavMeshAgent agent = null!;
    public AIPlayerSettingsMenu launcher = null!;
    public GameObject dialog = null!;
    public SaveLifeCounter saves = null!;

    public HeadlessHost host => e.host;
    public Transform player => e.player.transform;

    /// <summary>Counts the "SaveLife" answers the continue dialog gets.</summary>
    public sealed class SaveLifeCounter : Behaviour
    {
        public int calls;
        private void SaveLife() => calls++;
    }

    public static PlaytestFixture Build(HeadlessHost host, Vector3 playerAt, Action<PlaytestFixture>? scene = null,
        Action<AIPlayer>? settings = null)
    {
        var f = new PlaytestFixture();
        f.e = EnemyFixture.Build(host, playerAt, ef =>
        {
            f.e = ef;
            var body = ef.player.gameObject;
            f.agent = body.AddComponent<NavMeshAgent>()!;
            f.agent.enabled = false;
            f.ai = body.AddComponent<AIPlayer>()!;
            settings?.Invoke(f.ai);
            var canvas = ef.p.ui.transform.GetChild(0);
            while (canvas.childCount < 11) new GameObject("Pad").transform.SetParent(canvas);
            f.dialog = ef.p.saveMe.gameObject;
            f.dialog.transform.SetAsLastSibling();
            var ammo = new GameObject("EarnAmmo");
            ammo.transform.SetParent(canvas);
            ammo.transform.SetSiblingIndex(10);
            ammo.SetActive(false);
            f.saves = f.dialog.AddComponent<SaveLifeCounter>()!;
            f.launcher = new GameObject("Launcher").AddComponent<AIPlayerSettingsMenu>()!;
            scene?.Invoke(f);
        });
        return f;
    }

    /// <summary>The test run's switch, as the launcher throws it once a level has started.</summary>
    public void SwitchOn()
    {
        Assert.Same(ai, launcher.SwitchOnTestPlayer());
        host.Step();
    }

    public GameObject Marker(string name, Vector3 at, string tag = "Untagged")
    {
        var go = new GameObject(name);
        go.tag = tag;
        go.transform.position = at;
        return go;
    }
}
