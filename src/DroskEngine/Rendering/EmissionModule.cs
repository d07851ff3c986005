/*
 * Holds the emission settings ParticleSystem.Step reads: the rate accrues per simulated second,
 * and bursts are walked in array order up to the first one not yet due, so keep them sorted by
 * ascending time.
 */
namespace DroskEngine;

[Serializable]
public sealed class EmissionModule
{
    public bool enabled = true;
    public MinMaxCurve rateOverTime = 10f;
    public Burst[] bursts = Array.Empty<Burst>();

    public int burstCount => bursts.Length;
    public void SetBursts(Burst[] value) => bursts = (Burst[])(value ?? Array.Empty<Burst>()).Clone();
    public void SetBurst(int index, Burst burst) { if (index >= 0 && index < bursts.Length) bursts[index] = burst; }
    public Burst GetBurst(int index) => bursts[index];
}
