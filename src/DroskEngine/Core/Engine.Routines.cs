/*
 * Runs coroutines as iterators that are moved one step at a time. StartRoutine runs the first step
 * at once; Advance then steps a routine until BeginWait files it in one of three waiter lists or
 * ties it to another routine. The frame loop empties those lists through RunFixedRoutines,
 * RunUpdateRoutines and RunEndOfFrameRoutines, and Finish unregisters an ended routine and resumes
 * those waiting for it. Stopping only sets a flag, which is read when the routine is next stepped
 * or checked, so a step in progress runs on to its next yield.
 */
using System.Reflection;

namespace DroskEngine;

public sealed partial class Engine
{
    private List<Coroutine> _updateWaiters = new();
    private List<Coroutine> _endOfFrameWaiters = new();
    private List<Coroutine> _fixedWaiters = new();
    /// <summary>
    /// Holds the unfinished routines of each owner, nested ones included. Keys are compared by
    /// identity, whatever equality the behaviour type defines.
    /// </summary>
    private readonly Dictionary<Behaviour, List<Coroutine>> _routinesByOwner = new(ReferenceEqualityComparer.Instance);

    internal Coroutine? StartRoutine(Behaviour owner, IEnumerator? routine, string? name)
    {
        if (routine == null) return null;
        if (owner.destroyed || !owner.gameObjectInternal.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the the game object '{owner.gameObjectInternal.name}' is inactive!", owner);
            return null;
        }
        var co = new Coroutine(owner, routine, name);
        if (!_routinesByOwner.TryGetValue(owner, out var list)) _routinesByOwner[owner] = list = new List<Coroutine>();
        // Registered before the first step, so a stop call made inside that step already finds the
        // routine.
        list.Add(co);
        // Runs up to the first wait, so the returned routine may already be finished.
        Advance(co);
        return co;
    }

