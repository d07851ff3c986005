/*
 * Keeps the Layers constants and ignored pairs in code equal to those in data/project.json, so a
 * change on one side alone fails here. It also checks how Mask turns layer numbers into bits.
 */
using System.Reflection;

namespace Cubefront.Tests.Foundation;

public class LayersTests
{
    private static readonly ProjectSettings s_project =
        ProjectSettings.Load(Path.Combine(AppContext.BaseDirectory, "data", "project.json"));

    [Fact]
    public void LayerConstants_MatchTheProjectFilesNamedLayers()
    {
        // Unnamed layers are skipped and spaces removed, since a C# constant's name cannot contain
        // them.
        var fromFile = Enumerable.Range(0, 32).Where(i => s_project.layers[i] != "")
            .Select(i => $"{i}={s_project.layers[i].Replace(" ", "")}");
        var fromCode = typeof(Layers).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).OrderBy(f => (int)f.GetRawConstantValue()!)
            .Select(f => $"{f.GetRawConstantValue()}={f.Name}");
        Assert.Equal(fromFile, fromCode);
    }

    [Fact]
    public void IgnoredPairs_MatchTheProjectFilesPairs_InEitherOrder()
    {
        // Puts the smaller layer first and sorts the texts, so (5, 2) and (2, 5) both become "2-5"
        // and list order does not matter.
        static IEnumerable<string> Normal(IEnumerable<(int a, int b)> pairs) =>
            pairs.Select(p => $"{Math.Min(p.a, p.b)}-{Math.Max(p.a, p.b)}").OrderBy(s => s);
        Assert.Equal(Normal(s_project.ignoredLayerPairs), Normal(Layers.IgnoredPairs));
    }

    /// <summary>
    /// Layers 0 and 13 give 1 + 8192 = 8193; layer 31 sets the sign bit, hence int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { Layers.Default }, 1)]
    [InlineData(new[] { Layers.Default, Layers.NPCs }, 1 | 1 << 13)]
    [InlineData(new[] { Layers.SniperPickups }, int.MinValue)]
    public void Mask_SetsOneBitPerLayer(int[] layers, int expected) => Assert.Equal(expected, Layers.Mask(layers));
}
