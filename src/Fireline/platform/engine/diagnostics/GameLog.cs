using System.Text;

namespace Fireline.Engine.Diagnostics;

/// <summary>
/// The debug log: plain lines without levels, to standard output and to fireline.log in the data
/// folder. The last lines are also kept in memory for tests and the development view.
/// The file never stops the game and never fills the disk: a write that fails drops only that line
/// and the next line opens the file again; past <see cref="MaxFileBytes"/> the file becomes
/// fireline.log.1 (replacing the one before) and a fresh file starts.
/// </summary>
public sealed class GameLog : IDisposable
{
    public const long MaxFileBytes = 1024 * 1024;
    public const string RotatedSuffix = ".1";
    private const int KeptLines = 2000;

    private readonly Queue<string> _recent = new();
    private readonly TextWriter? _console;
    private readonly string? _path;
    private readonly long _maxBytes;
    private readonly Func<string, Stream> _open;
    private StreamWriter? _file;
    private long _size;
    private int _lostLines;
    private bool _failing;

    public GameLog(string? logFile, bool toConsole = true)
        : this(logFile, toConsole, MaxFileBytes, OpenForAppending)
    {
    }

    internal GameLog(string? logFile, bool toConsole, long maxBytes, Func<string, Stream> open)
    {
        _console = toConsole ? Console.Out : null;
        _path = logFile;
        _maxBytes = maxBytes;
        _open = open;
        if (_path is not null) TryOpen();
    }

    public IReadOnlyCollection<string> Recent => _recent;

    public void Write(string line)
    {
        if (_recent.Count == KeptLines) _recent.Dequeue();
        _recent.Enqueue(line);
        _console?.WriteLine(line);
        WriteToFile(line);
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

    public void Dispose() => Close();

    private void WriteToFile(string line)
    {
        if (_path is null || (_file is null && !TryOpen()))
        {
            _lostLines += _path is null ? 0 : 1;
            return;
        }
        try
        {
            if (_size >= _maxBytes) Rotate();
            if (_lostLines > 0)
            {
                Append($"(lines this file missed while it could not be written: {_lostLines}; standard output has them)");
                _lostLines = 0;
            }
            Append(line);
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _lostLines++;
            Lost(e);
        }
    }

    private void Append(string line)
    {
        _file!.WriteLine(line);
        _size += Encoding.UTF8.GetByteCount(line) + 1;
    }

    private void Rotate()
    {
        Close();
        File.Move(_path!, _path + RotatedSuffix, overwrite: true);
        if (!TryOpen()) throw new IOException($"{_path} could not be started again after rotation");
    }

    private bool TryOpen()
    {
        try
        {
            var stream = _open(_path!);
            _size = stream.Length;
            _file = new StreamWriter(stream) { AutoFlush = true };
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Lost(e);
            return false;
        }
    }

    /// <summary>Said once per run of failures; the next line tries the file again.</summary>
    private void Lost(Exception e)
    {
        if (!_failing) _console?.WriteLine($"Log file {_path} cannot be written ({e.Message}); logging to standard output until it can be");
        _failing = true;
        Close();
    }

    private void Close()
    {
        var file = _file;
        _file = null;
        try { file?.Dispose(); }
        catch (IOException)
        {
            // The bytes it still held are lost with the line that failed.
        }
    }

    private static Stream OpenForAppending(string path) => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
}
