using Fireline.Engine;

namespace Fireline.Hosting;

/// <summary>
/// What happens when the game crashes: an exception that nothing caught, on the main thread or any other.
/// Its stack goes to the running game's log, one line on standard error says where, progress is saved if it
/// can be, and the process ends with <see cref="ExitCodes.Crashed"/>. Before a game runs, the stack goes to
/// standard error itself.
/// </summary>
public static class CrashReport
{
    private static Game? _game;
    private static int _reported;

    /// <summary>The game a crash reports into; the session sets it as each game starts.</summary>
    public static void Watch(Game game) => _game = game;

    /// <summary>Reports every exception that leaves a thread of the process, then ends it.</summary>
    public static void CatchEverywhere(TextWriter standardError)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            Report(e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject?.ToString()), "a worker thread", standardError);
            Environment.Exit(ExitCodes.Crashed);
        };
    }

    /// <summary>Writes the crash to the log (or standard error) once, whichever thread gets here first; returns the exit code.</summary>
    public static int Report(Exception exception, string where, TextWriter standardError)
    {
        if (Interlocked.Exchange(ref _reported, 1) != 0) return ExitCodes.Crashed;
        var game = _game;
        string headline = $"{exception.GetType().Name} on {where}: {exception.Message}";
        if (game is null)
        {
            standardError.WriteLine($"fireline: the game crashed before it started ({headline})");
            standardError.WriteLine(exception);
            return ExitCodes.Crashed;
        }
        try
        {
            game.Log.Write($"The game crashed: {headline}");
            game.Log.Write(exception.ToString());
            game.Prefs.Flush();
        }
        catch (Exception)
        {
            // Nothing more can be done for the log or the store from here; the line below still says what happened.
        }
        standardError.WriteLine($"fireline: the game crashed ({headline}); the stack is in {Path.Combine(game.DataFolder, "fireline.log")}");
        return ExitCodes.Crashed;
    }
}
