/// <summary>A level-select decoration that turns at a steady rate.</summary>
public class RotateLevels : Behaviour
{
    public Vector3 rotationSpeed;
    public Space space = Space.Self;

    public override void Update() => transform.Rotate(rotationSpeed * Time.deltaTime, space);
}
