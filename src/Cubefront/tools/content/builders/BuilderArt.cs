using System.Text.Json.Nodes;
using DroskEngine.Rendering;
using A = EnemyArtBuilder;

/// <summary>Painting and effect helpers the enemy builders share, so their files come out the same.</summary>
public static class BuilderArt
{
    private static readonly Color s_fire = new(1f, 0.55f, 0.1f, 1f);

    /// <summary>A particle value: one constant when both ends match, else a random pick between them.</summary>
    public static JsonObject Range(float min, float max)
    {
        var o = new JsonObject { ["constantMin"] = min, ["constantMax"] = max };
        if (min != max) o["twoConstants"] = true;
        return o;
    }

    /// <summary>A hidden one-shot fire burst under <paramref name="parent"/>, scaled by <paramref name="size"/>.</summary>
    public static ContentObject Burst(ContentObject parent, string name, float size)
    {
        var effect = parent.Child(name);
        effect.active = false;
        effect.position = new Vector3(0f, 0.5f, 0f);
        effect.Add("ParticleSystem",
            ("main", new JsonObject
            {
                ["duration"] = 0.4f,
                ["loop"] = false,
                ["playOnAwake"] = true,
                ["startLifetime"] = Range(0.4f, 0.8f),
                ["startSpeed"] = Range(3f * size, 7f * size),
                ["startSize"] = Range(0.3f * size, 0.7f * size),
                ["startColor"] = new JsonObject { ["colorMin"] = ContentFile.Value(s_fire), ["colorMax"] = ContentFile.Value(new Color(1f, 0.9f, 0.3f, 1f)) },
                ["simulationSpace"] = "World",
                ["maxParticles"] = 80,
            }),
            ("emission", new JsonObject
            {
                ["rateOverTime"] = Range(0f, 0f),
                ["bursts"] = new System.Text.Json.Nodes.JsonArray(new JsonObject { ["time"] = 0f, ["count"] = 60 }),
            }),
            ("shape", new JsonObject { ["shapeType"] = "Sphere", ["radius"] = 0.3f }),
            ("colorOverLifetime", new JsonObject { ["enabled"] = true, ["endColor"] = ContentFile.Value(new Color(0.2f, 0.2f, 0.2f, 0f)) }));
        effect.Add("ParticleSystemRenderer");
        return effect;
    }

    /// <summary>The skin's 64x32 texture as a PNG.</summary>
    public static byte[] Png(A.Skin skin)
    {
        const int w = 64, h = 32;
        var rgba = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
        {
            // the file's first row is the image's top, the texture's row 31
            int y = h - 1 - row;
            for (int x = 0; x < w; x++)
            {
                var c = (Color32)A.Pixel(skin, x, y);
                int i = (row * w + x) * 4;
                rgba[i] = c.r;
                rgba[i + 1] = c.g;
                rgba[i + 2] = c.b;
                rgba[i + 3] = 255;
            }
        }
        return ImageCodec.EncodePng(w, h, rgba);
    }
}
