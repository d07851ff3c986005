public partial class Timer
{
    /// <summary>One float of <see cref="pool"/> at random; 0 for an empty pool.</summary>
    [Serializable]
    public struct FloatRange
    {
        public float[]? pool;

        public float Get() => pool == null || pool.Length == 0 ? 0f : pool[Random.Range(0, pool.Length)];
    }

    /// <summary>One int of <see cref="pool"/> at random; 0 for an empty pool.</summary>
    [Serializable]
    public struct IntRange
    {
        public int[]? pool;

        public int Get() => pool == null || pool.Length == 0 ? 0 : pool[Random.Range(0, pool.Length)];
    }
}
