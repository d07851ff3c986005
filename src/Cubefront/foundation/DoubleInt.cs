/// <summary>A pair of integers; the ammunition query returns a = current amount, b = maximum.</summary>
[Serializable]
public struct DoubleInt
{
    public int a;
    public int b;

    public DoubleInt(int a, int b)
    {
        this.a = a;
        this.b = b;
    }

    public DoubleInt(DoubleInt other)
    {
        a = other.a;
        b = other.b;
    }
}
