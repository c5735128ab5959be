using Fireline.Engine.Services;

namespace Fireline.Hosting.Monkey;

/// <summary>
/// The machine as a monkey run sees it: a quit does not end the run (the session starts the game again on the
/// same data folder, as a player who quits and comes back would), and links are written to the log instead of
/// opening a browser for every careless tap.
/// </summary>
internal sealed class MonkeyPlatform(IPlatform machine, Action<string> log) : IPlatform
{
    public bool QuitRequested { get; set; }

    public bool CursorLocked
    {
        get => machine.CursorLocked;
        set => machine.CursorLocked = value;
    }

    public void OpenUrl(string url) => log($"Monkey: the game asked to open {url}; not opened");

    public void Vibrate() => machine.Vibrate();

    public void Quit() => QuitRequested = true;
}
