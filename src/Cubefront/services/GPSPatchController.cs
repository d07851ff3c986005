/// <summary>Moves its object one level up the hierarchy when it starts, keeping its world placement.</summary>
public class GPSPatchController : Behaviour
{
    public override void Start()
    {
        var parent = transform.parent;
        if (parent != null) transform.SetParent(parent.parent, true);
    }
}
