/*
 * Generates the result screen's animation data as JSON text and its star pictures as PNG bytes.
 * Files and Sprites pair each file name with a delegate, so nothing is built until a caller
 * invokes it. Each controller method nests the small helpers: _Curve goes into _Clip, _Clip into
 * _State, and the states join _Trigger and _Exit transitions in _Controller. States and
 * transitions are tied together by plain name strings that are not checked here. The stars take a
 * separate path, where _Star tests each pixel with _Inside.
 */
using DroskEngine.Rendering;
using System.Text.Json;
using System.Text.Json.Nodes;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// The result screen's animator controllers with their clips inline, and the two star sprites. The count-up chain
/// walks cube points, finish bonus, time bonus, difficulty bonus and total, one state of
/// <see cref="UIPointSystemBuilder.PartSeconds"/> each; the screen's own controller raises "StartCounters" when it
/// has opened and "SetOverAllScore" once the leaderboard has slid in.
/// </summary>
public static class ResultAnimationBuilder
{
    /// <summary>
    /// _Controller declares the whole list in every controller, whichever of them it uses; a
    /// trigger name passed to _Trigger must appear here.
    /// </summary>
    private static readonly string[] s_triggers = { "reset", "CancelAnimation", "leaderboard", "open", "glow", "CollectingEnemyBlocks", "HighScore" };

    public static IReadOnlyList<(string file, Func<string> build)> Files { get; } = new (string, Func<string>)[]
    {
        (UIPointSystemBuilder.ScreenController + ".controller.json", Screen),
        (UIPointSystemBuilder.ChainController + ".controller.json", Chain),
        (UIPointSystemBuilder.PanelController + ".controller.json", Panel),
        (UIPointSystemBuilder.PulseController + ".controller.json", Pulse),
        (UIPointSystemBuilder.GoldController + ".controller.json", Gold),
    };

    public static IEnumerable<(string file, Func<byte[]> build)> Sprites => new (string, Func<byte[]>)[]
    {
        (UIPointSystemBuilder.StarEarned + ".png", () => _Star(new Color(1f, 0.8f, 0.15f, 1f))),
        (UIPointSystemBuilder.StarEmpty + ".png", () => _Star(new Color(0.35f, 0.37f, 0.42f, 1f))),
    };

    /// <summary>
    /// Both events sit at the very end of their clips (0.4 and 0.6), so a changed clip length needs
    /// the same change in its event time. The leaderboard can be reached from Open alone, and
    /// "reset" replays the opening.
    /// </summary>
    public static string Screen() => _Controller("Open",
        new[]
        {
            _State("Open", _Clip(0.4f, new[] { _Curve("Title", "localScale.x", (0f, 0.6f), (0.4f, 1f)), _Curve("Title", "localScale.y", (0f, 0.6f), (0.4f, 1f)) },
                ("StartCounters", 0.4f))),
            _State("Leaderboard", _Clip(0.6f, new[]
                {
                    _Curve("Bonuses", "anchoredPosition.x", (0f, 0f), (0.6f, UIPointSystemBuilder.BonusesAside)),
                    _Curve("Leaderboard", "anchoredPosition.x", (0f, UIPointSystemBuilder.LeaderboardOut), (0.6f, UIPointSystemBuilder.LeaderboardIn)),
                },
                ("SetOverAllScore", 0.6f))),
        },
        new[] { _Trigger("Open", "Leaderboard", "leaderboard"), _Trigger("Any State", "Open", "reset") });

