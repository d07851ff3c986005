/*
 * Loads scenes and assets from files in a DataFolder and checks the resulting engine objects. The
 * tests write JSON, PNG, WAV and OBJ data first, then create the host from that folder and load by
 * scene name or by path without extension. References between files must resolve to the same
 * instances that a direct load returns, which Assert.Same checks. Broken files must give null and
 * a logged error.
 */
using DroskEngine.Audio;
using DroskEngine.Rendering;
using DroskEngine.SceneManagement;
using DroskEngine.Tests.Scenes;
using DroskEngine.Video;

namespace DroskEngine.Tests.Rendering;

public class RenderAssetTests
{
    /// <summary>
    /// The objects and render arguments are inserted as raw JSON, so callers pass complete arrays
    /// or objects; doubled braces give literal ones in the interpolated string.
    /// </summary>
    private static string SceneJson(string name, string objects, string render) =>
        $"{{ \"format\": 1, \"name\": \"{name}\", \"objects\": {objects}, \"render\": {render} }}";

    /// <summary>
    /// The mesh is referred to by a built-in primitive name, and the material is written inline
    /// with its shader and properties rather than as a file.
    /// </summary>
    private const string RedCube = """
        [ { "id": 1, "name": "Crate", "components": [
            { "id": 2, "type": "MeshFilter", "fields": { "sharedMesh": { "asset": "primitive:Cube" } } },
            { "id": 3, "type": "MeshRenderer", "fields": { "sharedMaterial": { "shader": "Unlit", "properties": { "_BaseColor": [1, 0, 0, 1], "_Cutoff": 0.25 } } } } ] } ]
        """;

