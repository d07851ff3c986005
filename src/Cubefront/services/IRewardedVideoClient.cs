/// <summary>The rewarded-video client the service drives; its events arrive on the main thread.</summary>
public interface IRewardedVideoClient
{
    void Init(string appKey);

    /// <summary>Initialised and no video showing.</summary>
    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo(string placement);

    /// <summary>The application's pause state; a running video holds while paused.</summary>
    void SetPaused(bool paused);

    bool IsPaused { get; }

    /// <summary>Logs whether the client is set up.</summary>
    void ValidateIntegration();

    event Action? Opened;
    event Action? Closed;
    event Action<bool>? AvailabilityChanged;
    event Action? Started;
    event Action? Ended;
    event Action<string>? Rewarded;
    event Action<string>? ShowFailed;
}
