/// <summary>The device's network reachability, kept on a persistent object.</summary>
public class InternetConnection : Behaviour
{
    private static readonly HostStatic<InternetConnection?> s_instance = new();

    public static InternetConnection? instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>
    /// The instance is set here and not in Awake, so code running in another object's Awake can
    /// still find it null. A later copy takes the place of the earlier one.
    /// </summary>
    public override void Start()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public bool HasConnection() => Application.internetReachability != NetworkReachability.NotReachable;
}
