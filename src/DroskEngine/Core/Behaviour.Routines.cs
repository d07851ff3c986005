using System.Reflection;

namespace DroskEngine;

public abstract partial class Behaviour
{
    /// <summary>Starts a routine; it runs synchronously up to its first wait before this returns.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => EngineOf.StartRoutine(this, routine, null);

    /// <summary>Starts the routine method of that name (zero or one parameter).</summary>
    public Coroutine? StartCoroutine(string methodName, object? value = null)
    {
        if (destroyed || !gameObjectInternal.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the the game object '{gameObjectInternal.name}' is inactive!", this);
            return null;
        }
        IEnumerator? e;
        string? error;
        try { e = Engine.RoutineByName(this, methodName, value, out error); }
        catch (TargetInvocationException ex)
        {
            Debug.LogException(ex.InnerException ?? ex, this);
            return null;
        }
        if (e == null)
        {
            Debug.LogError(error ?? $"Coroutine '{methodName}' couldn't be started!", this);
            return null;
        }
        return EngineOf.StartRoutine(this, e, methodName);
    }

    public void StopCoroutine(Coroutine? routine) => EngineOf.StopRoutine(this, routine);

    public void StopCoroutine(IEnumerator routine) => EngineOf.StopRoutine(this, routine);

    /// <summary>Stops every running routine of that name on this component (started by name or from that iterator).</summary>
    public void StopCoroutine(string methodName) => EngineOf.StopRoutine(this, methodName);

    public void StopAllCoroutines() => EngineOf.StopAllRoutinesOf(this);

    // ---- delayed and repeating calls by name (game time) ----

    public void Invoke(string methodName, float time) => EngineOf.ScheduleInvoke(this, methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            Debug.LogError("InvokeRepeating: repeat rate must be greater than zero.", this);
            return;
        }
        EngineOf.ScheduleInvoke(this, methodName, time, repeatRate);
    }

    public void CancelInvoke() => EngineOf.CancelInvokes(this, null);

    public void CancelInvoke(string methodName) => EngineOf.CancelInvokes(this, methodName);

    public bool IsInvoking() => EngineOf.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => EngineOf.IsInvoking(this, methodName);
}
