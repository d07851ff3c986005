/*
 * Checks the index arithmetic of IndexUtility on a three-element array, an empty array and a list.
 * The theory selects one call per row by its label, and the fact covers the list overloads and the
 * boolean bounds tests.
 */
namespace Cubefront.Tests.Foundation;

public class IndexUtilityTests
{
    private static readonly int[] Three = { 10, 20, 30 };
    private static readonly int[] None = Array.Empty<int>();

    [Theory]
    [InlineData("Add wraps forward", 0)]
    [InlineData("Remove wraps back", 2)]
    [InlineData("Clamp above", 2)]
    [InlineData("Clamp below", 0)]
    [InlineData("Clamp empty", 0)]
    [InlineData("Last", 2)]
    [InlineData("Last empty", -1)]
    [InlineData("Add inside", 2)]
    [InlineData("Remove inside", 0)]
    public void ArrayIndex(string operation, int expected)
    {
        // Each label must match an InlineData row exactly; an unknown one throws instead of
        // passing unnoticed. With three elements, Add(2) wraps to 0 and Remove(0) wraps to 2. For
        // an empty array Clamp gives 0, which is not a usable index, while Last gives -1.
        int result = operation switch
        {
            "Add wraps forward" => IndexUtility.Add(2, Three),
            "Remove wraps back" => IndexUtility.Remove(0, Three),
            "Clamp above" => IndexUtility.Clamp(Three, 7),
            "Clamp below" => IndexUtility.Clamp(Three, -1),
            "Clamp empty" => IndexUtility.Clamp(None, 5),
            "Last" => IndexUtility.Last(Three),
            "Last empty" => IndexUtility.Last(None),
            "Add inside" => IndexUtility.Add(1, Three),
            "Remove inside" => IndexUtility.Remove(1, Three),
            _ => throw new ArgumentException(operation),
        };
        Assert.True(expected == result, $"{operation}: expected {expected}, got {result}");
    }

    [Fact]
    public void ListOverloads_WrapLikeArrays_AndBoundsTests()
    {
        var list = new List<string> { "a", "b", "c" };
        Assert.Equal(0, IndexUtility.Add(2, list));
        Assert.Equal(2, IndexUtility.Remove(0, list));
        Assert.Equal(2, IndexUtility.Last(list));

        Assert.True(IndexUtility.Left(1));
        Assert.False(IndexUtility.Left(0));
        // The last argument is the step size: from 2, two steps left land on 0 and are allowed,
        // while from 1 they would land on -1.
        Assert.True(IndexUtility.Left(Three, 2, 2));
        Assert.False(IndexUtility.Left(Three, 1, 2));
        Assert.True(IndexUtility.Right(1, Three));
        Assert.False(IndexUtility.Right(2, Three));
        // From 0, two steps right reach the last index 2; from 1 they would reach 3.
        Assert.True(IndexUtility.Right(Three, 0, 2));
        Assert.False(IndexUtility.Right(Three, 1, 2));
        Assert.True(IndexUtility.OutOfBounds(Three, 3));
        Assert.True(IndexUtility.OutOfBounds(Three, -1));
        Assert.False(IndexUtility.OutOfBounds(Three, 0));
    }
}
