/// <summary>Arrays as JSON in the {"Items":[...]} wrapper: the record writer cannot write a bare array.</summary>
public static class JsonArray
{
    [Serializable]
    public class Wrapper<T>
    {
        public T[] Items = Array.Empty<T>();
    }

    public static string ToJson<T>(T[]? array, bool pretty = false) =>
        JsonRecords.ToJson(new Wrapper<T> { Items = array ?? Array.Empty<T>() }, pretty);

    /// <summary>The wrapper's items; empty when the text holds none.</summary>
    public static T[] FromJson<T>(string text) => JsonRecords.FromJson<Wrapper<T>>(text)?.Items ?? Array.Empty<T>();
}
