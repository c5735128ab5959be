using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Fireline.Engine;
using Fireline.Engine.Storage;
using Fireline.Engine.Ui;
using Fireline.Kit.Player;
using Fireline.State;

namespace Fireline.Hosting;

/// <summary>What a run leaves behind for tests and outside checks: where it ended, what the screen showed, where the focus was and how the game was set.</summary>
public static class RunReport
{
    public static JsonObject Build(Game game, int frames, double wallMs, long allocatedBytes, int missedClicks, int exceptions, [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type? playState)
    {
        var texts = new JsonArray();
        var pictures = new JsonArray();
        var buttons = new JsonArray();
        game.Ui.Layout();
        foreach (var graphic in game.Ui.DrawOrder)
        {
            if (graphic is Label { Text.Length: > 0 } label) texts.Add((JsonNode)label.Text);
            if (graphic is Image { Picture: { } picture } image)
                pictures.Add((JsonNode)new JsonObject { ["object"] = image.SceneObject.Name, ["picture"] = picture.Name });
        }
        foreach (var button in game.Ui.ActiveButtons()) buttons.Add((JsonNode)button.SceneObject.Name);
        var sliders = new JsonArray();
        foreach (var slider in game.Ui.Active<Slider>())
            sliders.Add((JsonNode)new JsonObject { ["name"] = slider.SceneObject.Name, ["value"] = Number(slider.Value) });
        return new JsonObject
        {
            ["scene"] = game.Scenes.Active.BuildIndex,
            ["frames"] = frames,
            ["exceptions"] = exceptions,
            ["wallMs"] = Math.Round(wallMs, 1),
            ["allocatedBytes"] = allocatedBytes,
            ["texts"] = texts,
            ["pictures"] = pictures,
            ["widgets"] = WidgetsReport.Build(game),
            ["buttons"] = buttons,
            ["sliders"] = sliders,
            ["missedClicks"] = missedClicks,
            ["timeScale"] = Number(game.Time.TimeScale),
            ["playState"] = PlayState(playState),
            ["store"] = Store(game.Prefs),
            ["ads"] = AdsReport.Ads(),
            ["remoteConfig"] = AdsReport.RemoteConfig(),
            ["focus"] = game.Ui.Focused?.SceneObject.Name,
            ["settings"] = Settings(game.Prefs),
            ["combat"] = CombatReport.Section(game),
        };
    }

    /// <summary>Every setting by its stored key, as the game reads it (mended when the store holds a bad value), and every binding.</summary>
    public static JsonObject Settings(KeyValueStore prefs)
    {
        var settings = new JsonObject();
        foreach (var setting in State.Settings.All)
            settings[setting.Key] = Value(setting.ReportValue(prefs));
        var bindings = StoredBindings.Load(prefs, static _ => { });
        foreach (var action in ControlBindings.Actions)
            foreach (var slot in new[] { BindingSlot.KeyboardMouse, BindingSlot.Gamepad })
                settings[StoredBindings.Key(action, slot)] = bindings[action, slot].Name;
        return settings;
    }

    /// <summary>Every stored key with its value as the game reads it: ints and floats as numbers, texts as strings.</summary>
    public static JsonObject Store(KeyValueStore prefs)
    {
        var store = new JsonObject();
        foreach (var (key, value) in prefs.Entries())
            store[key] = value switch
            {
                int i => i,
                float f => Number(f),
                _ => (string)value,
            };
        return store;
    }

    // The plain values the play state and the settings hold, enumerations by their names.
    private static JsonNode? Value(object? value) => value switch
    {
        null => null,
        Enum e => e.ToString(),
        bool b => b,
        int i => i,
        long l => l,
        float f => Number(f),
        double d => double.IsFinite(d) ? d : Number((float)d),
        string s => s,
        _ => value.ToString(),
    };

    // JSON has no NaN or infinities: those are written as the store's file writes them, "NaN", "Infinity", "-Infinity".
    private static JsonNode Number(float value) => float.IsFinite(value)
        ? JsonValue.Create(value)
        : JsonValue.Create(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");

    /// <summary>Every public static field of the play state by its name; enumerations by their names.</summary>
    public static JsonObject PlayState([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type? type)
    {
        var state = new JsonObject();
        if (type is null) return state;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral) continue;
            state[field.Name] = Value(field.GetValue(null));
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
