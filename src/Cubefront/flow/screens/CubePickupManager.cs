/// <summary>
/// The level's cube dropper: a defeated enemy bursts into ten cubes coloured from its skin, taken from a pool that
/// only grows.
/// </summary>
public class CubePickupManager : Behaviour
{
    public static int CubesPerEnemy = 10;

    public FPSPlayer? player;
    public PointSystemManager? pointSystem;
    public Transform? poolTransform;
    public GameObject? cubeTemplate;
    public AudioClip? pickupSound;
    public AudioClip? explosionSound;
    public AudioSource? audioSource;
    /// <summary>
    /// Holds cubes in use and free ones alike; an inactive object marks a free cube, so nothing has
    /// to be handed back after collection or expiry.
    /// </summary>
    public List<CubePickup> pool = new();
    public bool activeCubes;

    public PointSystemManager? PointSystem => pointSystem;

    public override void Awake()
    {
        Locator.Add(this);
        audioSource = GetComponent<AudioSource>();
        // Without a pool parent the list starts empty, and SpawnBlocks fills it from the template.
        if (poolTransform == null) return;
        foreach (Transform child in poolTransform)
        {
            var cube = child.GetComponent<CubePickup>();
            if (cube == null) continue;
            cube.manager = this;
            pool.Add(cube);
        }
    }

    public override void Start()
    {
        player = Locator.Get<FPSPlayer>();
        pointSystem = Locator.Get<PointSystemManager>();
    }

    public override void Update()
    {
        // Recomputed each frame; one active cube settles the answer, so the search stops there.
        activeCubes = false;
        foreach (var cube in pool)
            if (cube != null && cube.gameObject.activeSelf)
            {
                activeCubes = true;
                break;
            }
    }

    /// <summary>
    /// Reuses free cubes first, then instantiates the shortfall and keeps the copies. With 12
    /// pooled cubes of which 6 are free, 6 are reused and 4 created, and the pool grows to 16.
    /// </summary>
    public void SpawnBlocks(Vector3 position, Material? material)
    {
        if (player == null) player = Locator.Get<FPSPlayer>();
        if (audioSource != null && explosionSound != null) audioSource.PlayOneShot(explosionSound);
        var texture = material != null ? material.GetTexture("_BaseMap") as Texture2D : null;
        // Treats the skin as 64 columns by 32 rows of cells, so a 128 x 64 texture has cells of 2
        // x 2 pixels. The division drops remainders.
        int cellW = texture != null ? texture.width / 64 : 0, cellH = texture != null ? texture.height / 32 : 0;

        int placed = 0;
        foreach (var cube in pool)
        {
            if (placed >= CubesPerEnemy) break;
            if (cube == null || cube.gameObject.activeSelf) continue;
            cube.ActivateCube(position, GetColorFromTexture(texture, cellW, cellH));
            placed++;
        }
        while (placed < CubesPerEnemy)
        {
            // Cubes already placed by the first loop stay in the scene; just the remainder is
            // given up.
            if (cubeTemplate == null)
            {
                Debug.LogWarning($"CubePickupManager on '{name}': no cube template; {CubesPerEnemy - placed} cubes are not dropped.");
                return;
            }
            var copy = Instantiate(cubeTemplate, poolTransform != null ? poolTransform : transform);
            var cube = copy.GetComponent<CubePickup>();
            if (cube == null)
            {
                Debug.LogWarning($"CubePickupManager on '{name}': the cube template has no CubePickup.");
                // The copy is not in the pool yet, so it would otherwise stay in the scene with
                // nothing tracking it.
                Destroy(copy);
                return;
            }
            pool.Add(cube);
            // The cube needs this link when collected, to play the pickup sound and update the
            // level's points.
            cube.manager = this;
            cube.ActivateCube(position, GetColorFromTexture(texture, cellW, cellH));
            placed++;
        }
    }

    /// <summary>One colour of the skin, from the sampled bands of its 8 x 8 blocks of cells (rows from the bottom).</summary>
    public Color GetColorFromTexture(Texture2D? texture, int width, int height)
    {
        Debug.Log($"Texture is: {(texture == null ? "null" : texture.ToString())}");
        if (texture == null) return Color.white;
        // Block row 2 is left out by moving a draw of 2 to 3. The chosen row then limits the block
        // columns: 1 to 2 in row 0, 0 to 3 in row 1, and 0 to 5 in row 3.
        int r = Random.Range(0, 3);
        if (r == 2) r = 3;
        int c = r switch
        {
            0 => Random.Range(1, 3),
            1 => Random.Range(0, 4),
            _ => Random.Range(0, 6),
        };
        int x = Random.Range(0, 8);
        int y = Random.Range(0, 8);
        // Eight cells make a block, so c * 8 + x is the cell column. With 2 x 2 cells, r = 3, c =
        // 5, x = 7 and y = 7 read pixel (94, 62).
        return texture.GetPixel(width * (c * 8 + x), height * (r * 8 + y));
    }

    public void PlaySound()
    {
        if (audioSource != null && pickupSound != null) audioSource.PlayOneShot(pickupSound);
    }
}
