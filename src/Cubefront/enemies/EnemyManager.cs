/// <summary>
/// The level's roster of navigation-mesh enemies: every live enemy is a child of its object, so the child count is
/// the number left. It gives each enemy its target, the player, and holds the cube dropper and the kill counter.
/// </summary>
public class EnemyManager : Behaviour
{
    public FPSPlayer? player;
    public killstreak? killstreakCounter;
    public List<Enemy?> enemies = new();
    public CubePickupManager? cubeManager;

    public int Children => transform.childCount;

    public Transform this[int i] => transform.GetChild(i);

    public List<Enemy?> Enemies
    {
        get => enemies;
        set => enemies = value;
    }

    public CubePickupManager? CubeManager => cubeManager;

    public override void Awake() => Locator.Add(this);

    public override void Start()
    {
        if (player == null) player = Locator.Get<FPSPlayer>();
        if (cubeManager == null) FindCubeManager();
        if (enemies == null || enemies.Count == 0) FindEnemies();
        SetEnemies();
    }

    public void FindCubeManager() => cubeManager = Locator.Get<CubePickupManager>();

    public void FindEnemies() => enemies = GetComponentsInChildren<Enemy>().Select(e => (Enemy?)e).ToList();

    public void SetEnemies()
    {
        if (player == null) player = Locator.Get<FPSPlayer>();
        if (enemies == null || enemies.Count == 0) return;
        if (player == null) return;
        var body = player.GetComponent<Collider>();
        foreach (var enemy in enemies)
        {
            if (enemy == null || enemy.set) continue;
            enemy.manager = this;
            enemy.target = player.transform;
            enemy.targetBounds = body != null ? body.bounds : default;
        }
    }

    public void DebugEnemy(Enemy enemy) { }
}
