/// <summary>A leftover probe that polls the M key and ignores it.</summary>
public class PhysicsChecker : Behaviour
{
    public override void Update()
    {
        Input.GetKeyDown(KeyCode.M);
    }
}
