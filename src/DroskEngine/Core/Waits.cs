namespace DroskEngine;

/// <summary>Base of the things a routine can yield.</summary>
public abstract class YieldInstruction { }

/// <summary>Resumes at the first routine phase where game time has passed the given seconds (never the same frame).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
    public readonly float seconds;
}

/// <summary>Like WaitForSeconds on the real-time clock: runs while the game is paused.</summary>
public sealed class WaitForSecondsRealtime : CustomWait
{
    private double _until = double.NaN;
    public WaitForSecondsRealtime(float time) { waitTime = time; }
    public float waitTime { get; set; }

    public override bool keepWaiting
    {
        get
        {
            var now = Engine.Current.Time.realtimeSinceStartupD;
            if (double.IsNaN(_until)) _until = now + waitTime;
            if (now >= _until) { _until = double.NaN; return false; }
            return true;
        }
    }

    internal void Begin() => _until = Engine.Current.Time.realtimeSinceStartupD + waitTime;
}

/// <summary>Resumes at the end of this frame, after rendering.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }

/// <summary>Resumes after the callbacks of the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>A wait whose <see cref="keepWaiting"/> is polled once per routine phase.</summary>
public abstract class CustomWait : IEnumerator
{
    public abstract bool keepWaiting { get; }
    public object? Current => null;
    public bool MoveNext() => keepWaiting;
    public virtual void Reset() { }
}

/// <summary>Waits until the predicate is true.</summary>
public sealed class WaitUntil : CustomWait
{
    private readonly Func<bool> _predicate;
    public WaitUntil(Func<bool> predicate) { _predicate = predicate; }
    public override bool keepWaiting => !_predicate();
}

/// <summary>Waits while the predicate is true.</summary>
public sealed class WaitWhile : CustomWait
{
    private readonly Func<bool> _predicate;
    public WaitWhile(Func<bool> predicate) { _predicate = predicate; }
    public override bool keepWaiting => _predicate();
}

/// <summary>A long-running engine operation (scene load, web request) a routine can wait on.</summary>
public class AsyncOperation : YieldInstruction
{
    private float _progress;
    public bool isDone { get; private set; }
    public bool isCancelled { get; private set; }
    public float progress
    {
        get => _progress;
        internal set => _progress = Math.Max(_progress, value);
    }
    public int priority { get; set; }
    public bool allowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        if (isDone || isCancelled) return;
        _progress = 1f;
        isDone = true;
        try { completed?.Invoke(this); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void Cancel()
    {
        if (isDone) return;
        isCancelled = true;
    }

    internal static AsyncOperation Done()
    {
        var op = new AsyncOperation();
        op.Complete();
        return op;
    }
}
