using System.Text.RegularExpressions;

namespace DroskEngine;

/// <summary>A running routine, as returned by StartCoroutine; yield it to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Behaviour owner;
    internal readonly IEnumerator routine;
    internal readonly string? name;
    internal Coroutine? parent;          // a nested enumerator's parent, resumed when this one ends
    internal Coroutine? child;           // the nested enumerator this one runs
    internal List<Coroutine>? joiners;   // routines that yielded this handle
    internal bool finished;
    internal bool stopped;
    internal WaitKind wait;
    internal double resumeAt;
    internal int issuedFrame;
    internal object? waitObject;

    internal Coroutine(Behaviour owner, IEnumerator routine, string? name)
    {
        this.owner = owner;
        this.routine = routine;
        this.name = name ?? IteratorName(routine);
    }

    private static readonly Regex s_iterator = new(@"^<(?<n>[^>]+)>d__\d+$", RegexOptions.Compiled);

    private static string? IteratorName(IEnumerator e)
    {
        var m = s_iterator.Match(e.GetType().Name);
        return m.Success ? m.Groups["n"].Value : null;
    }
}

internal enum WaitKind { None, Frame, Seconds, Custom, Async, EndOfFrame, FixedUpdate, Child }
