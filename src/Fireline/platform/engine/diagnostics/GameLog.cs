namespace Fireline.Engine;

/// <summary>
/// The debug log: plain lines without levels, to standard output and to fireline.log in the data
/// folder. The last lines are also kept in memory for tests and the development view.
/// </summary>
public sealed class GameLog : IDisposable
{
    private const int KeptLines = 2000;
    private readonly Queue<string> _recent = new();
    private readonly TextWriter? _console;
    private StreamWriter? _file;

    public GameLog(string? logFile, bool toConsole = true)
    {
        _console = toConsole ? Console.Out : null;
        if (logFile is null) return;
        try
        {
            _file = new StreamWriter(new FileStream(logFile, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console?.WriteLine($"Log file {logFile} cannot be opened ({e.Message}); logging to standard output only");
        }
    }

    public IReadOnlyCollection<string> Recent => _recent;

    public void Write(string line)
    {
        if (_recent.Count == KeptLines) _recent.Dequeue();
        _recent.Enqueue(line);
        _console?.WriteLine(line);
        try { _file?.WriteLine(line); }
        catch (IOException)
        {
            _file = null;   // the disk went away; standard output keeps the log
        }
    }

    public bool Contains(string line)
    {
        foreach (var l in _recent) if (l == line) return true;
        return false;
    }

    public int Count(string line)
    {
        int n = 0;
        foreach (var l in _recent) if (l == line) n++;
        return n;
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
