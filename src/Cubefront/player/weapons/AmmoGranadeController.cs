/// <summary>A grenade pickup: three more grenades for the thrower on contact with the player.</summary>
public class AmmoGranadeController : Behaviour
{
    public int granades = 3;
    public bool isActive = true;
    [NonSerialized] public AudioSource? audioSource;

    public override void Start()
    {
        audioSource = GetComponent<AudioSource>();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (!isActive || !collision.gameObject.CompareTag("Player")) return;
        // Cleared before anything else because the object lives on until its sound ends, and
        // another contact in that time would hand out the grenades again.
        isActive = false;
        var thrower = BlockyGranadeLauncher.instance;
        if (thrower != null) thrower.AddGranades(granades);
        else Debug.LogWarning("AmmoGranadeController: no grenade thrower in the level; the grenades are lost.");
        // Destruction waits for the clip's length so that the sound isn't cut off; without a
        // source or clip it is requested with no delay.
        float wait = 0f;
        if (audioSource != null)
        {
            audioSource.Play();
            if (audioSource.clip != null) wait = audioSource.clip.length;
        }
        Object.Destroy(gameObject, wait);
    }
}
