/// <summary>Scales its object back and forth between its own size and <see cref="MaxSize"/>, keeping mirrored axes mirrored.</summary>
public class PingPongScaler : Behaviour
{
    public float MaxSize = 2f;
    public float ScaleTime = 1f;
    public bool bIs2DObject;
    public bool isScaling = true;
    public bool customMinSize;
    public float customMin;
    public float MinX;
    public bool xIsNegative;
    public bool yIsNegative;
    private float _started;

    public override void Start()
    {
        var scale = transform.localScale;
        // The size of X alone drives all scaled axes; signs are kept apart so the swing works on
        // positive numbers.
        MinX = MathF.Abs(scale.X);
        xIsNegative = scale.X < 0f;
        yIsNegative = scale.Y < 0f;
        if (customMinSize) MinX = customMin;
        _started = Time.time;
    }

    public override void Update()
    {
        if (!isScaling) return;
        // ScaleTime is seconds per unit of scale. With MinX 1, MaxSize 2 and ScaleTime 1, s is 1.5
        // after half a second, 2 after one and 1 again after two.
        float s = MinX + Mathf.PingPong((Time.time - _started) / ScaleTime, MaxSize - MinX);
        transform.localScale = new Vector3(xIsNegative ? -s : s, yIsNegative ? -s : s, bIs2DObject ? 1f : s);
    }
}
