using System.Diagnostics;
using Fireline.Content;
using Fireline.Core;
using Fireline.Engine;
using Fireline.Engine.Input;
using Fireline.Level;
using Fireline.State;

namespace Fireline.Hosting;

/// <summary>
/// A level maker's loop: F5 in a level, or a change to a file of <c>--content-dir</c> (watched), reads the content
/// again. When the records and the level's layout are accepted, the level starts again at once, straight after its
/// opening shot; when the edit is refused, the level being played stays on the screen and the one-line reason is shown
/// over it (and logged). A change made away from a level is read when the next level comes up.
/// </summary>
internal sealed class LevelReload : IDisposable
{
    // An editor writes a file in bursts (a temporary file, a rename, a touch): read once it has settled.
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(300);

    private readonly RunContent _content;
    private readonly FileSystemWatcher? _watcher;
    private long _changedAt;

    public LevelReload(RunContent content, string? watchedFolder)
    {
        _content = content;
        if (watchedFolder is null) return;
        _watcher = new FileSystemWatcher(watchedFolder) { IncludeSubdirectories = true, NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size };
        FileSystemEventHandler changed = (_, _) => Interlocked.Exchange(ref _changedAt, Stopwatch.GetTimestamp());
        _watcher.Changed += changed;
        _watcher.Created += changed;
        _watcher.Renamed += (_, _) => Interlocked.Exchange(ref _changedAt, Stopwatch.GetTimestamp());
        _watcher.EnableRaisingEvents = true;
    }

    /// <summary>Before a frame's step: reloads when asked and a level is being played.</summary>
    public void BeforeStep(Game game)
    {
        bool asked = game.Input.WasKeyPressed(Key.F5) | Settled();
        if (!asked || game.Replays.Playing) return;
        if (game.Scenes.Active.BuildIndex != SceneFlow.Level)
        {
            _content.Forget();
            return;
        }
        Reload(game);
    }

    public void Dispose() => _watcher?.Dispose();

    private bool Settled()
    {
        long at = Interlocked.Read(ref _changedAt);
        if (at == 0 || Stopwatch.GetElapsedTime(at) < Settle) return false;
        return Interlocked.CompareExchange(ref _changedAt, 0, at) == at;
    }

    private void Reload(Game game)
    {
        int level = GameConstantLocal.LevelNo;
        var fresh = ContentLoader.Load(game.Resources, game.Log, LevelNumbers.LevelCount);
        if (Refusal(fresh, level) is { } why)
        {
            game.Log.Write($"Level {level} not reloaded: {why}");
            ReloadNotice.Show(game, level, why);
            return;
        }
        _content.Replace(game, fresh);
        game.Log.Write($"Level {level} reloaded");
        ReloadNotice.Hide(game);
        game.Scenes.LoadNow(SceneFlow.Level);
        // Straight to the fight: the opening shot was seen when the level first came up.
        if (game.Scenes.Active.FindFirst<CutsceneDirector>() is { } intro) (intro.FlySeconds, intro.SweepSeconds) = (0f, 1e-3f);
    }

    /// <summary>Why the edit cannot be played, in one line, or null when it can.</summary>
    private static string? Refusal(GameContent content, int level)
    {
        if (content.Records is null)
            return content.Refusals.FirstOrDefault(e => e.Kind == "Records")?.Message ?? "the records cannot be read";
        if (content.Layout(level) is not null) return null;
        var file = LevelLayoutReader.FileName(level);
        return content.Refusals.FirstOrDefault(e => e.File.EndsWith(Path.GetFileName(file), StringComparison.Ordinal))?.Message
            ?? $"{file} cannot be read";
    }
}