    /// <summary>
    /// "CollectingEnemyBlocks" starts the run from Idle; after that each state leaves by itself
    /// when its clip ends. "CancelAnimation" jumps to the empty Done state from anywhere, and
    /// "reset" returns to Idle.
    /// </summary>
    public static string Chain()
    {
        float t = UIPointSystemBuilder.PartSeconds;
        var parts = new (string state, string row, string behaviour)[]
        {
            ("CubesScore", "Row0", "CollectedEnemyCubesScore"), ("FinishBonusScore", "Row1", "LevelFinishBonusScore"),
            ("TimeBonusScore", "Row2", "TimeCompletionBonusScore"), ("DifficultyScore", "Row3", "DifficultyBonusScore"),
        };
        var states = new List<JsonObject> { _State("Idle", null), _State("Done", null) };
        var transitions = new List<JsonObject>
        {
            _Trigger("Idle", "CubesScore", "CollectingEnemyBlocks"),
            _Trigger("Any State", "Done", "CancelAnimation"),
            _Trigger("Any State", "Idle", "reset"),
        };
        for (int i = 0; i < parts.Length; i++)
        {
            var (state, row, behaviour) = parts[i];
            // The row swells to 1.15 at 30% of the state and is back at 1 by its end; with t at
            // 0.5 the peak would come at 0.15 seconds.
            var pulse = new[] { _Curve(row, "localScale.x", (0f, 1f), (t * 0.3f, 1.15f), (t, 1f)), _Curve(row, "localScale.y", (0f, 1f), (t * 0.3f, 1.15f), (t, 1f)) };
            var clip = i == 0 ? _Clip(t, pulse, ("triggerCounter0", 0.05f)) : _Clip(t, pulse);
            states.Add(_State(state, clip, behaviour));
            // Array order is play order: Row0 leads to "FinishBonusScore", and for the last part i
            // + 1 is 4, so it leads to "FinalScore", added after the loop.
            transitions.Add(_Exit(state, i + 1 < parts.Length ? parts[i + 1].state : "FinalScore"));
        }
        // The clip moves nothing but still gives the state its length t. There is no exit, so the
        // chain rests here.
        states.Add(_State("FinalScore", _Clip(t, Array.Empty<JsonObject>()), "FinalBonusScore"));
        return _Controller("Idle", states.ToArray(), transitions.ToArray());
    }

    /// <summary>
    /// "open" and "glow" have a transition each, so either one alone starts Show. The empty path
    /// means the animated object itself.
    /// </summary>
    public static string Panel() => _Controller("Idle",
        new[]
        {
            _State("Idle", null),
            _State("Show", _Clip(0.3f, new[] { _Curve("", "localScale.x", (0f, 0.7f), (0.3f, 1f)), _Curve("", "localScale.y", (0f, 0.7f), (0.3f, 1f)) })),
        },
        new[] { _Trigger("Any State", "Show", "open"), _Trigger("Any State", "Show", "glow"), _Trigger("Any State", "Idle", "reset") });

    /// <summary>
    /// Looping is set on both the clip and the state; the first and last keys are equal, so the
    /// repeat does not jump.
    /// </summary>
    public static string Pulse() => _Controller("Pulse",
        new[] { _State("Pulse", _Clip(0.6f, new[] { _Curve("", "localScale.x", (0f, 1f), (0.3f, 1.12f), (0.6f, 1f)), _Curve("", "localScale.y", (0f, 1f), (0.3f, 1.12f), (0.6f, 1f)) }, loop: true), loop: true) },
        Array.Empty<JsonObject>());

    public static string Gold() => _Controller("GoldEarned",
        new[] { _State("GoldEarned", _Clip(0.4f, new[] { _Curve("", "localScale.x", (0f, 0.5f), (0.4f, 1f)), _Curve("", "localScale.y", (0f, 0.5f), (0.4f, 1f)) }), "GoldEarnedScore") },
        new[] { _Trigger("Any State", "GoldEarned", "reset") });

    /// <summary>
    /// A JsonNode can have just one parent and throws when added to a second, so states, clips and
    /// transitions must be built afresh for each call, not cached or shared.
    /// </summary>
    private static string _Controller(string defaultState, JsonObject[] states, JsonObject[] transitions)
    {
        var doc = new JsonObject
        {
            ["parameters"] = new JArray(s_triggers.Select(p => (JsonNode)new JsonObject { ["name"] = p, ["type"] = "Trigger" }).ToArray()),
            ["layers"] = new JArray(new JsonObject
            {
                ["name"] = "Base Layer",
                ["weight"] = 1,
                ["defaultState"] = defaultState,
                ["states"] = new JArray(states.Select(s => (JsonNode)s).ToArray()),
                ["transitions"] = new JArray(transitions.Select(t => (JsonNode)t).ToArray()),
            }),
        };
        return ContentFile.Text(doc);
    }

