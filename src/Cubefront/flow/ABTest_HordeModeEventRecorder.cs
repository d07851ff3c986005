/*
 * Keeps one copy of itself alive across scene loads and counts seconds in scenes whose name
 * contains Horde. The first copy to start becomes the instance and subscribes to sceneLoaded; a
 * later copy destroys its own object. ABTest_HordeModeManager reaches it through instance, and the
 * notification methods have empty bodies.
 */
using DroskEngine.SceneManagement;

/// <summary>The persistent receiver of the horde's wave and end notifications; it keeps time in horde scenes.</summary>
public class ABTest_HordeModeEventRecorder : Behaviour
{
    private static readonly HostStatic<ABTest_HordeModeEventRecorder?> s_instance = new();

    public static ABTest_HordeModeEventRecorder? instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public float timer;
    public bool isCounting;

    private bool _subscribed;

    public override void Start()
    {
        if (Object.IsAlive(instance) && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        timer = 0f;
        isCounting = true;
        SceneManager.sceneLoaded += _OnSceneLoaded;
        _subscribed = true;
    }

    public override void OnDestroy()
    {
        // A duplicate leaves Start before subscribing, so only a copy that subscribed has a
        // handler to remove.
        if (_subscribed) SceneManager.sceneLoaded -= _OnSceneLoaded;
        _subscribed = false;
    }

    private void _OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        isCounting = scene.name.Contains("Horde", StringComparison.Ordinal);
        if (isCounting) timer = 0f;
    }

    public override void Update()
    {
        if (isCounting) timer += Time.deltaTime;
    }

    public void EnterHordeMode()
    {
    }

    public void EnterWave(int wave)
    {
    }

    public void HordeModeFinished()
    {
    }
}
