/*
 * Lets flow tests check analytics by rereading the client's file on every call, one JSON object a
 * line, so a result is a snapshot and never a live view.
 */
namespace Cubefront.Tests.Flow;

/// <summary>The analytics events written so far in this host's persistent folder, in order.</summary>
internal static class AnalyticsLog
{
    public static List<(string name, Dictionary<string, object?>? parameters)> Read()
    {
        var events = new List<(string, Dictionary<string, object?>?)>();
        // No file means no event yet, which reads as an empty list.
        if (!File.Exists(AnalyticsClient.FilePath)) return events;
        foreach (var line in File.ReadAllLines(AnalyticsClient.FilePath))
        {
            var doc = (Dictionary<string, object?>)Json.Parse(line)!;
            events.Add(((string)doc["name"]!, doc.GetValueOrDefault("params") as Dictionary<string, object?>));
        }
        return events;
    }

    public static List<string> Names() => Read().Select(e => e.name).ToList();

    public static int Count(string name) => Read().Count(e => e.name == name);
}
