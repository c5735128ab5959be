using System.Globalization;
using Fireline.Content;
using Fireline.Core;
using Fireline.Engine;
using Fireline.Engine.Storage;
using Fireline.State;

namespace Fireline.Hosting.Monkey;

/// <summary>
/// What must hold whatever a player does, checked after every frame of a monkey run: cash, medic packs and
/// grenades never below 0; what is owned stays owned; the unlocked level and the stars never go down; the time
/// scale is 1 on every menu screen (but for a full-screen ad's hold); no ad holds the game longer than
/// <see cref="MaxAdHoldSeconds"/> and nothing else holds it at all; what the screen shows of cash, packs and
/// stars is what the store holds (a figure may lag one frame, as a label set before a later change in the same
/// frame does); the store's file on disk always reads whole. Each break is one failure (a state that stays broken
/// is not counted again every frame). The marks carry over a restart of the game, so progress lost between two
/// runs is a break too.
/// </summary>
internal sealed class MonkeyInvariants
{
    private const int MaxListed = 100;

    /// <summary>The monkey looks at an ad for 10 s at most; an ad still up well after that is stuck.</summary>
    public const double MaxAdHoldSeconds = 20;

    private static readonly string[] NeverNegative = [StoredKeys.CurrentCash, StoredKeys.MedicsBox, StoredKeys.Grenade];

    private readonly string[] _neverDown;
    private readonly string[] _ownership;
    private readonly Dictionary<string, int> _highest = new(StringComparer.Ordinal);
    private readonly HashSet<string> _owned = new(StringComparer.Ordinal);
    private readonly HashSet<string> _broken = new(StringComparer.Ordinal);
    private readonly List<string> _failures = new();
    private readonly HashSet<string> _shownWrongLastFrame = new(StringComparer.Ordinal);
    private KeyValueStore? _prefs;
    private int _savesChecked;
    private int _unlisted;

    public MonkeyInvariants(Game game)
    {
        var neverDown = new List<string> { StoredKeys.UnlockLevel };
        for (int level = 1; level <= LevelNumbers.LevelCount; level++) neverDown.Add(StoredKeys.Stars(level));
        _neverDown = neverDown.ToArray();
        _ownership = OwnershipKeys(game);
    }

    public IReadOnlyList<string> Failures => _failures;

    /// <param name="ranIn">The scene the frame ran in; a scene that took over at its end has not started yet.</param>
    /// <param name="ads">The full-screen ad up, if any, and how long it has held the game.</param>
    public void Check(Game game, int frame, Scene? ranIn, MonkeyAds ads)
    {
        var prefs = game.Prefs;
        foreach (var key in NeverNegative)
        {
            int value = prefs.GetInt(key);
            if (Broke(key, value >= 0)) Fail(game, frame, $"{key} is {value}, below 0");
        }
        foreach (var key in _neverDown)
        {
            int value = prefs.GetInt(key);
            if (_highest.TryGetValue(key, out int highest) && value < highest) Fail(game, frame, $"{key} went down from {highest} to {value}");
            _highest[key] = value;
        }
        foreach (var key in _ownership)
        {
            bool owned = prefs.GetInt(key) == 1;
            if (owned) _owned.Add(key);
            else if (_owned.Remove(key)) Fail(game, frame, $"\"{key}\" was owned and is not any more");
        }
        int scene = game.Scenes.Active.BuildIndex;
        if (game.Scenes.Active == ranIn && IsMenu(scene) && !ads.Up)
        {
            float scale = game.Time.TimeScale;
            if (Broke("time scale", scale == 1f)) Fail(game, frame, $"the time scale is {scale.ToString(CultureInfo.InvariantCulture)} on a menu screen");
        }
        if (Broke("held without an ad", ads.Up || !game.Time.IsHeld)) Fail(game, frame, "game time is held with no full-screen ad up");
        if (Broke("ad held too long", ads.HeldFor <= MaxAdHoldSeconds))
            Fail(game, frame, $"a full-screen ad has held the game for more than {MaxAdHoldSeconds.ToString(CultureInfo.InvariantCulture)} s");
        if (game.Scenes.Active == ranIn) CheckShown(game, frame);
        CheckFile(game, frame, prefs);
    }

    private void CheckShown(Game game, int frame)
    {
        var wrong = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (what, shown, stored) in ShownProgress.Differences(game))
        {
            wrong.Add(what);
            if (_shownWrongLastFrame.Contains(what) && Broke("shown " + what, false))
                Fail(game, frame, $"{what} shows {shown}, the store holds {stored}");
        }
        foreach (var what in _shownWrongLastFrame)
            if (!wrong.Contains(what)) Broke("shown " + what, true);
        _shownWrongLastFrame.Clear();
        _shownWrongLastFrame.UnionWith(wrong);
    }

    private void CheckFile(Game game, int frame, KeyValueStore prefs)
    {
        if (prefs != _prefs) (_prefs, _savesChecked) = (prefs, -1);
        if (prefs.Saves == _savesChecked) return;
        _savesChecked = prefs.Saves;
        var problem = KeyValueStore.ProblemWithFile(prefs.FilePath);
        if (Broke("store file", problem is null)) Fail(game, frame, $"the store on disk does not read whole: {problem}");
    }

    private static bool IsMenu(int scene) => scene is >= SceneFlow.Splash and <= SceneFlow.Results and not SceneFlow.Level;

    /// <summary>True when <paramref name="what"/> breaks now, having held until this frame.</summary>
    private bool Broke(string what, bool holds)
    {
        if (!holds) return _broken.Add(what);
        _broken.Remove(what);
        return false;
    }

    private void Fail(Game game, int frame, string what)
    {
        var line = $"frame {frame}, scene {game.Scenes.Active.BuildIndex}: {what}";
        game.Log.Write("Monkey: " + line);
        if (_failures.Count < MaxListed) _failures.Add(line);
        else if (++_unlisted == 1) _failures.Add("and more: see the log");
    }

    /// <summary>The weapon and character names, which are the keys of what the player owns.</summary>
    private static string[] OwnershipKeys(Game game)
    {
        try
        {
            var records = RecordsReader.Read(game.Resources);
            var names = new List<string>();
            foreach (var weapon in records.Weapons) names.Add(weapon.Name);
            foreach (var character in records.Characters) names.Add(character.Name);
            return names.ToArray();
        }
        catch (ContentError)
        {
            // The level refuses the same records and says why; without them nothing can be bought or owned.
            return [];
        }
    }
}
