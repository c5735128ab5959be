using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Fireline.Engine;
using Fireline.Kit;
using Fireline.State;

namespace Fireline.Hosting;

/// <summary>What a run leaves behind for tests and outside checks: where it ended, what the screen showed, where the focus was and how the game was set.</summary>
public static class RunReport
{
    public static JsonObject Build(Game game, int frames, double wallMs, long allocatedBytes, int missedClicks, int exceptions, Type? playState)
    {
        var texts = new JsonArray();
        var buttons = new JsonArray();
        game.Ui.Layout();
        foreach (var graphic in game.Ui.DrawOrder)
            if (graphic is Label { Text.Length: > 0 } label) texts.Add(label.Text);
        foreach (var button in game.Ui.ActiveButtons()) buttons.Add(button.SceneObject.Name);
        return new JsonObject
        {
            ["scene"] = game.Scenes.Active.BuildIndex,
            ["frames"] = frames,
            ["exceptions"] = exceptions,
            ["wallMs"] = Math.Round(wallMs, 1),
            ["allocatedBytes"] = allocatedBytes,
            ["texts"] = texts,
            ["buttons"] = buttons,
            ["missedClicks"] = missedClicks,
            ["playState"] = PlayState(playState),
            ["ads"] = AdsReport.Ads(),
            ["remoteConfig"] = AdsReport.RemoteConfig(),
            ["focus"] = game.Ui.Focused?.SceneObject.Name,
            ["timeScale"] = game.Time.TimeScale,
            ["settings"] = Settings(game.Prefs),
        };
    }

    /// <summary>Every setting by its stored key, as the game reads it (mended when the store holds a bad value), and every binding.</summary>
    public static JsonObject Settings(KeyValueStore prefs)
    {
        var settings = new JsonObject();
        foreach (var setting in State.Settings.All)
            settings[setting.Key] = JsonSerializer.SerializeToNode(setting.ReportValue(prefs));
        var bindings = StoredBindings.Load(prefs, static _ => { });
        foreach (var action in ControlBindings.Actions)
            foreach (var slot in new[] { BindingSlot.KeyboardMouse, BindingSlot.Gamepad })
                settings[StoredBindings.Key(action, slot)] = bindings[action, slot].Name;
        return settings;
    }

    /// <summary>Every public static field of the play state by its name; enumerations by their names.</summary>
    public static JsonObject PlayState(Type? type)
    {
        var state = new JsonObject();
        if (type is null) return state;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral) continue;
            var value = field.GetValue(null);
            state[field.Name] = value switch
            {
                null => null,
                Enum e => e.ToString(),
                _ => JsonSerializer.SerializeToNode(value, value.GetType()),
            };
        }
        return state;
    }

    public static void Write(string path, JsonObject report)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        File.WriteAllText(path, report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }
}
