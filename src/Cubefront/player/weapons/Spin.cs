/// <summary>Turns its object about the world up axis.</summary>
public class Spin : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 10f;

    public override void Update()
    {
        transform.Rotate(Vec3.up, speed * Time.deltaTime, Space.World);
    }
}
