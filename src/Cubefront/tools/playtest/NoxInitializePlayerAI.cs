/// <summary>A hook for starting the test player from outside; it does nothing.</summary>
public static class NoxInitializePlayerAI
{
    public static void RunPlayerAI() { }
}
