/// <summary>Wrap-around next and previous index and clamping for arrays and lists. A missing array counts as empty.</summary>
public static class IndexUtility
{
    public static int Last<T>(T[]? array) => (array?.Length ?? 0) - 1;

    public static int Last<T>(IList<T>? list) => (list?.Count ?? 0) - 1;

    /// <summary>index + 1, or 0 past the last index.</summary>
    public static int Add<T>(int index, T[]? array) => index + 1 > Last(array) ? 0 : index + 1;

    public static int Add<T>(int index, IList<T>? list) => index + 1 > Last(list) ? 0 : index + 1;

    /// <summary>index − 1, or the last index below 0.</summary>
    public static int Remove<T>(int index, T[]? array) => index - 1 < 0 ? Last(array) : index - 1;

    public static int Remove<T>(int index, IList<T>? list) => index - 1 < 0 ? Last(list) : index - 1;

    public static bool Left(int index) => index - 1 >= 0;

    public static bool Left<T>(T[]? array, int index, int spaces) => index - spaces >= 0;

    public static bool Right<T>(int index, T[]? array) => index + 1 <= Last(array);

    public static bool Right<T>(T[]? array, int index, int spaces) => index + spaces <= Last(array);

    public static bool OutOfBounds<T>(T[]? array, int index) => index < 0 || index > Last(array);

    /// <summary>The value held within 0 and the last index; 0 for an empty array, so the result never is −1.</summary>
    public static int Clamp<T>(T[]? array, int value)
    {
        int last = Last(array);
        if (last < 0) return 0;
        return value < 0 ? 0 : value > last ? last : value;
    }
}
