using DroskEngine.Rendering;

/// <summary>The roots every sandbox scene starts with.</summary>
public static class SandboxBase
{
    /// <summary>The locator, the launch controller with its time table and the sun, in that order.</summary>
    public static void AddCommonRoots(ContentFile file)
    {
        file.Root("Locator").Add("Locator");
        var launch = file.Root("LaunchController");
        launch.Add("LaunchController");
        launch.Add("TimeManager", ("m_MinutesToBeat", Enumerable.Repeat(5, 18).ToArray()), ("m_SecondsToBeat", new int[18]));

        var sun = file.Root("Sun");
        sun.euler = new Vector3(50f, -30f, 0f);
        sun.Add("Light", ("type", "Directional"), ("intensity", 1f), ("color", new Color(1f, 0.96f, 0.9f, 1f)));
    }
}
