/// <summary>The stored cubes balance: additions capped at 9999, removals floored at 0.</summary>
public static class BlockCurrency
{
    public const int Max = 9999;
    public const string Data = "CubesPickup";

    /// <summary>Reads and writes the stored value as it is, with neither cap nor floor.</summary>
    public static int Balance
    {
        get => Prefs.GetInt(Data, 0);
        set => Prefs.SetInt(Data, value);
    }

    public static void Add(int amount) => Balance = Math.Min(Max, Balance + amount);

    public static void Remove(int amount) => Balance = Math.Max(0, Balance - amount);

    public static void Delete()
    {
        if (Prefs.HasKey(Data)) Prefs.DeleteKey(Data);
    }
}
