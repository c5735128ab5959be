namespace Fireline.Hosting;

/// <summary>The run cannot start as the command line set it up; the message is the one line the player sees.</summary>
public sealed class HostFailure(string message) : Exception(message);

/// <summary>What a run's exit code says; docs/command-line.md lists them.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A bad option, or a run that could not start (its data folder, report or screenshot path unusable, or the folder in use).</summary>
    public const int CannotStart = 2;

    /// <summary>The run went to its end but its report or screenshot could not be written.</summary>
    public const int OutputNotWritten = 3;

    /// <summary>The run ended while progress could not be saved: it is in the fallback copy, or lost when that failed too.</summary>
    public const int ProgressNotSaved = 4;

    /// <summary>The game crashed: an exception no part of the game caught, on any thread; its stack is in the log.</summary>
    public const int Crashed = 70;
}
