/// <summary>Pause hooks the dialogs call around their work. They do nothing: the pause is the time scale, set elsewhere.</summary>
public static class GamePauseTool
{
    public static void PauseTheGame() { }

    public static void ResumeTheGame() { }
}
