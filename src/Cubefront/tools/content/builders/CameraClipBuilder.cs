/*
 * Builds the camera's animation clips as JSON text. Land, Jump and the table in WeaponClips hold
 * their keys as (time, value) pairs per animated field, and _Clip turns one such set into a
 * document that ContentFile.Text prints. WeaponClips pairs a file path with a function, so the
 * text of a weapon clip is made only when that function is called.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>The main camera's landing and jump clips: short rate curves on the rig's animated pitch and roll.</summary>
public static class CameraClipBuilder
{
    public const string LandFile = "animation/CameraLand.anim.json";
    public const string JumpFile = "animation/CameraJump.anim.json";
    /// <summary>
    /// Same path as LandFile without ".anim.json"; the two must change together, as must the jump
    /// pair.
    /// </summary>
    public const string LandAsset = "animation/CameraLand";
    public const string JumpAsset = "animation/CameraJump";

    // The rig adds rate x frame time x 75 degrees per frame, so a rate of 1 held 0.1 s tips the view by 7.5 degrees.
    public static string Land() => _Clip("CameraLand", 0.35f,
        ("CameraPitchAmt", new[] { (0f, 0f), (0.08f, 1.2f), (0.2f, -0.6f), (0.35f, 0f) }),
        ("CameraRollAmt", new[] { (0f, 0f), (0.1f, 0.3f), (0.35f, 0f) }));

    /// <summary>
    /// The pitch rate starts with the opposite sign to the landing: at its -0.8 peak a 1/60 s frame
    /// adds -0.8 x 75 / 60 = -1 degree. It ends at 0, so the last key leaves no rate behind.
    /// </summary>
    public static string Jump() => _Clip("CameraJump", 0.35f,
        ("CameraPitchAmt", new[] { (0f, 0f), (0.1f, -0.8f), (0.25f, 0.3f), (0.35f, 0f) }));

    /// <summary>The weapon clips of the main camera by name: reloads, the switch dip and the two melee swings.</summary>
    public static IEnumerable<(string file, Func<string> build)> WeaponClips()
    {
        (string name, float length, (string field, (float t, float v)[] keys)[] curves)[] clips =
        {
            ("CameraReloadMP5", 1.2f, new[] { ("CameraRollAmt", new[] { (0f, 0f), (0.3f, 0.4f), (0.8f, -0.4f), (1.2f, 0f) }) }),
            ("CameraReloadAK47", 1.2f, new[] { ("CameraRollAmt", new[] { (0f, 0f), (0.3f, -0.4f), (0.8f, 0.4f), (1.2f, 0f) }) }),
            ("CameraReloadPistol", 0.9f, new[] { ("CameraPitchAmt", new[] { (0f, 0f), (0.3f, 0.3f), (0.6f, -0.3f), (0.9f, 0f) }) }),
            ("CameraReloadSingle", 0.5f, new[] { ("CameraPitchAmt", new[] { (0f, 0f), (0.2f, 0.25f), (0.5f, 0f) }) }),
            ("CameraSwitch", 0.5f, new[] { ("CameraPitchAmt", new[] { (0f, 0f), (0.15f, 0.5f), (0.35f, -0.5f), (0.5f, 0f) }) }),
            ("CameraMeleeSwingLeft", 0.45f, new[] { ("CameraYawAmt", new[] { (0f, 0f), (0.15f, -0.6f), (0.3f, 0.6f), (0.45f, 0f) }) }),
            ("CameraMeleeSwingRight", 0.45f, new[] { ("CameraYawAmt", new[] { (0f, 0f), (0.15f, 0.6f), (0.3f, -0.6f), (0.45f, 0f) }) }),
        };
        foreach (var (name, length, curves) in clips)
            yield return ("animation/" + name + ".anim.json", () => _Clip(name, length, curves));
    }

    /// <summary>
    /// Repeats the names in the WeaponClips table by hand, so a clip added or renamed there must be
    /// changed here too.
    /// </summary>
    public static readonly string[] WeaponClipNames =
    {
        "CameraReloadMP5", "CameraReloadAK47", "CameraReloadPistol", "CameraReloadSingle", "CameraSwitch",
        "CameraMeleeSwingLeft", "CameraMeleeSwingRight",
    };

    /// <summary>
    /// The caller keeps length equal to the last key time of its curves; nothing here checks it.
    /// </summary>
    private static string _Clip(string name, float length, params (string field, (float t, float v)[] keys)[] curves)
    {
        var doc = new JsonObject
        {
            ["name"] = name,
            ["length"] = length,
            ["frameRate"] = 60,
            ["wrapMode"] = "Once",
            ["curves"] = new System.Text.Json.Nodes.JsonArray(curves.Select(c => (JsonNode)new JsonObject
            {
                ["path"] = "",
                ["type"] = "CameraKick",
                ["property"] = c.field,
                ["keys"] = new System.Text.Json.Nodes.JsonArray(c.keys.Select(k => (JsonNode)new System.Text.Json.Nodes.JsonArray(k.t, k.v, 0f, 0f)).ToArray()),
            }).ToArray()),
        };
        return ContentFile.Text(doc);
    }
}