    private void Advance(Coroutine co)
    {
        while (true)
        {
            if (co.stopped || co.owner.destroyed) { Finish(co); return; }
            bool moved;
            try { moved = co.routine.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e, co.owner);
                moved = false;
            }
            // The step itself may have stopped the routine, for example by deactivating its owner;
            // the value it yielded is then ignored.
            if (!moved || co.stopped) { Finish(co); return; }
            if (!BeginWait(co, co.routine.Current)) return;
            // the child finished at once: continue this routine in the same phase
        }
    }

    /// <summary>Files the routine under its wait; true when it should continue at once.</summary>
    private bool BeginWait(Coroutine co, object? y)
    {
        co.issuedFrame = Time.frameCount;
        co.waitObject = y;
        switch (y)
        {
            case null:
                co.wait = WaitKind.Frame;
                _updateWaiters.Add(co);
                return false;
            case WaitForSeconds ws:
                co.wait = WaitKind.Seconds;
                co.resumeAt = Time.timeAsDouble + ws.seconds;
                _updateWaiters.Add(co);
                return false;
            case WaitForSecondsRealtime wr:
                // Begin is called at the yield; from then on the wait is polled through
                // keepWaiting like other custom waits.
                wr.Begin();
                co.wait = WaitKind.Custom;
                _updateWaiters.Add(co);
                return false;
            case WaitForEndOfFrame:
                co.wait = WaitKind.EndOfFrame;
                _endOfFrameWaiters.Add(co);
                return false;
            case WaitForFixedUpdate:
                co.wait = WaitKind.FixedUpdate;
                _fixedWaiters.Add(co);
                return false;
            case CustomWait:
                co.wait = WaitKind.Custom;
                _updateWaiters.Add(co);
                return false;
            case AsyncOperation:
                co.wait = WaitKind.Async;
                _updateWaiters.Add(co);
                return false;
            case Coroutine other:
                if (other.finished) return true;
                // A joiner is in no waiter list: only Finish of the other routine wakes it.
                co.wait = WaitKind.Child;
                (other.joiners ??= new List<Coroutine>()).Add(co);
                return false;
            case IEnumerator nested:
            {
                var child = new Coroutine(co.owner, nested, null) { parent = co };
                co.child = child;
                // Set before Advance(child), because a child that never waits finishes inside that
                // call and resumes the parent, which may by then be filed under its next wait.
                // Changing co afterwards would overwrite that wait, and returning true would step
                // the parent twice.
                co.wait = WaitKind.Child;
                // Registered under the same owner, so StopAllRoutinesOf reaches nested routines
                // too.
                if (_routinesByOwner.TryGetValue(co.owner, out var list)) list.Add(child);
                Advance(child);
                // Advance(child) resumes the parent itself when the child ends
                return false;
            }
            // Any other yielded value, such as a number, waits one frame just like null.
            default:
                co.wait = WaitKind.Frame;
                _updateWaiters.Add(co);
                return false;
        }
    }

    private void Finish(Coroutine co)
    {
        // Finish can be reached again through a parent, a child or a stale waiter entry; the flag
        // makes later calls do nothing.
        if (co.finished) return;
        co.finished = true;
        co.wait = WaitKind.None;
        if (_routinesByOwner.TryGetValue(co.owner, out var list))
        {
            list.Remove(co);
            if (list.Count == 0) _routinesByOwner.Remove(co.owner);
        }
        // A routine that ends while its child is still running takes the child with it. The child
        // does not resume this routine, as finished is already set.
        if (co.child is { finished: false } child) { child.stopped = true; Finish(child); }
        if (co.parent is { } parent && !parent.finished && parent.child == co)
        {
            parent.child = null;
            parent.wait = WaitKind.None;
            if (!co.stopped || !parent.stopped) Advance(parent);
        }
        if (co.joiners != null)
        {
            // Joiners resume whether the routine ended normally or was stopped. As finished is
            // already true, a joiner that yields on this routine again continues at once instead
            // of adding to the list being looped over.
            foreach (var j in co.joiners)
                if (!j.finished && j.wait == WaitKind.Child) { j.wait = WaitKind.None; Advance(j); }
            co.joiners = null;
        }
    }

    /// <summary>Step 5: resumes routines waiting for a frame, seconds, a custom condition or an operation.</summary>
    private void RunUpdateRoutines()
    {
        if (_updateWaiters.Count == 0) return;
        var batch = _updateWaiters;
        // Swapped for a new list, so routines that wait again or start during the loop are first
        // looked at in the next frame.
        _updateWaiters = new List<Coroutine>(batch.Count);
        int frame = Time.frameCount;
        foreach (var co in batch)
        {
            if (co.finished) continue;
            if (co.stopped || co.owner.destroyed) { Finish(co); continue; }
            // Frame and seconds waits need a later frame: WaitForSeconds(0) yielded in Update of
            // frame 10 resumes in frame 11. Custom and async waits have no such test and can
            // resume in the frame they were filed.
            bool due = co.wait switch
            {
                WaitKind.Frame => co.issuedFrame < frame,
                WaitKind.Seconds => co.issuedFrame < frame && Time.timeAsDouble >= co.resumeAt - 1e-9,
                WaitKind.Custom => !PollCustom(co),
                WaitKind.Async => ((AsyncOperation)co.waitObject!).isDone,
                _ => true,
            };
            if (due) Advance(co);
            else if (!co.finished) _updateWaiters.Add(co);
        }
    }

    private bool PollCustom(Coroutine co)
    {
        try { return ((CustomWait)co.waitObject!).keepWaiting; }
        catch (Exception e)
        {
            Debug.LogException(e, co.owner);
            // Returning false ends the wait, and the stopped flag makes Advance finish the routine
            // instead of stepping it, so a failing condition is logged only once.
            co.stopped = true;
            return false;
        }
    }

    private void RunEndOfFrameRoutines()
    {
        if (_endOfFrameWaiters.Count == 0) return;
        var batch = _endOfFrameWaiters;
        // A routine that yields WaitForEndOfFrame again lands in the new list and waits for the
        // next frame.
        _endOfFrameWaiters = new List<Coroutine>();
        foreach (var co in batch)
            if (!co.finished) Advance(co);
    }

    private void RunFixedRoutines()
    {
        if (_fixedWaiters.Count == 0) return;
        var batch = _fixedWaiters;
        // Run once per fixed step, so a routine that yields WaitForFixedUpdate in a loop advances
        // three times in a frame with three steps.
        _fixedWaiters = new List<Coroutine>();
        foreach (var co in batch)
            if (!co.finished) Advance(co);
    }

    internal void StopRoutine(Behaviour owner, Coroutine? co)
    {
        // A routine belonging to another behaviour is left alone.
        if (co == null || co.owner != owner) return;
        co.stopped = true;
    }

    internal void StopRoutine(Behaviour owner, IEnumerator routine)
    {
        if (!_routinesByOwner.TryGetValue(owner, out var list)) return;
        foreach (var co in list)
            if (ReferenceEquals(co.routine, routine)) co.stopped = true;
    }

    internal void StopRoutine(Behaviour owner, string name)
    {
        if (!_routinesByOwner.TryGetValue(owner, out var list)) return;
        foreach (var co in list)
            if (co.name == name && co.parent == null) co.stopped = true;
    }

    internal void StopAllRoutinesOf(Behaviour owner)
    {
        if (!_routinesByOwner.TryGetValue(owner, out var list)) return;
        // Only flags change here; removal is left to Finish, so the list is not altered while it
        // is looped over.
        foreach (var co in list) co.stopped = true;
    }

    /// <summary>
    /// Finds a coroutine method by name, from the most derived type up to but not including
    /// Behaviour, and calls it to get the iterator. Error is set only when no method fits; a null
    /// result without an error means the method itself returned null.
    /// </summary>
    internal static IEnumerator? RoutineByName(Behaviour owner, string methodName, object? arg, out string? error)
    {
        error = null;
        var type = owner.GetType();
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != methodName || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 && arg == null) return (IEnumerator?)m.Invoke(owner, null);
                // A null argument fits a parameter of reference type; otherwise the argument must
                // be an instance of the parameter type. With argument 5, a method taking a string
                // is passed over.
                if (ps.Length == 1 && (arg == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(arg)))
                    return (IEnumerator?)m.Invoke(owner, new[] { arg });
                // A method without parameters is still accepted when an argument was given; the
                // argument is dropped.
                if (ps.Length == 0 && arg != null) return (IEnumerator?)m.Invoke(owner, null);
            }
        }
        error = $"Coroutine '{methodName}' couldn't be started!";
        return null;
    }
}
