/*
 * Turns parsed key/value data into a physic material. Keys that are absent keep what the
 * constructor set, while an unknown key or a value of the wrong kind throws a FormatException, so
 * a half-read material is never returned.
 */
namespace DroskEngine;

internal sealed partial class PhysicsModule
{
    /// <summary>A physic material written inline where a collider's material is expected:
    /// <c>{ "dynamicFriction": 0.1, "staticFriction": 0.1, "bounciness": 0, "frictionCombine": "Minimum" }</c>.</summary>
    private static PhysicMaterial InlinePhysicMaterial(IReadOnlyDictionary<string, object?> d)
    {
        var m = new PhysicMaterial("inline physic material");
        foreach (var (key, value) in d)
        {
            // Keys match by exact case, so "Bounciness" lands in the default branch and throws.
            switch (key)
            {
                case "dynamicFriction": m.dynamicFriction = _Number(key, value); break;
                case "staticFriction": m.staticFriction = _Number(key, value); break;
                case "bounciness": m.bounciness = _Number(key, value); break;
                case "frictionCombine": m.frictionCombine = _Combine(key, value); break;
                case "bounceCombine": m.bounceCombine = _Combine(key, value); break;
                default: throw new FormatException($"inline physic material: unknown key \"{key}\"");
            }
        }
        return m;
    }

    /// <summary>
    /// Only boxed long and double pass: 1L gives 1f and 0.1 is narrowed to float. Null, strings and
    /// even a boxed int or float throw, with the key named in the message.
    /// </summary>
    private static float _Number(string key, object? value) => value switch
    {
        long l => l,
        double x => (float)x,
        _ => throw new FormatException($"inline physic material.{key}: expected a number"),
    };

    private static PhysicMaterialCombine _Combine(string key, object? value) =>
        // By exact name only: a plain TryParse would take "7" or "Minimum, Maximum" as well.
        value is string s && Enum.GetNames<PhysicMaterialCombine>().Contains(s, StringComparer.Ordinal)
            ? Enum.Parse<PhysicMaterialCombine>(s)
            : throw new FormatException($"inline physic material.{key}: expected Average, Minimum, Maximum or Multiply");
}
