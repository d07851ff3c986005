/*
 * Turns a message into one line of text and hands it to the log of the engine bound to this
 * thread, or to standard error when no engine is bound. The public log methods are thin fronts
 * over Write, which picks both the text and the destination; the format variants build their
 * string first. The drawing calls, ClearDeveloperConsole and Break have empty bodies, so calling
 * them changes nothing.
 */
using System.Globalization;

namespace DroskEngine;

public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>
/// The debug log of the engine bound to this thread: console and &lt;persistent&gt;/logs/player.log. Rich-text
/// tags in the text are kept as they are. Without a bound engine, lines go to the console only.
/// </summary>
public static class Debug
{
    public static void Log(object? message) => Write(LogType.Log, message, null);
    public static void Log(object? message, Object? context) => Write(LogType.Log, message, context);
    public static void LogWarning(object? message) => Write(LogType.Warning, message, null);
    public static void LogWarning(object? message, Object? context) => Write(LogType.Warning, message, context);
    public static void LogError(object? message) => Write(LogType.Error, message, null);
    public static void LogError(object? message, Object? context) => Write(LogType.Error, message, context);
    public static void LogException(Exception exception) => Write(LogType.Exception, exception.ToString(), null);
    public static void LogException(Exception exception, Object? context) => Write(LogType.Exception, exception.ToString(), context);
    public static void LogFormat(string format, params object?[] args) => Write(LogType.Log, Format(format, args), null);
    public static void LogFormat(Object? context, string format, params object?[] args) => Write(LogType.Log, Format(format, args), context);
    public static void LogWarningFormat(string format, params object?[] args) => Write(LogType.Warning, Format(format, args), null);
    public static void LogWarningFormat(Object? context, string format, params object?[] args) => Write(LogType.Warning, Format(format, args), context);
    public static void LogErrorFormat(string format, params object?[] args) => Write(LogType.Error, Format(format, args), null);
    public static void LogErrorFormat(Object? context, string format, params object?[] args) => Write(LogType.Error, Format(format, args), context);
    public static void LogAssertion(object? message) => Write(LogType.Assert, message, null);

    /// <summary>A line only a development build shows (per-frame diagnostics).</summary>
    public static void LogVerbose(object? message)
    {
        // Without a bound engine the comparison is null == true, which is false, so the line is
        // dropped instead of going to the console as Log would send it.
        if (Engine.CurrentOrNull?.Config.DevelopmentBuild == true) Write(LogType.Log, message, null);
    }

    /// <summary>
    /// A failed condition is only logged; nothing is thrown, so the caller carries on with the next
    /// statement.
    /// </summary>
    public static void Assert(bool condition, object? message = null)
    {
        if (!condition) Write(LogType.Assert, message ?? "Assertion failed", null);
    }

    public static void DrawLine(Vector3 start, Vector3 end) { }
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration = 0f, bool depthTest = true) { }
    public static void DrawRay(Vector3 start, Vector3 dir) { }
    public static void DrawRay(Vector3 start, Vector3 dir, Color color, float duration = 0f, bool depthTest = true) { }
    public static void ClearDeveloperConsole() { }
    public static void Break() { }

    public static bool isDebugBuild => Engine.CurrentOrNull?.Config.DevelopmentBuild ?? false;

    /// <summary>Every line logged by the engine bound to this thread: (type, text, context name).</summary>
    public static event Action<LogType, string, string?>? logMessageReceived
    {
        // The handler is attached to the engine that is current now. Unsubscribe while the same
        // engine is bound, or the removal is applied to a different log.
        add => Engine.Current.Log.MessageReceived += value;
        remove => Engine.Current.Log.MessageReceived -= value;
    }

    /// <summary>
    /// Invariant culture keeps 1.5 as "1.5" on machines that use a decimal comma. A placeholder
    /// without a matching argument throws FormatException here, before anything is logged.
    /// </summary>
    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void Write(LogType type, object? message, Object? context)
    {
        // Numbers and other IFormattable values take the invariant path; strings are not
        // IFormattable and fall through to ToString. A null message prints "Null", while a
        // ToString that returns null prints an empty text.
        string text = message switch
        {
            null => "Null",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => message.ToString() ?? "",
        };
        var engine = Engine.CurrentOrNull;
        if (engine == null)
        {
            // The context object is not printed on this path.
            Console.Error.WriteLine($"[{type}] {text}");
            return;
        }
        engine.Log.Write(type, text, context);
    }
}
