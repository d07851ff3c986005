/// <summary>Flickers a flash object: random size and roll every frame.</summary>
public class MuzzleFX : Behaviour
{
    public float scaleParam = 0.5f;
    public Vector3 scaleVector = Vector3.One;
    public float rotationSpeed = 0.5f;

    public override void Update()
    {
        // Update still runs at time scale 0, so this holds the flash still during a pause.
        if (Time.timeScale == 0f) return;
        // With 0.5 the size factor lies between 0.5 and 1.5.
        float s = Random.Range(scaleParam, 3f * scaleParam);
        transform.localScale = scaleVector * s;
        Vector3 e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, Random.Range(0f, rotationSpeed * 90f));
    }
}
