/// <summary>A static event holder for the advert controls; nothing subscribes or raises it.</summary>
public static class Interop
{
    private static readonly HostStatic<EventHandler?> s_collapse = new();

    public static event EventHandler? CollapseAdControl
    {
        add => s_collapse.Value += value;
        remove => s_collapse.Value -= value;
    }

    public static void RaiseCollapsedAdControl() => s_collapse.Value?.Invoke(null, EventArgs.Empty);
}
