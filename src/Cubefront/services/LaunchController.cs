/// <summary>The persistent start-up object; among its duties it steps the popup back stack once a frame.</summary>
[ExecutionOrder(-9000)]
public class LaunchController : Behaviour
{
    private static readonly HostStatic<LaunchController?> s_instance = new();

    public static LaunchController? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public override void Awake()
    {
        if (Object.IsAlive(Instance))
        {
            DestroyImmediate(gameObject);
            return;
        }
        Instance = this;
        Locator.Add(this);
        DontDestroyOnLoad(gameObject);
    }

    public override void Update() => BackButton.Update();
}
