namespace Fireline.Engine.Replay;

/// <summary>
/// Where the game and its host meet over replays: the host records each level and says here where the last one went,
/// and a screen that offers to watch it asks here; the host takes the request up before the next frame, plays the level
/// again from the file and says here while it does, so the screens of the replay can leave out what only a live run offers.
/// </summary>
public sealed class ReplayDesk
{
    /// <summary>The file of the level recorded last in this run, or null before the first is written.</summary>
    public string? LastRecording { get; set; }

    /// <summary>True while a replay plays.</summary>
    public bool Playing { get; set; }

    /// <summary>The file a screen asked to watch, until the host takes it up.</summary>
    public string? WatchAsked { get; private set; }

    /// <summary>Asks the host to play <see cref="LastRecording"/> again; false when there is none or one already plays.</summary>
    public bool WatchLast()
    {
        if (LastRecording is null || Playing) return false;
        WatchAsked = LastRecording;
        return true;
    }

    /// <summary>The host takes the request up: the file asked for, once, or null.</summary>
    public string? TakeWatchRequest()
    {
        var asked = WatchAsked;
        WatchAsked = null;
        return asked;
    }
}
