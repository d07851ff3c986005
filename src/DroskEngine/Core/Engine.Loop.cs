using DroskEngine.Rendering;

namespace DroskEngine;

public sealed partial class Engine
{
    /// <summary>The 2D layers of the current frame (UI, GUI, top overlays), filled at step 8.</summary>
    public FrameDrawLists DrawLists { get; } = new();

    /// <summary>Set by Application.Quit: the host ends after this frame.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>
    /// One frame: 1 input and hand-over, 2 scene activation, 3 starts, 4 fixed steps (FixedUpdate, physics,
    /// callbacks, fixed-step routines), 5 Update, routines, delayed calls, agents, 6 animation, 7 LateUpdate,
    /// 8 render, 9 end-of-frame routines, 10 destroy queue and scene loads.
    /// </summary>
    public void Frame(double realDelta)
    {
        Bind();
        var time = Time;
        time.BeginFrame(realDelta);

        foreach (var m in _modules) Guard(m.PollInput, null);
        CheckApplicationPause();
        foreach (var m in _modules) Guard(m.HandOver, null);
        foreach (var m in _modules) Guard(m.ActivateScenes, null);

        RunStarts();

        while (time.TryTakeFixedStep())
        {
            time.inFixedStep = true;
            try
            {
                RunPerFrame(_fixedUpdaters, LifecycleMethod.FixedUpdate);
                float dt = time.fixedDeltaTime;
                foreach (var m in _modules) m.PhysicsStep(dt);
                foreach (var m in _modules) Guard(m.PhysicsCallbacks, null);
                RunFixedRoutines();
            }
            finally { time.inFixedStep = false; }
        }

        RunPerFrame(_updaters, LifecycleMethod.Update);
        RunUpdateRoutines();
        RunInvokes();
        foreach (var m in _modules) Guard(m.AfterUpdate, null);

        foreach (var m in _modules) Guard(m.Animate, null);

        RunPerFrame(_lateUpdaters, LifecycleMethod.LateUpdate);

        DrawLists.Clear();
        foreach (var m in _modules) Guard(m.Render, null);

        RunEndOfFrameRoutines();

        FlushDestroyQueue();
        foreach (var m in _modules) Guard(m.EndOfFrame, null);
        if (QuitRequested) RunQuit();
    }

    private bool _quitDone;
    private bool _applicationPaused;
    private bool _applicationFocused = true;

    // Focus: one call per change of the window's focus. The window losing focus or being minimised pauses the
    // application: one call per change of the two together, after the focus call.
    private void CheckApplicationPause()
    {
        var window = Config.Backends.Window;
        bool focused = window.Focused;
        if (focused != _applicationFocused)
        {
            _applicationFocused = focused;
            BroadcastHook(LifecycleMethod.OnApplicationFocus, b => b.OnApplicationFocus(focused));
        }
        bool paused = !focused || window.Minimized;
        if (paused == _applicationPaused) return;
        _applicationPaused = paused;
        BroadcastHook(LifecycleMethod.OnApplicationPause, b => b.OnApplicationPause(paused));
    }


    /// <summary>
    /// Runs the quit sequence now unless it already ran: OnApplicationQuit on all active behaviours, preferences
    /// saved, every object destroyed. Hosts call it when the run ends some other way than Application.Quit
    /// (window closed, a time limit, a termination signal), so every way out keeps the player's progress.
    /// </summary>
    public void Quit()
    {
        Bind();
        RunQuit();
    }

    private void RunQuit()
    {
        if (_quitDone) return;
        _quitDone = true;
        BroadcastHook(LifecycleMethod.OnApplicationQuit, b => b.OnApplicationQuit());
        ApplicationQuitting?.Invoke();
        foreach (var root in AllRoots().ToList()) DestroyNow(root);
    }

    /// <summary>Raised once at quit, after OnApplicationQuit and before every object is destroyed (preferences save here).</summary>
    internal event Action? ApplicationQuitting;

    internal void RequestQuit() => QuitRequested = true;
}
