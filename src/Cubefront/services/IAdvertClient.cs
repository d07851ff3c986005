/// <summary>The second advertising client: pause, resume, ask for and play a placement.</summary>
public interface IAdvertClient
{
    void Pause();
    void Resume();
    bool IsAdvertAvailable(string placement);
    void PlayAd(string placement);
}
