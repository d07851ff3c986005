/// <summary>
/// A vehicle's fixed pools of bullets, bombs and explosions, filled once when it starts; a pooled object is free while
/// it is inactive, and every take scans from position 0, so the lowest free one is reused first.
/// </summary>
public class BulletPooling : Behaviour
{
    public GameObject? helicopterBullet;
    public int bulletPoolNumber;
    public GameObject? helicopterBomb;
    public int bombPoolNumber;
    public GameObject? explosionPrefab;
    public int explosionPoolNumber;
    public List<GameObject?> bulletList = new();
    public List<GameObject?> bombList = new();
    public List<GameObject?> explosionList = new();

    public override void Start()
    {
        bulletList = _Fill(helicopterBullet, bulletPoolNumber, "bullet");
        bombList = _Fill(helicopterBomb, bombPoolNumber, "bomb");
        explosionList = _Fill(explosionPrefab, explosionPoolNumber, "explosion");
    }

    public GameObject? GetBullet() => _FirstFree(bulletList, bulletPoolNumber);

    public GameObject? GetBomb() => _FirstFree(bombList, bombPoolNumber);

    public GameObject? GetExplosion() => _FirstFree(explosionList, explosionPoolNumber);

    private List<GameObject?> _Fill(GameObject? template, int count, string kind)
    {
        var list = new List<GameObject?>();
        if (count <= 0) return list;
        if (template == null)
        {
            Debug.LogWarning($"{name}: no {kind} template; its pool stays empty");
            return list;
        }
        var t = template.transform;
        for (int i = 0; i < count; i++) list.Add(Object.Instantiate(template, t.position, t.rotation));
        return list;
    }

    private static GameObject? _FirstFree(List<GameObject?> list, int number)
    {
        int n = Math.Min(number, list.Count);
        for (int i = 0; i < n; i++)
        {
            var go = list[i];
            if (go != null && !go.activeInHierarchy) return go;
        }
        return null;
    }
}
