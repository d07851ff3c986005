/*
 * Pins down how materials are shared, copied and read by property name, and how shaders are looked
 * up. The central rule is ownership: sharedMaterial hands out the common instance, while reading
 * material or materials gives the renderer a private copy that replaces it. The tests change one
 * instance and check that the others keep their values.
 */
namespace DroskEngine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Material_OnARenderer_IsItsOwnInstance_MadeOnceAndKept()
    {
        using var host = HeadlessHost.Create();
        var shared = new Material(Shader.Find("Standard")) { name = "Body", color = Color.red };
        var a = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var b = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // The first read makes the copy, names it with the suffix "(Instance)" and stores it on
        // the renderer, so later reads of material and sharedMaterial both return it. Renderer b
        // still holds the original, which stays red.
        var own = a.material;
        own.color = Color.blue;
        Assert.Equal("Body (Instance)", own.name);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Color.red, shared.color);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal(Color.red, b.sharedMaterial!.color);

        // The array getter follows the same rule: it makes a private copy on the first read and
        // returns that same copy on the second.
        var all = b.materials;
        Assert.Single(all);
        Assert.NotSame(shared, all[0]);
        Assert.Same(all[0], b.materials[0]);
    }

    [Fact]
    public void Properties_AnswerToTheirAliases_AndUnknownNamesReadBack()
    {
        using var host = HeadlessHost.Create();
        var tex = new Texture2D(2, 2);
        var m = new Material(Shader.Find("Standard"));
        m.SetColor("_Color", Color.green);
        m.SetTexture("_MainTex", tex);
        m.SetFloat("_Glossiness", 0.7f);
        Assert.Equal(Color.green, m.color);
        // Colour and texture are set under one name and read under another, so both names must
        // lead to the same stored value.
        Assert.Equal(Color.green, m.GetColor("_BaseColor"));
        Assert.Same(tex, m.mainTexture);
        Assert.Same(tex, m.GetTexture("_BaseMap"));
        Assert.Equal(0.7f, m.GetFloat("_Glossiness"));
        // True although this name was never set on the material, whereas a name that is no alias
        // and was not set gives false.
        Assert.True(m.HasProperty("_TintColor"));
        Assert.False(m.HasProperty("_NoSuch"));
        Assert.Equal(1f, m.GetFloat("_ZWrite"));
        Assert.Equal(0f, new Material(Shader.Find("Transparent")).GetFloat("_ZWrite"));
        Assert.Equal(3000, new Material(Shader.Find("Additive")).renderQueue);

        // The constructor and Instantiate both give independent property values, so writing to
        // either copy leaves m unchanged.
        var copy = new Material(m);
        copy.color = Color.black;
        Assert.Equal(Color.green, m.color);
        var clone = Object.Instantiate(m);
        clone.SetFloat("_Glossiness", 0.1f);
        Assert.Equal(0.7f, m.GetFloat("_Glossiness"));
    }

    [Fact]
    public void ShaderFind_KnowsTheBuiltIns_AndWarnsOnUnknownNames()
    {
        using var host = HeadlessHost.Create();
        foreach (var name in new[] { "Standard", "Unlit", "Transparent", "Additive", "Sprite", "UI" })
            Assert.Equal(name, Shader.Find(name)!.name);
        Assert.Same(Shader.Find("Standard"), Shader.Find("Standard"));
        // An unknown name gives null rather than a fallback shader, and the log entry names the
        // shader that was asked for.
        Assert.Null(Shader.Find("Custom/Nothing"));
        Assert.Contains(host.Log.Entries, e => e.Text.Contains("Custom/Nothing"));
    }
}
