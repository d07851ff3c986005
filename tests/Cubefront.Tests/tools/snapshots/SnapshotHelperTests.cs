/*
 * Exercises the small helpers that the snapshot code builds on: component naming, renderer and
 * material lookup, text and dictionary comparison, and copying mirror values onto live components.
 * Each test makes its own objects and calls the extension methods directly, with no snapshot file
 * or level involved. The edge cases matter most here, namely null arguments, empty collections and
 * values just inside or outside a tolerance.
 */
namespace Cubefront.Tests.Tools.Snapshots;

public sealed class SnapshotHelperTests : SnapshotHost
{
    [Fact]
    public void TypeName_StripsTheEnginePrefixOnly()
    {
        // The component names come back in the order of adding, with the transform first.
        var go = Bare("E", typeof(Enemy), Agent);
        Assert.Equal("Enemy", go.GetComponent<Enemy>().TypeName());
        Assert.Equal("Transform", go.transform.TypeName());
        Assert.Equal("AI.NavMeshAgent", go.GetComponent(Agent).TypeName());
        Assert.Equal("", ((Component?)null).TypeName());
        Assert.Equal(new[] { "Transform", "Enemy", "AI.NavMeshAgent" }, go.GetComponentNames());
        // "DroskEngine." has 12 characters. Cutting exactly those from DroskEngine.AI.NavMeshAgent
        // leaves "AI.NavMeshAgent", so the inner namespace stays in the name.
        Assert.Equal(12, EnemyExporterExtensionMethods.droskEnginePrefixLength);
    }

    [Fact]
    public void PrimaryRenderer_PrefersASkinnedChildOverTheOwnMeshRenderer()
    {
        var go = new GameObject("Body");
        var own = go.AddComponent<MeshRenderer>()!;
        Assert.Same(own, go.FindPrimaryRenderer());
        var child = new GameObject("Model");
        child.transform.SetParent(go.transform, false);
        var skinned = child.AddComponent<SkinnedMeshRenderer>()!;
        Assert.Same(skinned, go.FindPrimaryRenderer());

        var material = new Material(Shader.Find("Standard")!);
        go.SetPrimaryMaterial(material);
        Assert.Same(material, skinned.sharedMaterial);
        // Setting null leaves the current material in place instead of clearing it, as the next
        // check shows.
        go.SetPrimaryMaterial(null);
        Assert.Same(material, go.FindPrimaryMaterial());
        Assert.Null(new GameObject("Empty").FindPrimaryMaterial());
    }

    [Fact]
    public void TextAndDictionaryHelpers()
    {
        Assert.Equal("", new Dictionary<string, int>().KeyValueString());
        // Each pair ends with "; ", the last one too, so the text is not a plain joined list.
        Assert.Equal("a => 1; ", new Dictionary<string, int> { ["a"] = 1 }.KeyValueString());
        Assert.Equal("a => 1; b => 2; ", new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }.KeyValueString());
        Assert.Equal("abc,d!", " a\tb\n\r c  ,d ! ".RemoveWhitespace());
        Assert.True(EnemyExporterExtensionMethods.EqualsAfterRemovingWhitespace("a b", "ab\t"));
        var first = new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 };
        Assert.True(first.ContentEquals(new Dictionary<string, int> { ["y"] = 2, ["x"] = 1 }));
        // Every pair of first is present in the other dictionary, so only the extra key z can make
        // them differ; looking up first's keys alone would wrongly report a match.
        Assert.False(first.ContentEquals(new Dictionary<string, int> { ["y"] = 2, ["x"] = 1, ["z"] = 3 }));
        Assert.False(first.ContentEquals(new Dictionary<string, int> { ["y"] = 2, ["x"] = 5 }));
        Assert.False(first.ContentEquals(null));
    }

    [Theory]
    [InlineData(0.000001f, true)]
    [InlineData(0.001f, false)]
    public void TransformsMatch_WithinTheTolerance(float offset, bool match)
    {
        // An offset of 0.000001 still gives a different float at 1, where neighbouring values are
        // about 0.00000012 apart, so the first row fails under exact comparison. The two rows
        // place the tolerance between 0.000001 and 0.001.
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        a.localPosition = new Vector3(1f, 1f, 1f);
        b.localPosition = new Vector3(1f + offset, 1f, 1f);
        Assert.Equal(match, a.Matches(b));
        Assert.False(a.Matches(null));
    }

    [Fact]
    public void SetHelpers_ApplyTheMirrors()
    {
        var parent = new GameObject("Parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        var t = new GameObject("T").transform;
        // The parent sits at x = 10 and the world position still reads (1, 2, 3), so the mirror's
        // position is a world position; taken as a local one it would end up at x = 11.
        t.Set(new TransformProxy(new Vector3(1f, 2f, 3f), Quaternion.Identity, new Vector3(2f, 2f, 2f)), parent);
        Assert.Same(parent, t.parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), t.position);
        Assert.Equal(new Vector3(2f, 2f, 2f), t.localScale);

        var a = new GameObject("RA").AddComponent<Rigidbody>()!;
        var b = new GameObject("RB").AddComponent<Rigidbody>()!;
        a.Set(new RigidbodyProxy(3f, 0.5f, 0.1f, false, true));
        Assert.Equal(new RigidbodyProxy(3f, 0.5f, 0.1f, false, true), new RigidbodyProxy(a));
        // At this point b still has its default values, so the mismatch shows that Matches
        // compares settings and that the later match comes from Set.
        Assert.False(a.Matches(b));
        b.Set(new RigidbodyProxy(a));
        Assert.True(a.Matches(b));
        Assert.False(a.Matches(null));
    }
}
