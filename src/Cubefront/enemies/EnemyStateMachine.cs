/// <summary>Drives a navigation-mesh enemy's state machine once a frame.</summary>
public class EnemyStateMachine : BaseEnemyStateMachine
{
    public override void Update() => Run();

    public void Run()
    {
        if (enemy == null) return;
        _Dispatch();
    }
}
