namespace DroskEngine;

/// <summary>A burst of particles at a time of the run.</summary>
[Serializable]
public struct Burst
{
    public float time;
    public int count;
    public Burst(float time, int count) { this.time = time; this.count = count; }
    public Burst(float time, short count) { this.time = time; this.count = count; }
}
