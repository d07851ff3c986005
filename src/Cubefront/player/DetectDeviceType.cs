/// <summary>A persistent probe of the device kind.</summary>
public class DetectDeviceType : Behaviour
{
    private static readonly HostStatic<DetectDeviceType?> s_instance = new();

    public static DetectDeviceType? instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public DeviceType deviceType;

    public override void Awake()
    {
        if (instance != null)
        {
            // A second copy removes its whole game object and returns before the assignment below,
            // so the first instance keeps the slot and carries on across scene loads.
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public override void Start()
    {
        deviceType = SystemInfo.deviceType;
    }
}
