/// <summary>Marks a marching enemy: its target is the defence goal, and it chases it from the start.</summary>
public class assignEnemy : Behaviour
{
    public Enemy? enemy;
    public Transform? player;
    public Transform? EnemyGoal;
    public bool targetspot;

    public override void Start()
    {
        targetspot = false;
        enemy = GetComponent<Enemy>();
        if (EnemyGoal == null)
        {
            var goal = FindObjectOfType<EnemyGoalController>();
            if (goal != null) EnemyGoal = goal.transform;
        }
        if (enemy == null) return;
        enemy.target = EnemyGoal;
        enemy.state = Enemy.State.Follow;
    }

    public override void Update()
    {
        if (targetspot || enemy == null) return;
        // the roster's set-up may have put the player there when it started
        enemy.target = EnemyGoal;
        if (enemy.state is Enemy.State.Init or Enemy.State.Idle or Enemy.State.Roam or Enemy.State.Patrol)
            enemy.state = Enemy.State.Follow;
        targetspot = true;
    }
}
