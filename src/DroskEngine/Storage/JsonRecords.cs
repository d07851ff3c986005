/*
 * Maps typed objects to JSON and back, using the member list from SerializedFields.For in both
 * directions. Writing runs from ToJson into WriteRecord and WriteValue, which call each other for
 * nested records. Reading parses the whole text in Overwrite, then ReadRecordInto and TryRead
 * recurse in the same way and set members one by one. Reading is lenient below the root: a member
 * that is missing from the text, or whose JSON value does not fit, keeps what it had. Malformed
 * text or a root that is not an object throws before any member is touched.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace DroskEngine;

/// <summary>
/// Records to and from JSON over the data-member model of <see cref="SerializedFields"/>: public and
/// [SerializeField] fields in declaration order (base class first), nested [Serializable] records, arrays and
/// lists, enums as numbers. Engine object references are not written (null, with an error). A top-level array is
/// refused: wrap it as {"Items":[...]} (<see cref="ToJsonArray{T}"/>, <see cref="FromJsonArray{T}"/>).
/// </summary>
public static class JsonRecords
{
    /// <summary>The record as JSON; pretty print indents by 4 spaces.</summary>
    public static string ToJson(object? record, bool pretty = false)
    {
        // Pairs with FromJson, which returns null for blank text, so a null class record survives
        // the round trip.
        if (record == null) return "";
        var type = record.GetType();
        if (!IsRecordType(type))
        {
            Debug.LogError($"JsonRecords.ToJson: {type.Name} is not a record (wrap arrays as {{\"Items\":[...]}}).");
            return "{}";
        }
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, Json.WriterOptions(pretty)))
            WriteRecord(w, record, 0);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>A new T with its initialisers, then the fields present in the text. Throws ArgumentException on malformed JSON.</summary>
    public static T FromJson<T>(string text) => (T)FromJson(text, typeof(T))!;

    public static object? FromJson(string text, Type type)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (!IsRecordType(type)) throw new ArgumentException($"JsonRecords.FromJson: {type.Name} is not a record type.");
        // Running the constructor first is what gives absent fields their initial values. The type
        // needs a parameterless constructor, which may be non-public. A struct is boxed here and
        // filled inside its box.
        var obj = Activator.CreateInstance(type, true)!;
        Overwrite(text, ref obj);
        return obj;
    }

    /// <summary>Sets the fields present in the text on an existing object; the others keep their values.</summary>
    public static void FromJsonOverwrite(string text, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        // A struct arrives as a boxed copy, so the changes would never reach the caller's
        // variable.
        if (target.GetType().IsValueType) throw new ArgumentException("JsonRecords.FromJsonOverwrite needs a class instance.");
        var obj = target;
        Overwrite(text, ref obj);
    }

    /// <summary>An array in the {"Items":[...]} wrapper.</summary>
    public static string ToJsonArray<T>(T[]? items, bool pretty = false) =>
        ToJson(new ItemsWrapper<T> { Items = items ?? Array.Empty<T>() }, pretty);

    /// <summary>The array of an {"Items":[...]} wrapper (empty when the text has none).</summary>
    public static T[] FromJsonArray<T>(string text) => FromJson<ItemsWrapper<T>>(text)?.Items ?? Array.Empty<T>();

    [Serializable]
    private sealed class ItemsWrapper<T>
    {
        /// <summary>
        /// The field name is the JSON key, so renaming it would break text already written. The
        /// initialiser yields an empty array when the text has no Items.
        /// </summary>
        public T[] Items = Array.Empty<T>();
    }

    private static void Overwrite(string text, ref object target)
    {
        JsonDocument doc;
        // The parser's default limit of 64 levels applies here, not the 256 of Json.Parse; deeper
        // text also ends as an ArgumentException. Blank text fails too, because only FromJson
        // filters it out.
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { throw new ArgumentException("JSON parse error: " + e.Message, e); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new ArgumentException("JSON must be an object (wrap arrays as {\"Items\":[...]}).");
            ReadRecordInto(doc.RootElement, target, 0);
        }
    }

    /// <summary>
    /// Structs and concrete classes pass; dictionaries and other collections fail as IEnumerable.
    /// Note that decimal is not a primitive and passes as well, so WriteValue and TryRead must
    /// handle it before they treat a value as a record.
    /// </summary>
    internal static bool IsRecordType(Type t) =>
        !t.IsPrimitive && !t.IsEnum && t != typeof(string) && !t.IsArray && !typeof(IEnumerable).IsAssignableFrom(t)
        && !t.IsInterface && !t.IsAbstract;

    private static void WriteRecord(Utf8JsonWriter w, object record, int depth)
    {
        // Each nested record and each list around it adds one to the depth. The limit turns a
        // cycle of references into an exception instead of a stack overflow.
        if (depth > 64) throw new InvalidOperationException("JsonRecords: records nest too deeply (a cycle?).");
        w.WriteStartObject();
        foreach (var m in SerializedFields.For(record.GetType()))
        {
            w.WritePropertyName(m.Name);
            WriteValue(w, m.GetValue(record), m.Type, depth + 1);
        }
        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, object? value, Type declared, int depth)
    {
        switch (value)
        {
            case null:
                // The declared type picks the form because a null has no runtime type. A null
                // string therefore reads back as "" and a null array or list as an empty one; only
                // other references stay null.
                if (declared == typeof(string)) w.WriteStringValue("");
                else if (declared.IsArray || IsList(declared)) { w.WriteStartArray(); w.WriteEndArray(); }
                else w.WriteNullValue();
                return;
            // Object is the engine's base class here, not System.Object, which would match every
            // value. The root record does not pass through this check, since ToJson calls
            // WriteRecord directly.
            case Object:
                Debug.LogError($"JsonRecords.ToJson: engine object references are not written ({declared.Name}).");
                w.WriteNullValue();
                return;
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case float f: Json.WriteFloat(w, f); return;
            case double d: Json.WriteDouble(w, d); return;
            case Enum en: w.WriteNumberValue(Convert.ToInt64(en, CultureInfo.InvariantCulture)); return;
            // A char is stored as its code, so 'A' gives 65, and TryRead converts the number back.
            case char c: w.WriteNumberValue(c); return;
            case decimal m: w.WriteNumberValue(m); return;
            // Values above long.MaxValue would overflow in the Convert.ToInt64 call that serves
            // the remaining primitives.
            case ulong ul: w.WriteNumberValue(ul); return;
        }
        var type = value.GetType();
        if (type.IsPrimitive)
        {
            w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
            return;
        }
        if (value is IEnumerable list)
        {
            var et = ElementType(type);
            w.WriteStartArray();
            foreach (var item in list) WriteValue(w, item, et, depth + 1);
            w.WriteEndArray();
            return;
        }
        // The depth is passed on unchanged because WriteRecord or the list loop has already added
        // one for this value.
        WriteRecord(w, value, depth);
    }

    private static void ReadRecordInto(JsonElement e, object target, int depth)
    {
        var members = SerializedFields.For(target.GetType());
        foreach (var p in e.EnumerateObject())
        {
            SerializedMember? m = null;
            // Names must match exactly, including case, and the first member with the name is
            // taken.
            foreach (var cand in members)
                if (cand.Name == p.Name) { m = cand; break; }
            if (m == null) continue; // unknown fields are ignored
            if (typeof(Object).IsAssignableFrom(m.Type)) continue;
            // Handing over the current value lets a nested record be updated in place, so its
            // fields that are absent from the text survive. A struct comes back as a boxed copy,
            // which is why SetValue is needed even then.
            var current = m.GetValue(target);
            if (TryRead(p.Value, m.Type, current, depth + 1, out var v)) m.SetValue(target, v);
        }
    }

    /// <summary>
    /// Converts one JSON value to the given type. False means that the value does not fit:
    /// ReadRecordInto then leaves the member alone, and the list branch stores the element type's
    /// default. The current value matters only for nested records.
    /// </summary>
    private static bool TryRead(JsonElement e, Type type, object? current, int depth, out object? value)
    {
        value = null;
        if (depth > 64) return false;
        if (e.ValueKind == JsonValueKind.Null)
        {
            // Null clears a reference member, since true is returned with a null value, but leaves
            // a value-type member as it was.
            if (type.IsValueType) return false;
            return true;
        }
        try
        {
            if (type == typeof(string))
            {
                if (e.ValueKind != JsonValueKind.String) return false;
                value = e.GetString();
                return true;
            }
            if (type == typeof(bool))
            {
                if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) { value = e.GetBoolean(); return true; }
                if (e.ValueKind == JsonValueKind.Number) { value = e.GetDouble() != 0; return true; }
                return false;
            }
            if (type.IsEnum)
            {
                // The number is not checked against the defined members. A fraction such as 1.5
                // makes GetInt64 throw, and the catch below turns that into false.
                if (e.ValueKind == JsonValueKind.Number) { value = Enum.ToObject(type, e.GetInt64()); return true; }
                if (e.ValueKind == JsonValueKind.String && Enum.TryParse(type, e.GetString(), false, out var ev)) { value = ev; return true; }
                return false;
            }
            if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
            {
                double d;
                if (e.ValueKind == JsonValueKind.Number) d = e.GetDouble();
                else if (e.ValueKind == JsonValueKind.String && Json.TryGetNumber(e.GetString(), out d)) { }
                else return false;
                // The cast to object makes each branch box its own type, so a float member
                // receives a float and not a double. NaN or an out-of-range number overflows for
                // decimal and is rejected by the catch.
                value = type == typeof(float) ? (float)d : type == typeof(double) ? d : (object)(decimal)d;
                return true;
            }
            if (type.IsPrimitive)
            {
                if (e.ValueKind != JsonValueKind.Number) return false;
                // Spellings such as 3.0 or 1e3 fail TryGetInt64 and go through double. Truncate
                // cuts toward zero, so 3.9 gives 3, where ChangeType alone would round to 4. A
                // number too large for the type, such as 300 for a byte, throws and is rejected.
                value = e.TryGetInt64(out long l)
                    ? Convert.ChangeType(l, type, CultureInfo.InvariantCulture)
                    : Convert.ChangeType(Math.Truncate(e.GetDouble()), type, CultureInfo.InvariantCulture);
                return true;
            }
            if (type.IsArray || IsList(type))
            {
                if (e.ValueKind != JsonValueKind.Array) return false;
                var et = ElementType(type);
                var items = new List<object?>();
                foreach (var item in e.EnumerateArray())
                    items.Add(TryRead(item, et, null, depth + 1, out var iv) ? iv : Default(et));
                if (type.IsArray)
                {
                    var arr = Array.CreateInstance(et, items.Count);
                    for (int i = 0; i < items.Count; i++) arr.SetValue(items[i], i);
                    value = arr;
                }
                else
                {
                    var l = (IList)Activator.CreateInstance(type)!;
                    foreach (var item in items) l.Add(item);
                    value = l;
                }
                return true;
            }
            if (e.ValueKind != JsonValueKind.Object || !IsRecordType(type)) return false;
            // An existing record is filled in place and keeps its identity; a new one is made only
            // when the member was null or the record is a list item.
            var obj = current ?? Activator.CreateInstance(type, true)!;
            ReadRecordInto(e, obj, depth);
            value = obj;
            // Conversion failures become an ordinary false, so one bad value does not stop the
            // rest of the record from loading.
            return true;
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or InvalidCastException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Value types need a real boxed zero, because adding null to a list of them through IList
    /// throws.
    /// </summary>
    private static object? Default(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    /// <summary>
    /// Matches List&lt;T&gt; itself only; a class derived from it is not recognised.
    /// </summary>
    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    private static Type ElementType(Type t) => t.IsArray ? t.GetElementType()! : t.IsGenericType ? t.GetGenericArguments()[0] : typeof(object);
}
