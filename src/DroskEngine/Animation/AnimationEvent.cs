namespace DroskEngine;

/// <summary>
/// A named call at a time of a clip, with at most one argument: the parameter last written decides which one is
/// passed (none when no parameter was written).
/// </summary>
public sealed class AnimationEvent
{
    internal enum ArgumentKind { None, Float, Int, String, Object }

    private float _float;
    private int _int;
    private string _string = "";
    private Object? _object;
    internal ArgumentKind argumentKind;

    public float time { get; set; }
    public string functionName { get; set; } = "";

    public float floatParameter
    {
        get => _float;
        set { _float = value; argumentKind = ArgumentKind.Float; }
    }

    public int intParameter
    {
        get => _int;
        set { _int = value; argumentKind = ArgumentKind.Int; }
    }

    public string stringParameter
    {
        get => _string;
        set { _string = value ?? ""; argumentKind = ArgumentKind.String; }
    }

    public Object? objectReferenceParameter
    {
        get => _object;
        set { _object = value; argumentKind = ArgumentKind.Object; }
    }

    internal object? Argument => argumentKind switch
    {
        ArgumentKind.Float => _float,
        ArgumentKind.Int => _int,
        ArgumentKind.String => _string,
        ArgumentKind.Object => _object,
        _ => null,
    };
}