    [Fact]
    public void SceneData_CarriesMeshesInlineMaterials_AndItsFogInstallsOnSingleLoadsOnly()
    {
        using var data = new DataFolder("Outside", "Cave");
        data.Write("scenes/Outside.scene.json", SceneJson("Outside", RedCube,
            """{ "fog": true, "fogMode": "Linear", "fogColor": [0.1, 0.2, 0.3, 1], "fogEndDistance": 40, "ambientLight": [0.5, 0.5, 0.5, 1] }"""));
        data.Write("scenes/Cave.scene.json", SceneJson("Cave", "[]", """{ "fog": false }"""));
        // The host is declared after the folder, so it is disposed first, while its files still
        // exist.
        using var host = data.Host();

        Assert.True(host.LoadSceneNow("Outside"));
        var crate = GameObject.Find("Crate")!;
        // The scene reference must give the very mesh that CreatePrimitive uses, not an equal
        // copy.
        Assert.Same(GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshFilter>()!.sharedMesh, crate.GetComponent<MeshFilter>()!.sharedMesh);
        var mat = crate.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.Equal("Unlit", mat.shader.name);
        Assert.Equal(Color.red, mat.color);
        Assert.Equal(0.25f, mat.GetFloat("_Cutoff"));
        Assert.True(RenderSettings.fog);
        Assert.Equal(FogMode.Linear, RenderSettings.fogMode);
        Assert.Equal(40f, RenderSettings.fogEndDistance);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1), RenderSettings.fogColor);

        // Cave asks for no fog, but an additive load does not apply its render block, so the fog
        // of Outside stays on.
        Assert.True(host.LoadSceneNow("Cave", LoadSceneMode.Additive));
        Assert.True(RenderSettings.fog, "an additive load keeps the fog");
        // A density set at run time survives a step. The later single load of Cave returns it to
        // 0.01 although its render block does not mention density, so fields left out go back to
        // defaults instead of keeping old values.
        RenderSettings.fogDensity = 0.5f;
        host.Step();
        Assert.Equal(0.5f, RenderSettings.fogDensity);
        Assert.True(host.LoadSceneNow("Cave"));
        Assert.False(RenderSettings.fog);
        Assert.Equal(0.01f, RenderSettings.fogDensity);
    }

    [Fact]
    public void AssetFiles_LoadByName_AsTexturesSpritesMaterialsClipsMeshesAndVideos()
    {
        using var data = new DataFolder();
        var png = new Texture2D(4, 2);
        png.SetPixel(0, 0, Color.green);
        Directory.CreateDirectory(Path.Combine(data.Path, "textures"));
        File.WriteAllBytes(Path.Combine(data.Path, "textures", "dot.png"), png.EncodeToPNG());
        Directory.CreateDirectory(Path.Combine(data.Path, "ui"));
        File.WriteAllBytes(Path.Combine(data.Path, "ui", "icon.png"), png.EncodeToPNG());
        // The sprite description shares its path with ui/icon.png, so the type passed to Load
        // decides whether the texture or the sprite comes back.
        data.Write("ui/icon.sprite.json", """{ "rect": [0, 0, 2, 2], "pivot": [0, 1], "pixelsPerUnit": 32 }""");
        data.Write("materials/red.mat.json", """{ "shader": "Transparent", "properties": { "_BaseColor": [1, 0, 0, 0.5], "_BaseMap": "textures/dot", "_Mode": 3 } }""");
        Directory.CreateDirectory(Path.Combine(data.Path, "audio"));
        File.WriteAllBytes(Path.Combine(data.Path, "audio", "beep.wav"), Synth.ToWav(Synth.Click(1000, 0.25f)));
        // Two usemtl groups become two submeshes. Their six face corners refer to the same three
        // vertices, which must be shared, so vertexCount stays 3.
        data.Write("models/tri.obj", "v 0 0 0\nv 0 1 0\nv 1 0 0\nusemtl a\nf 1 2 3\nusemtl b\nf 3 2 1\n");
        data.Write("video/intro.video.json", """{ "image": "textures/dot", "length": 3, "audio": "audio/beep" }""");
        using var host = data.Host();

        var tex = Resources.Load<Texture2D>("textures/dot")!;
        Assert.Equal((4, 2), (tex.width, tex.height));
        Assert.Equal(Color.green, tex.GetPixel(0, 0));
        var iconTexture = Resources.Load<Texture2D>("ui/icon")!;
        var sprite = Resources.Load<Sprite>("ui/icon")!;
        Assert.Same(iconTexture, sprite.texture);
        Assert.Equal(32f, sprite.pixelsPerUnit);
        // The file gives the pivot as a fraction of the rect, while the property is in pixels: (0,
        // 1) times the 2 by 2 rect is (0, 2).
        Assert.Equal(new Vector2(0, 2), sprite.pivot);
        var mat = Resources.Load<Material>("materials/red")!;
        // The material's texture path resolves to the texture already loaded above, not to a
        // second copy.
        Assert.Same(tex, mat.mainTexture);
        Assert.Equal(0.5f, mat.color.a);
        Assert.Equal(3000, mat.renderQueue);
        Assert.Same(mat, Resources.Load<Material>("materials/red"));
        var clip = Resources.Load<AudioClip>("audio/beep")!;
        // Compared to three decimals, as a clip holds a whole number of samples.
        Assert.Equal(0.25f, clip.length, 3);
        Assert.Equal(Synth.Rate, clip.frequency);
        var mesh = Resources.Load<Mesh>("models/tri")!;
        Assert.Equal(2, mesh.subMeshCount);
        Assert.Equal(3, mesh.vertexCount);
        var video = Resources.Load<VideoClip>("video/intro")!;
        Assert.Equal(3, video.length);
        // The video's audio path likewise gives the clip that Load returned.
        Assert.Same(clip, video.audioClip);
    }

    [Fact]
    public void BrokenAssetFiles_LogTheFileAndLoadNothing()
    {
        using var data = new DataFolder();
        data.Write("textures/bad.png", "not a png");
        data.Write("materials/odd.mat.json", """{ "shader": "NoSuchShader" }""");
        using var host = data.Host();
        // One expected error is matched by the asset path, the other by the shader name. Both
        // loads return null and do not throw.
        host.ExpectError("textures/bad");
        host.ExpectError("NoSuchShader");
        Assert.Null(Resources.Load<Texture2D>("textures/bad"));
        Assert.Null(Resources.Load<Material>("materials/odd"));
    }
}
