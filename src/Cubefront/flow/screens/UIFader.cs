/*
 * Fades a full-screen image between transparent and a chosen colour, one step per frame in a
 * coroutine. FadeIn and FadeOut each keep their coroutine in a field while it runs, and ignore
 * requests for the same direction until it is cleared. The Fade overloads chain the two by
 * starting the fade-out from the fade-in's callback. Awake keeps the first instance across scene
 * loads and registers it with Locator; later copies destroy themselves.
 */
using System.Collections;
using DroskEngine.UI;

/// <summary>A persistent full-screen colour overlay that fades in and out (nothing in the game calls it).</summary>
public class UIFader : Behaviour
{
    private static readonly HostStatic<UIFader?> s_instance = new();

    public static UIFader? instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>
    /// Change of each colour channel per second; it must be above zero for a fade to reach its
    /// target.
    /// </summary>
    public float speed = 1f;
    public Color fadeInColor = Color.black;
    public Color fadeOutColor = Color.black;
    public Image? image;
    public GraphicRaycaster? graphicRaycaster;
    public Action? fadeInAction;
    public Action? fadeOutAction;
    public Coroutine? fadeInCoroutine;
    public Coroutine? fadeOutCoroutine;

    public override void Awake()
    {
        if (Object.IsAlive(instance))
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        graphicRaycaster = GetComponent<GraphicRaycaster>();
        DontDestroyOnLoad(gameObject);
        _Receiver(false);
        Locator.Add(this);
    }

    private void _Receiver(bool on)
    {
        if (graphicRaycaster != null) graphicRaycaster.enabled = on;
    }

    public void FadeIn(Action? callback)
    {
        // A request during a running fade-in is dropped along with its callback; the callback
        // given first still runs.
        if (fadeInCoroutine != null) return;
        _Receiver(false);
        fadeInAction = callback;
        fadeInCoroutine = StartCoroutine(_FadeIn());
    }

    public void FadeOut(Action? callback)
    {
        if (fadeOutCoroutine != null) return;
        fadeOutAction = callback;
        fadeOutCoroutine = StartCoroutine(_FadeOut());
    }

    /// <summary>
    /// If a fade-in is already running, the whole request is dropped, including the fade-out and
    /// its callback.
    /// </summary>
    public void Fade(Action? callback) => FadeIn(() => FadeOut(callback));

    public void Fade(Action? first, Action? second) => FadeIn(() =>
    {
        first?.Invoke();
        FadeOut(second);
    });

    private static readonly Color s_clear = new(0f, 0f, 0f, 0f);

    private IEnumerator _FadeIn()
    {
        if (image != null) image.color = s_clear;
        while (image != null && image.color != fadeInColor)
        {
            FadeColor(fadeInColor);
            yield return null;
        }
        // a finished fade frees its direction for the next request
        fadeInCoroutine = null;
        // Runs after the field is cleared, so the callback may itself ask for another fade-in.
        fadeInAction?.Invoke();
    }

    private IEnumerator _FadeOut()
    {
        // Starts from the full fadeOutColor, whatever colour the image had, so a different
        // fadeInColor shows as a jump.
        if (image != null) image.color = fadeOutColor;
        while (image != null && image.color != s_clear)
        {
            FadeColor(s_clear);
            yield return null;
        }
        fadeOutCoroutine = null;
        _Receiver(false);
        fadeOutAction?.Invoke();
    }

    /// <summary>
    /// Stops exactly at the target, which lets the fade loops end: from 0.95 towards 1 with a step
    /// of 0.1 gives 1, not 1.05.
    /// </summary>
    private static float _Towards(float from, float to, float step) =>
        from < to ? Mathf.Min(from + step, to) : Mathf.Max(from - step, to);

    public void FadeColor(Color target)
    {
        if (image == null) return;
        // Scaled by frame time so the duration does not depend on frame rate: at speed 1 a frame
        // of 0.02 s moves each channel by up to 0.02, and a full fade takes about one second.
        float step = Time.deltaTime * speed;
        var c = image.color;
        image.color = new Color(_Towards(c.r, target.r, step), _Towards(c.g, target.g, step), _Towards(c.b, target.b, step),
            _Towards(c.a, target.a, step));
    }
}
