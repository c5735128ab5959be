using System.Text;

namespace Fireline.Engine.Diagnostics;

/// <summary>
/// The debug log: plain lines without levels, to standard output and to fireline.log in the data
/// folder. In the file each run begins with its header (see <see cref="Header"/>) and every line carries
/// the seconds since the run started, so two runs that append to one file stay apart and a line can be
/// put in time. The last lines are also kept in memory, as written, for tests and the development view.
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
    private readonly System.Diagnostics.Stopwatch _sinceStart = System.Diagnostics.Stopwatch.StartNew();
    private readonly double _startedAt = SecondsSinceProcessStart();
    private StreamWriter? _file;
    private long _size;
    private int _lostLines;
    private bool _failing;

    /// <param name="header">The run's header lines, written to the file before anything else (not to the console).</param>
    public GameLog(string? logFile, bool toConsole = true, IReadOnlyList<string>? header = null)
        : this(logFile, toConsole, MaxFileBytes, OpenForAppending, header)
    {
    }

    internal GameLog(string? logFile, bool toConsole, long maxBytes, Func<string, Stream> open, IReadOnlyList<string>? header = null)
    {
        _console = toConsole ? Console.Out : null;
        _path = logFile;
        _maxBytes = maxBytes;
        _open = open;
        if (_path is null || !TryOpen()) return;
        foreach (var line in header ?? []) WriteToFile(line, stamped: false);
    }

    /// <summary>
    /// The first lines of a run in the file: a rule with the game's version and the time it started, then what
    /// the run is (its system, data folder, options), each "name: value".
    /// </summary>
    public static IReadOnlyList<string> Header(DateTimeOffset started, params (string Name, string Value)[] facts)
    {
        var lines = new List<string> { $"==== Fireline {BuildVersion.Text}, started {started.UtcDateTime:yyyy-MM-dd HH:mm:ss}Z ====" };
        foreach (var (name, value) in facts) lines.Add($"{name}: {value}");
        return lines;
    }

    private const int StampWidth = 9;

    /// <summary>What a file line looks like: the seconds since the run started, then the line.</summary>
    public static string Stamped(double seconds, string line) =>
        seconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture).PadLeft(StampWidth) + "  " + line;

    /// <summary>A line of the file as it was written, its time taken off (header lines have none).</summary>
    public static string Unstamped(string fileLine) =>
        fileLine.Length >= StampWidth + 2 && fileLine.AsSpan(StampWidth, 2).SequenceEqual("  ") && double.TryParse(fileLine.AsSpan(0, StampWidth), System.Globalization.CultureInfo.InvariantCulture, out _)
            ? fileLine[(StampWidth + 2)..]
            : fileLine;

    public IReadOnlyCollection<string> Recent => _recent;

    public void Write(string line)
    {
        if (_recent.Count == KeptLines) _recent.Dequeue();
        _recent.Enqueue(line);
        _console?.WriteLine(line);
        WriteToFile(line, stamped: true);
    }

    /// <summary>A line for the file alone: detail a player at the terminal need not see (a library's own chatter).</summary>
    public void WriteToFileOnly(string line) => WriteToFile(line, stamped: true);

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

    private void WriteToFile(string line, bool stamped)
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
            Append(stamped ? Stamped(_startedAt + _sinceStart.Elapsed.TotalSeconds, line) : line);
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

    // The log of a later game in the same process (the monkey starting the app again) goes on counting from the process's start.
    private static double SecondsSinceProcessStart()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return Math.Max(0, (DateTime.Now - process.StartTime).TotalSeconds);
    }

    private static Stream OpenForAppending(string path) => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
}
