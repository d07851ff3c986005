/*
 * Turns JSON text into plain .NET collections and scalars and back, with no target type involved.
 * Parse and TryParse read through JsonDocument and FromElement. Serialize takes either the compact
 * path through Utf8JsonWriter and Write, or the indented path through WritePretty, which hands
 * keys and scalars back to the compact path so that both escape and format them alike. The writer
 * options and the helpers for non-finite numbers are shared with JsonRecords, so both classes
 * write and accept the same spellings.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace DroskEngine;

/// <summary>
/// Loose JSON documents: objects are <see cref="Dictionary{TKey,TValue}"/> of string to object (member order kept),
/// arrays <see cref="List{T}"/> of object, and the scalars string, long (integral numbers), double, bool and null.
/// </summary>
public static class Json
{
    /// <summary>
    /// Text nested deeper than 256 levels raises a JsonException, which TryParse reports as false.
    /// Write and WritePretty use the same number as their own limit.
    /// </summary>
    private static readonly JsonDocumentOptions s_options = new() { MaxDepth = 256 };

    /// <summary>Reads a document; throws <see cref="JsonException"/> when the text is not JSON.</summary>
    public static object? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var doc = JsonDocument.Parse(text, s_options);
        // FromElement copies everything out of the document, so the result stays usable after the
        // document is disposed on return.
        return FromElement(doc.RootElement);
    }

    /// <summary>Reads a document; false (and null) when the text is not JSON.</summary>
    public static bool TryParse(string? text, out object? value)
    {
        value = null;
        // Parse throws ArgumentNullException for null, which the catch below does not cover. The
        // text "null" is valid JSON and gives true with a null value, so callers must test the
        // result and not the value.
        if (text == null) return false;
        try
        {
            value = Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Writes a document made of the loose value kinds (other numbers and enums are written as numbers). Pretty
    /// print indents by 4 spaces and keeps lists of plain values on one line.
    /// </summary>
    public static string Serialize(object? value, bool pretty = false)
    {
        if (pretty)
        {
            var sb = new StringBuilder();
            WritePretty(sb, value, 0);
            return sb.ToString();
        }
        using var stream = new MemoryStream();
        // Disposing the writer flushes its buffer into the stream, so this block has to end before
        // the stream is read.
        using (var writer = new Utf8JsonWriter(stream, WriterOptions(false)))
            Write(writer, value, 0);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// A string is itself enumerable, so it is accepted before the IEnumerable test. Null matches
    /// neither interface and counts as a scalar.
    /// </summary>
    private static bool IsScalar(object? v) => v is not IDictionary && (v is string || v is not IEnumerable);

    private static void WritePretty(StringBuilder sb, object? value, int depth)
    {
        // A collection that contains itself would otherwise recurse until the stack overflows,
        // which cannot be caught.
        if (depth > 256) throw new InvalidOperationException("The JSON value nests too deeply (a cycle?).");
        string pad = new(' ', 4 * (depth + 1));
        switch (value)
        {
            case IDictionary dict:
            {
                if (dict.Count == 0) { sb.Append("{}"); return; }
                sb.Append("{\n");
                int i = 0;
                foreach (DictionaryEntry entry in dict)
                {
                    // The compact path quotes and escapes the key. A key that is not a string
                    // becomes its invariant text, so the integer 1 gives "1".
                    sb.Append(pad).Append(Serialize(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "")).Append(": ");
                    WritePretty(sb, entry.Value, depth + 1);
                    sb.Append(++i < dict.Count ? ",\n" : "\n");
                }
                sb.Append(' ', 4 * depth).Append('}');
                return;
            }
            case IEnumerable list when value is not string:
            {
                // Copied first, so a lazy sequence is enumerated once although it is both tested
                // and written. An empty list passes the All test and gives []. The list [1, 2]
                // stays on one line, while [[1], [2]] puts each inner list on its own line.
                var items = list.Cast<object?>().ToList();
                if (items.All(IsScalar))
                {
                    sb.Append('[').Append(string.Join(", ", items.Select(x => Serialize(x)))).Append(']');
                    return;
                }
                sb.Append("[\n");
                for (int i = 0; i < items.Count; i++)
                {
                    sb.Append(pad);
                    WritePretty(sb, items[i], depth + 1);
                    sb.Append(i + 1 < items.Count ? ",\n" : "\n");
                }
                sb.Append(' ', 4 * depth).Append(']');
                return;
            }
            default:
                sb.Append(Serialize(value));
                return;
        }
    }

    internal static JsonWriterOptions WriterOptions(bool pretty) => new()
    {
        Indented = pretty,
        IndentSize = 4,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    internal static object? FromElement(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
            {
                var d = new Dictionary<string, object?>();
                // Assigning by index lets the last of duplicate names win: {"a":1,"a":2} gives 2,
                // where Add would throw.
                foreach (var p in e.EnumerateObject()) d[p.Name] = FromElement(p.Value);
                return d;
            }
            case JsonValueKind.Array:
            {
                var l = new List<object?>(e.GetArrayLength());
                foreach (var item in e.EnumerateArray()) l.Add(FromElement(item));
                return l;
            }
            case JsonValueKind.String: return e.GetString();
            case JsonValueKind.Number:
            {
                var raw = e.GetRawText();
                // The spelling decides the type: 1 becomes a long, while 1.0 and 1e3 become
                // doubles. An integer outside the long range, such as 9223372036854775808, falls
                // through to double and loses exactness.
                bool integral = raw.IndexOfAny(['.', 'e', 'E']) < 0;
                if (integral && e.TryGetInt64(out long l)) return l;
                return double.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
            }
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            default: return null;
        }
    }

    private static void Write(Utf8JsonWriter w, object? value, int depth)
    {
        if (depth > 256) throw new InvalidOperationException("The JSON value nests too deeply (a cycle?).");
        switch (value)
        {
            case null: w.WriteNullValue(); return;
            // The order of cases matters: string and IDictionary are also IEnumerable, so they
            // must be matched before the list case.
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case long l: w.WriteNumberValue(l); return;
            case int i: w.WriteNumberValue(i); return;
            case short sh: w.WriteNumberValue(sh); return;
            case byte by: w.WriteNumberValue(by); return;
            case sbyte sb: w.WriteNumberValue(sb); return;
            case ushort us: w.WriteNumberValue(us); return;
            case uint ui: w.WriteNumberValue(ui); return;
            case ulong ul: w.WriteNumberValue(ul); return;
            case float f: WriteFloat(w, f); return;
            case double d: WriteDouble(w, d); return;
            case decimal m: w.WriteNumberValue(m); return;
            // A boxed enum does not match the integer cases above, even when its underlying type
            // is int, so it needs its own case.
            case Enum en: w.WriteNumberValue(Convert.ToInt64(en, CultureInfo.InvariantCulture)); return;
            case IDictionary dict:
                w.WriteStartObject();
                foreach (DictionaryEntry entry in dict)
                {
                    w.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    Write(w, entry.Value, depth + 1);
                }
                w.WriteEndObject();
                return;
            case IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list) Write(w, item, depth + 1);
                w.WriteEndArray();
                return;
            default:
                // Any type without a case ends up as a string of its invariant text; the char 'x'
                // gives "x", whereas JsonRecords writes a char as a number.
                w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                return;
        }
    }

    /// <summary>Non-finite numbers have no JSON form: they are written as the strings "NaN", "Infinity", "-Infinity".</summary>
    internal static void WriteFloat(Utf8JsonWriter w, float f)
    {
        // Written as a float, not widened to double, so 0.1f gives 0.1 and not
        // 0.10000000149011612.
        if (float.IsFinite(f)) w.WriteNumberValue(f);
        else w.WriteStringValue(NonFiniteText(f));
    }

    internal static void WriteDouble(Utf8JsonWriter w, double d)
    {
        if (double.IsFinite(d)) w.WriteNumberValue(d);
        else w.WriteStringValue(NonFiniteText(d));
    }

    /// <summary>
    /// Call only with a non-finite value: any positive number, even 5, would give "Infinity".
    /// </summary>
    internal static string NonFiniteText(double d) =>
        double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity";

    /// <summary>A number from a loose value: long, double, or the non-finite strings.</summary>
    internal static bool TryGetNumber(object? value, out double number)
    {
        // Matches the kinds Parse produces, so a boxed int is refused. Both long and double are
        // needed because a double 1.0 is written as 1 and read back as a long. Strings must match
        // exactly; "1.5" gives false and 0.
        switch (value)
        {
            case long l: number = l; return true;
            case double d: number = d; return true;
            case string s:
                switch (s)
                {
                    case "NaN": number = double.NaN; return true;
                    case "Infinity": number = double.PositiveInfinity; return true;
                    case "-Infinity": number = double.NegativeInfinity; return true;
                }
                break;
        }
        number = 0;
        return false;
    }
}
