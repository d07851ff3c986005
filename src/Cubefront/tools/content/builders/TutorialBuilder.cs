/*
 * Builds the JSON text of the tutorial scene and of the animator controller for its closing
 * banner. Files pairs each output path with the method that produces its text, so building happens
 * when a caller invokes the delegate. Build fills one ContentFile, keeping the ids of soldiers,
 * anchors, hints and banner as it goes, and wires them into the TutorialManager component last,
 * once they all exist. EndClip shares no state with it: the banner's Animator refers to its output
 * by the EndController path alone.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// The "Tutorial" scene: the player on a small yard, three practice soldiers without guns and their anchors, the
/// hint canvas with the look, movement, weapon and shoot hints, an arrow over the soldiers, and the end animation.
/// </summary>
public static class TutorialBuilder
{
    public const string FileName = "scenes/Tutorial.scene.json";
    public const string EndController = "animation/EndTutorial";

    /// <summary>Slots of the tutorial HUD: 0 unarmed, then Handgun9mm, AK47 and HuntingRifle as they are given.</summary>
    public static readonly int[] WeaponOrder = { 1, 0, 2, 3 };

    /// <summary>
    /// EndController carries no extension because the Animator refers to it that way; the extension
    /// is appended here to form the output path.
    /// </summary>
    public static IReadOnlyList<(string file, Func<string> build)> Files { get; } = new (string, Func<string>)[]
    {
        (FileName, Build),
        (EndController + ".controller.json", EndClip),
    };

    /// <summary>
    /// Creates one 900-wide hint offset by y from the canvas centre, with a half-transparent
    /// backing and a text that both stretch over it. The return value gives callers the object's id
    /// for showing the whole hint, while textId is the text component's id, for callers that fade
    /// or rewrite the words.
    /// </summary>
    private static ContentObject _Hint(ContentObject canvas, string name, string text, float y, bool active, out int textId, float height = 70f)
    {
        var o = canvas.Child(name);
        o.rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, y, 900f, height);
        o.active = active;
        var back = o.Child("Back");
        back.rect = UiRootBuilder.Rect(new[] { 0f, 0f }, new[] { 1f, 1f });
        back.Add("UI.Image", ("color", new Color(0f, 0f, 0f, 0.5f)), ("raycastTarget", false));
        var label = o.Child("Text");
        label.rect = UiRootBuilder.Rect(new[] { 0f, 0f }, new[] { 1f, 1f });
        textId = label.Add("UI.Text", ("text", text), ("fontSize", 30), ("alignment", "MiddleCenter"), ("color", Color.white), ("raycastTarget", false));
        return o;
    }

    public static string Build()
    {
        var file = new ContentFile();
        var sun = file.Root("Sun");
        sun.euler = new Vector3(50f, -30f, 0f);
        sun.Add("Light", ("type", "Directional"), ("intensity", 1f));
        // Centred at -0.5 and one unit thick, the ground has its top at y = 0, the level the hill
        // and the anchors are measured from.
        var ground = file.Root("Ground");
        ground.position = new Vector3(0f, -0.5f, 0f);
        ground.scale = new Vector3(60f, 1f, 60f);
        ground.tag = "Dirt";
        ground.isStatic = true;
        ground.Box(new Color(0.42f, 0.5f, 0.3f, 1f), friction: true);
        var hill = file.Root("Hill");
        hill.position = new Vector3(0f, 1f, 24f);
        hill.scale = new Vector3(10f, 2f, 6f);
        hill.isStatic = true;
        hill.Box(new Color(0.5f, 0.45f, 0.32f, 1f), friction: true);

        var player = file.Root("FPS Main");
        player.prefab = PlayerPrefabBuilder.AssetName;
        player.position = new Vector3(0f, 1.2f, -8f);

        // Soldiers are 2 high, so a centre at y = 1 stands on the ground. The third anchor uses y
        // = 3 because the hill below it spans 0 to 2. The loop below makes one anchor and one
        // soldier per entry, which keeps enemies[i] and m_anchorSpawn[i] at matching indices.
        var anchors = new[] { new Vector3(0f, 1f, 6f), new Vector3(-6f, 1f, 10f), new Vector3(0f, 3f, 24f) };
        var anchorIds = new List<JsonNode>();
        var stats = new List<JsonNode>();
        var targets = new List<JsonNode>();
        var practice = file.Root("PracticeEnemies");
        for (int i = 0; i < 3; i++)
        {
            var anchor = file.Root("Anchor" + i);
            anchor.position = anchors[i];
            anchorIds.Add(ContentFile.Ref(anchor.id));
            var s = practice.Child("PracticeSoldier " + (i + 1).ToString(CultureInfo.InvariantCulture));
            s.tag = "Enemy";
            s.layer = Layers.NPCs;
            // out of sight until the tutorial brings it to its anchor
            s.position = new Vector3(0f, -20f, 40f + i * 3f);
            s.scale = new Vector3(0.8f, 2f, 0.5f);
            s.Box(new Color(0.7f, 0.3f, 0.25f, 1f));
            stats.Add(ContentFile.Ref(s.Add("Stats", ("maxHealth", 60f))));
            targets.Add(ContentFile.Ref(s.id));
        }
        var arrow = file.Root("TutorialArrow");
        arrow.position = new Vector3(0f, 4f, 0f);
        arrow.scale = new Vector3(0.3f, 0.3f, 1.2f);
        arrow.Box(new Color(1f, 0.85f, 0.2f, 1f), collider: false);
        // A JsonNode can have only one parent, so the array takes clones and the nodes in targets
        // stay free for use elsewhere.
        arrow.Add("TutorialArrow", ("ObjectsToPointAt", new JArray(targets.Select(t => t.DeepClone()).ToArray())));

        var canvas = file.Root("TutorialCanvas");
        canvas.Add("Canvas", ("sortingOrder", 15));
        canvas.Add("UI.GraphicRaycaster");
        var look = _Hint(canvas, "LookTutorial", "Move the mouse to look around", 180f, true, out int lookText);
        // The fader is given the text component only, so the backing image is not in its list. Its
        // own id, not the hint's, goes to the manager.
        int lookFader = look.Add("TextOrImageFader", ("FadeSpeed", 1.5f), ("m_Texts", new JArray(ContentFile.Ref(lookText))));
        var move = _Hint(canvas, "MovementTutorial", "Walk with W A S D", 180f, false, out int moveText);
        int moveFader = move.Add("TextOrImageFader", ("FadeSpeed", 1.5f), ("m_Texts", new JArray(ContentFile.Ref(moveText))));
        var shoot0 = _Hint(canvas, "ShootHint", "Click to shoot", 120f, false, out _);
        // two lines: the hand step's text has a second line, cut off in a one-line box
        var shoot1 = _Hint(canvas, "ShootText", "Shoot the enemy!", 205f, false, out int shootText, 100f);
        // Entries follow WeaponOrder, not the key numbers: hints[i] names key WeaponOrder[i] + 1.
        // For i = 0 the slot is 1, hence "Press 2"; for i = 1 it is 0, hence "Press 1". Reorder
        // both together.
        var hints = new[] { "Press 2 for the pistol", "Press 1 for your hands", "Press 3 for the rifle", "Press 4 for the hunting rifle" };
        var change = new List<JsonNode>();
        for (int i = 0; i < hints.Length; i++) change.Add(ContentFile.Ref(_Hint(canvas, "ChangeWeapon" + i, hints[i], 120f, false, out _).id));
        var zoom = _Hint(canvas, "ZoomTutorial", "Right mouse button to zoom", 60f, false, out _);

        var end = canvas.Child("EndTutorialObj");
        end.rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, 0f, 700f, 160f);
        end.active = false;
        int endImage = end.Add("UI.Image", ("color", new Color(0.1f, 0.4f, 0.2f, 0.9f)));
        end.Add("Animator", ("runtimeAnimatorController", ContentFile.Asset(EndController)));
        end.Add("UIEndTutorialAnimation");
        var endLabel = end.Child("Text");
        endLabel.rect = UiRootBuilder.Rect(new[] { 0f, 0f }, new[] { 1f, 1f });
        endLabel.Add("UI.Text", ("text", "TRAINING COMPLETE"), ("fontSize", 48), ("alignment", "MiddleCenter"), ("color", Color.white), ("raycastTarget", false));

        var manager = file.Root("TutorialManager");
        // The references are of two kinds: anchors, canvas, shoot, weapon and zoom hints are
        // object ids, while enemies, the two faders, ShootText and EndTutorialObj are component
        // ids. Passing the wrong kind still compiles, since both are plain ids.
        manager.Add("TutorialManager",
            ("enemies", new JArray(stats.ToArray())), ("m_anchorSpawn", new JArray(anchorIds.ToArray())),
            ("TutorialCanvas", ContentFile.Ref(canvas.id)), ("LookTutorial", ContentFile.Ref(lookFader)),
            ("MovementTutorial", ContentFile.Ref(moveFader)),
            ("ShootTutorial", new JArray(ContentFile.Ref(shoot0.id), ContentFile.Ref(shoot1.id))),
            ("ChangeWeaponTutorial", new JArray(change.ToArray())), ("weaponOrder", WeaponOrder),
            ("ShootText", ContentFile.Ref(shootText)), ("zoomTutorial", ContentFile.Ref(zoom.id)),
            ("EndTutorialObj", ContentFile.Ref(endImage)));

        var render = new JsonObject { ["fog"] = false, ["ambientLight"] = ContentFile.Value(new Color(0.45f, 0.45f, 0.5f, 1f)) };
        return file.SceneJson("Tutorial", render);
    }

    /// <summary>The end banner grows in, holds, and its last event ends the tutorial.</summary>
    public static string EndClip()
    {
        // Each key starts with its time and value: scale 0.3 at 0 s, full size at 0.4 s, held
        // until 2 s. Every call returns a new object, as one node could not sit in the curves
        // array twice.
        JsonObject Curve(string property) => new()
        {
            ["path"] = "", ["type"] = "RectTransform", ["property"] = property,
            ["keys"] = new JArray(new JArray(0f, 0.3f, 0, 0), new JArray(0.4f, 1f, 0, 0), new JArray(2f, 1f, 0, 0)),
        };
        // The clip length, the last curve key and the "Ended" event all sit at 2 s; move them
        // together, or the event no longer falls at the end of the hold.
        var doc = new JsonObject
        {
            ["parameters"] = new JArray(),
            ["layers"] = new JArray(new JsonObject
            {
                ["name"] = "Base Layer", ["weight"] = 1, ["defaultState"] = "End",
                ["states"] = new JArray(new JsonObject
                {
                    ["name"] = "End",
                    ["clip"] = new JsonObject
                    {
                        ["length"] = 2f, ["frameRate"] = 60, ["wrapMode"] = "Once",
                        ["curves"] = new JArray(Curve("localScale.x"), Curve("localScale.y")),
                        ["events"] = new JArray(new JsonObject { ["time"] = 2f, ["functionName"] = "Ended" }),
                    },
                }),
                ["transitions"] = new JArray(),
            }),
        };
        return ContentFile.Text(doc);
    }
}
