/// <summary>The manager of one level-select screen; the first one created is the static instance.</summary>
public class NewLevelSelectManager : Behaviour
{
    private static readonly HostStatic<NewLevelSelectManager?> s_instance = new();

    public static NewLevelSelectManager? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>The level shown.</summary>
    public int level;

    public override void Awake()
    {
        if (!Object.IsAlive(instance)) instance = this;
    }
}
