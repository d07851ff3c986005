using DroskEngine.UI;

/// <summary>
/// The local rewarded-video client: a video is a panel over everything that counts down in real time (so it runs
/// while the game is paused) and rewards its placement only when the countdown completes; closing it early by its
/// button or the back key pays nothing. An application pause holds the countdown.
/// </summary>
public class RewardedVideoPanel : Behaviour, IRewardedVideoClient, IAdvertClient, IPopup
{
    /// <summary>The panel's own canvas object, hidden while no video shows.</summary>
    public GameObject? canvas;

    public Text? countdownText;
    public Button? closeButton;

    /// <summary>Real seconds a video runs.</summary>
    public float duration = 15f;

    private bool _initialised;
    private bool _showing;
    private bool _paused;
    private float _remaining;
    private string _placement = "";

    public event Action? Opened;
    public event Action? Closed;
    public event Action<bool>? AvailabilityChanged;
    public event Action? Started;
    public event Action? Ended;
    public event Action<string>? Rewarded;
    public event Action<string>? ShowFailed;

    public bool IsShowing => _showing;
    public bool IsPaused => _paused;

    /// <summary>Real seconds left of the video showing.</summary>
    public float Remaining => _showing ? _remaining : 0f;

    public override void Awake()
    {
        if (closeButton != null) closeButton.onClick.AddListener(CloseVideo);
        if (canvas != null) canvas.SetActive(false);
    }

    public void Init(string appKey)
    {
        bool was = IsRewardedVideoAvailable();
        _initialised = true;
        if (!was && IsRewardedVideoAvailable()) AvailabilityChanged?.Invoke(true);
    }

    public bool IsRewardedVideoAvailable() => _initialised && !_showing;

    public void ShowRewardedVideo(string placement)
    {
        if (!IsRewardedVideoAvailable())
        {
            ShowFailed?.Invoke(_initialised ? "a video is showing" : "the client is not initialised");
            return;
        }
        if (canvas == null)
        {
            ShowFailed?.Invoke("the video panel has no canvas");
            return;
        }
        _placement = placement ?? "";
        _remaining = Mathf.Max(0f, duration);
        _showing = true;
        canvas.SetActive(true);
        _Label();
        BackButton.AddPopup(this);
        AvailabilityChanged?.Invoke(false);
        Opened?.Invoke();
        Started?.Invoke();
    }

    public void SetPaused(bool paused) => _paused = paused;

    public void ValidateIntegration() =>
        Debug.Log(_initialised && canvas != null ? "Rewarded video: local client ready" : "Rewarded video: local client not set up");

    public override void Update()
    {
        if (!_showing || _paused) return;
        _remaining -= Time.unscaledDeltaTime;
        _Label();
        if (_remaining > 0f) return;
        _Hide();
        Ended?.Invoke();
        Rewarded?.Invoke(_placement);
        Closed?.Invoke();
        AvailabilityChanged?.Invoke(true);
    }

    /// <summary>Closes the video before its end: nothing is rewarded.</summary>
    public void CloseVideo()
    {
        if (!_showing) return;
        _Hide();
        Closed?.Invoke();
        AvailabilityChanged?.Invoke(true);
    }

    public void RemovePopup() => CloseVideo();

    private void _Hide()
    {
        _showing = false;
        BackButton.RemovePopup(this);
        if (canvas != null) canvas.SetActive(false);
    }

    private void _Label()
    {
        if (countdownText != null) countdownText.text = Mathf.CeilToInt(Mathf.Max(0f, _remaining)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // the second advertising client is the same panel
    public void Pause() => SetPaused(true);
    public void Resume() => SetPaused(false);
    public bool IsAdvertAvailable(string placement) => IsRewardedVideoAvailable();
    public void PlayAd(string placement) => ShowRewardedVideo(placement);
}
