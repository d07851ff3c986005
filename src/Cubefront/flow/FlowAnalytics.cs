/// <summary>
/// Where the level flow hands its analytics events: one line in the log and a record of the events of this run,
/// until the analytics client takes them.
/// </summary>
public static class FlowAnalytics
{
    private static readonly HostStatic<List<(string name, Dictionary<string, object>? parameters)>> s_sent = new(() => new());

    public static IReadOnlyList<(string name, Dictionary<string, object>? parameters)> Sent => s_sent.Value;

    public static void Send(string name, Dictionary<string, object>? parameters = null)
    {
        s_sent.Value.Add((name, parameters));
        Debug.Log(parameters == null || parameters.Count == 0
            ? "Analytics event " + name
            : "Analytics event " + name + " " + Json.Serialize(parameters));
    }
}
