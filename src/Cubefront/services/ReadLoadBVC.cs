/// <summary>The build version code from the text resource "BVCText"; "0" until loaded.</summary>
public static class ReadLoadBVC
{
    private static readonly HostStatic<string> s_bvc = new(() => "0");

    public static string BVC
    {
        get => s_bvc.Value;
        set => s_bvc.Value = value;
    }

    /// <summary>
    /// Reads the resource again on each call. If it is missing, BVC keeps its value, so "0" stays
    /// and SendBadEmail tries again next time. Trim removes a trailing line break.
    /// </summary>
    public static string LoadBVC()
    {
        var text = Resources.Load<TextAsset>("BVCText");
        if (text == null) Debug.LogWarning("The build version code resource \"BVCText\" is missing.");
        else BVC = text.text.Trim();
        Debug.LogFormat("BVC: {0}", BVC);
        return BVC;
    }
}
