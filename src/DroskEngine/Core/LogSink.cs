/*
 * Takes each log line through a fixed chain in Write: the in-memory list, the error count,
 * onEntry, the console, the file and last the MessageReceived listeners. The file is opened at the
 * first line that needs it, and one failure turns file output off for this sink.
 */
using System.Globalization;

namespace DroskEngine;

/// <summary>One logged line.</summary>
public readonly record struct LogEntry(LogType Type, string Text, string? ContextName)
{
    public bool IsError => Type is LogType.Error or LogType.Exception or LogType.Assert;
    public override string ToString() => ContextName == null ? $"[{Type}] {Text}" : $"[{Type}] {Text} ({ContextName})";
}

/// <summary>The engine's log: kept in memory for tests, written to the console and to logs/player.log.</summary>
public sealed class LogSink : IDisposable
{
    private readonly Engine _engine;
    private readonly List<LogEntry> _entries = new();
    private StreamWriter? _file;
    private bool _fileFailed;

    internal LogSink(Engine engine) { _engine = engine; }

    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>Errors, exceptions and failed asserts logged since the engine was created (Clear keeps it).</summary>
    public int ErrorCount { get; private set; }

    public event Action<LogType, string, string?>? MessageReceived;

    /// <summary>Called for each line before it is stored (the headless host checks errors here).</summary>
    internal Action<LogEntry>? onEntry;

    public void Clear() => _entries.Clear();

    internal void Write(LogType type, string text, Object? context)
    {
        // Uses "is null" because the overloaded == also treats destroyed objects as null. No
        // context stores null; a destroyed one stores the text "null".
        string? contextName = context is null ? null : context.destroyed ? "null" : context.name;
        var entry = new LogEntry(type, text, contextName);
        // At 20001 entries the oldest 10000 go, so 10002 remain after the add. ErrorCount is not
        // lowered.
        if (_entries.Count > 20000) _entries.RemoveRange(0, 10000);
        _entries.Add(entry);
        if (entry.IsError) ErrorCount++;
        // The entry is already stored and counted here. An exception from this callback leaves
        // Write, so console, file and listeners are skipped.
        onEntry?.Invoke(entry);
        if (_engine.Config.LogToConsole)
        {
            var w = entry.IsError || type == LogType.Warning ? Console.Error : Console.Out;
            w.WriteLine(entry.ToString());
        }
        WriteFile(entry);
        // A listener's failure goes straight to the console, since logging it through Write would
        // raise this event again.
        try { MessageReceived?.Invoke(type, text, contextName); }
        catch (Exception e) { Console.Error.WriteLine("log listener failed: " + e.Message); }
    }

    private void WriteFile(LogEntry entry)
    {
        if (!_engine.Config.LogToFile || _fileFailed) return;
        try
        {
            if (_file == null)
            {
                var dir = Path.Combine(_engine.Config.PersistentDataPath, "logs");
                Directory.CreateDirectory(dir);
                // Opening replaces an earlier player.log; AutoFlush writes out each line at once.
                _file = new StreamWriter(Path.Combine(dir, "player.log"), append: false) { AutoFlush = true };
            }
            _file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:HH:mm:ss.fff} {entry}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _fileFailed = true;
            Console.Error.WriteLine("The log file could not be written: " + e.Message);
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