    private static JsonObject _State(string name, JsonObject? clip, string? behaviour = null, bool loop = false)
    {
        var s = new JsonObject { ["name"] = name };
        if (clip != null) s["clip"] = clip;
        if (loop) s["loop"] = true;
        if (behaviour != null) s["behaviours"] = new JArray(new JsonObject { ["type"] = behaviour });
        return s;
    }

    private static JsonObject _Trigger(string from, string to, string trigger) => new()
    {
        ["from"] = from,
        ["to"] = to,
        ["conditions"] = new JArray(new JsonObject { ["parameter"] = trigger, ["mode"] = "If" }),
        ["duration"] = 0,
    };

    /// <summary>
    /// No condition, just an exit time of 1, the clip's full length: the length of the clip decides
    /// how long the state lasts.
    /// </summary>
    private static JsonObject _Exit(string from, string to) => new()
    {
        ["from"] = from, ["to"] = to, ["hasExitTime"] = true, ["exitTime"] = 1, ["duration"] = 0,
    };

    private static JsonObject _Clip(float length, JsonObject[] curves, params (string function, float time)[] events) =>
        _Clip(length, curves, false, events);

    private static JsonObject _Clip(float length, JsonObject[] curves, bool loop, params (string function, float time)[] events)
    {
        var clip = new JsonObject
        {
            ["length"] = length,
            ["frameRate"] = 60,
            ["wrapMode"] = loop ? "Loop" : "Once",
            ["curves"] = new JArray(curves.Select(c => (JsonNode)c).ToArray()),
        };
        if (events.Length > 0)
            clip["events"] = new JArray(events.Select(e => (JsonNode)new JsonObject { ["time"] = e.time, ["functionName"] = e.function }).ToArray());
        return clip;
    }

    /// <summary>
    /// "Row0" with "localScale.x" is typed Transform, "Bonuses" with "anchoredPosition.x"
    /// RectTransform; an empty path gives Transform whatever the property.
    /// </summary>
    private static JsonObject _Curve(string path, string property, params (float time, float value)[] keys) => new()
    {
        ["path"] = path,
        ["type"] = path == "" || property.StartsWith("localScale", StringComparison.Ordinal) ? "Transform" : "RectTransform",
        ["property"] = property,
        ["keys"] = new JArray(keys.Select(k => (JsonNode)new JArray(k.time, k.value, 0, 0)).ToArray()),
    };

    /// <summary>A five-pointed star on a transparent 48-pixel square.</summary>
    private static byte[] _Star(Color color)
    {
        const int size = 48;
        var rgba = new byte[size * size * 4];
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten corners 36 degrees apart alternate between radius 22 and 9.5. Rows count
            // downwards, so the start at -90 degrees is the top tip, at (24, 3); the lower tips
            // reach only about 42.8, hence a centre at 25 to even out the margins.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f, r = i % 2 == 0 ? 22f : 9.5f;
            points[i] = new Vector2(24f + r * MathF.Cos(a), 25f + r * MathF.Sin(a));
        }
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                if (!_Inside(points, new Vector2(x + 0.5f, y + 0.5f))) continue;
                int i = (y * size + x) * 4;
                // The cast truncates, so 0.15 becomes 38, and channels must lie within 0 to 1.
                // Skipped pixels keep their zero bytes and stay transparent.
                rgba[i] = (byte)(color.r * 255f);
                rgba[i + 1] = (byte)(color.g * 255f);
                rgba[i + 2] = (byte)(color.b * 255f);
                rgba[i + 3] = 255;
            }
        return ImageCodec.EncodePng(size, size, rgba);
    }

    /// <summary>
    /// Counts the edges crossed by a ray going right from p; an odd count means inside. On the
    /// star, (24.5, 25.5) crosses one edge and is inside, while (0.5, 25.5) crosses two and is
    /// outside.
    /// </summary>
    private static bool _Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        // j trails i and starts at the last corner, which closes the outline. Testing the Y sides
        // first also skips horizontal edges, which would divide by zero.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y)
                && p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }
}
