/*
 * Drives the overlay's alpha by easing it towards a target of 0. Disabling the object resets the
 * image to opaque white, so the next activation starts a full fade.
 */
using DroskEngine.UI;

/// <summary>The blood overlay: each hit makes it opaque, then it fades at <see cref="FadeRate"/> and hides itself.</summary>
public class BloodController : Behaviour
{
    public float FadeRate;
    public Image? image;
    public float targetAlpha;

    public override void Awake()
    {
        image = GetComponent<Image>();
        if (image != null) targetAlpha = image.color.a;
    }

    public override void OnEnable()
    {
        targetAlpha = 0f;
    }

    public override void Update()
    {
        if (image == null) return;
        var c = image.color;
        if (MathF.Abs(c.a - targetAlpha) <= 0.0001f) return;
        // Closes a share of the remaining gap: rate 5 at 0.02 s takes 10%, so 1 becomes 0.9, then
        // 0.81. The cap of 1 prevents overshoot on long frames.
        c.a += (targetAlpha - c.a) * MathF.Min(1f, FadeRate * Time.deltaTime);
        image.color = c;
        if (c.a <= 0.02f) gameObject.SetActive(false);
    }

    public override void OnDisable()
    {
        if (image != null) image.color = Color.white;
    }

    public void ResetFade()
    {
        if (image != null) image.color = Color.white;
    }

    public void FadeOut()
    {
        targetAlpha = 0f;
    }
}
