/// <summary>On "NPCVehicles": lists the vehicles under it (every child but the shared "WayPoints").</summary>
public class FindAllVehicles : Behaviour
{
    private static readonly HostStatic<FindAllVehicles?> s_instance = new();

    public static FindAllVehicles? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public List<GameObject> vehicles = new();

    public override void Awake()
    {
        instance = this;
        vehicles.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.name != "WayPoints") vehicles.Add(child);
        }
    }
}
