/// <summary>Breathes its rectangle's scale around a middle size along a sine.</summary>
public class SineScaler : Behaviour
{
    public float rate;
    public float midScale;
    public float ratio;
    public Vector2 scale;
    private RectTransform? _rect;
    private float _started;

    public override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _started = Time.time;
    }

    public override void Update()
    {
        // The swing is by factor, not by amount: midScale 1 and ratio 2 run from 0.5 to 2, passing
        // 1 whenever the sine is zero.
        float s = midScale * MathF.Pow(ratio, MathF.Sin((Time.time - _started) * rate));
        transform.localScale = new Vector3(s, s, 0f);
        scale = new Vector2(s, s);
    }

    public void PingPong()
    {
        // Here ratio is the peak size: the scale runs from 0 to ratio and back, timed by the
        // global clock.
        float s = Mathf.PingPong(Time.time * rate, ratio);
        transform.localScale = new Vector3(s, s, s);
    }
}
