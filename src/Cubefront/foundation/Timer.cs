/// <summary>
/// A delay on game time (and a frame-count delay). <see cref="Over"/> is at-or-past: true from the first poll at
/// or after the deadline until set again. A timer that was never set is over at once.
/// </summary>
[Serializable]
public partial class Timer
{
    [SerializeField] private float _time;
    [SerializeField] private int _frame;

    /// <summary>Armed and not yet seen over.</summary>
    public bool set;

    /// <summary>Delay of the time timer, seconds.</summary>
    public float time;

    /// <summary>Delay of the frame timer, frames.</summary>
    public int frame;

    public Timer() { }

    public Timer(float time, int frame)
    {
        this.time = time;
        this.frame = frame;
    }

    public void Set()
    {
        set = true;
        _time = Time.time + time;
    }

    public void Set(float seconds)
    {
        time = seconds;
        Set();
    }

    public bool Over
    {
        get
        {
            if (Time.time < _time) return false;
            set = false;
            return true;
        }
    }

    public void SetFrame() => _frame = Time.frameCount + frame;

    public void SetFrame(int frames)
    {
        frame = frames;
        SetFrame();
    }

    public bool FrameOver
    {
        get
        {
            if (Time.frameCount < _frame) return false;
            set = false;
            return true;
        }
    }

    /// <summary>Seconds left, on game time.</summary>
    public float RealTime => _time - Time.time;

    public int secs => (int)time;

    public int frames => _frame - Time.frameCount;
}
