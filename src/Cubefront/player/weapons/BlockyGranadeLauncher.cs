/*
 * Throws hand grenades from a small ring of reused objects and shows how many are left. Start
 * checks the pool size, builds the pool and writes the count; Update listens for the key and
 * rebuilds the pool when its first object is gone. LaunchGranade takes the slot at currentGranade,
 * resets and places it, pushes it forward and sets activate, which makes BlockyGranadeController
 * start the fuse. The count in granades is separate from the pool size, since slots are used
 * again.
 */
using DroskEngine.UI;

/// <summary>The hand-grenade thrower: a pool of three grenades and the count in hand.</summary>
public class BlockyGranadeLauncher : Behaviour
{
    private static readonly HostStatic<BlockyGranadeLauncher?> s_instance = new();

    public static BlockyGranadeLauncher? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public GameObject? granadePrefab;
    public GameObject?[] granadeObject = new GameObject?[3];
    public int poolSize = 3;
    public int currentGranade;
    public float granadeForce = 10f;
    public int granades = 3;
    public Text? numberOfGranades;
    [NonSerialized] public AudioSource? audioSource;

    /// <summary>Key that throws on the desktop, beside the HUD button (the same request).</summary>
    public KeyCode throwKey = KeyCode.N;

    public override void Start()
    {
        instance = this;
        audioSource = GetComponent<AudioSource>();
        // Keeps the loop in _MakePool inside the array: sizes of 5 or -1 both become 3 with the
        // default array, while 0 is accepted and means nothing can be thrown.
        if (poolSize > granadeObject.Length || poolSize < 0)
        {
            Debug.LogWarning($"BlockyGranadeLauncher: pool size {poolSize} does not fit the pool of {granadeObject.Length}; using {granadeObject.Length}.");
            poolSize = granadeObject.Length;
        }
        _MakePool();
        _Count();
    }

    public override void Update()
    {
        // Slot 0 is checked on behalf of the whole pool. Rebuilding replaces the slots but leaves
        // granades and currentGranade as they were.
        if (granadePrefab != null && granadeObject.Length > 0 && !Object.IsAlive(granadeObject[0])) _MakePool();
        if (throwKey != KeyCode.None && Input.GetKeyDown(throwKey)) LaunchGranade();
    }

    private void _MakePool()
    {
        if (granadePrefab == null)
        {
            Debug.LogWarning("BlockyGranadeLauncher: no grenade template; nothing can be thrown.");
            return;
        }
        for (int i = 0; i < poolSize; i++)
        {
            var g = Object.Instantiate(granadePrefab, Vector3.Zero, Quaternion.Identity);
            // Pooled grenades wait inactive, so their fuses and physics do not run before a throw.
            g.SetActive(false);
            granadeObject[i] = g;
        }
    }

    public void LaunchGranade()
    {
        if (granades > 0 && poolSize > 0 && Object.IsAlive(granadeObject[currentGranade]))
        {
            if (audioSource != null) audioSource.Play();
            var g = granadeObject[currentGranade]!;
            var grenade = g.GetComponent<BlockyGranadeController>();
            // A slot still showing its last blast is put away first, so the old fuse cannot end this flight.
            if (grenade != null) grenade.PrepareThrow();
            var cam = Camera.main;
            if (cam != null)
            {
                g.transform.position = cam.transform.position;
                g.transform.rotation = cam.transform.rotation;
            }
            // One unit ahead of the camera, so the grenade does not start inside the player.
            // Without a main camera it starts from its last pose.
            g.transform.position += g.transform.forward;
            // Activation comes before the impulse, because an inactive body takes no force.
            g.SetActive(true);
            var body = g.GetComponent<Rigidbody>();
            if (body != null) body.AddForce(g.transform.forward * granadeForce, ForceMode.Impulse);
            if (grenade != null)
            {
                grenade.activate = true;
                // The last blast left damage armed and ResetGranade does not clear it, so without
                // this a reused grenade would hurt on its first touch.
                grenade.activateDamage = false;
            }
            // With three slots the order is 0, 1, 2, 0. The slot thrown longest ago comes next,
            // which gives its blast the most time to finish.
            currentGranade = currentGranade + 1 >= poolSize ? 0 : currentGranade + 1;
            granades -= 1;
            _Count();
        }
        AnalyticsClient.CustomEvent("UseHandGranade");
    }

    /// <summary>
    /// Adds to the count without a cap; more grenades than pool slots are fine, as the slots go
    /// round.
    /// </summary>
    public void AddGranades(int count)
    {
        granades += count;
        _Count();
    }

    private void _Count()
    {
        if (numberOfGranades != null) numberOfGranades.text = granades.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
