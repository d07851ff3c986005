/// <summary>Base of an enemy's gun: its shot properties.</summary>
public class BaseEnemyWeapon : Behaviour
{
    [Serializable]
    public class Properties
    {
        public int burstShots;
        public int randomShots;
        public int maxBullets = 50;
        public float range = 100f;
        public float fireRate = 0.097f;
        public float force = 20f;
        public float damage = 10f;
        public float flashTime = 0.02f;
        public FloatRange inaccuracy = new(-0.5f, 0.5f);
    }

    [SerializeField] protected Properties properties = new();

    public float damage
    {
        get => properties.damage;
        set => properties.damage = value;
    }
}
