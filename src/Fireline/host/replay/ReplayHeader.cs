/*
 * Turns a level's starting conditions into UTF-8 JSON and back. ToBytes writes the properties
 * under fixed names, and Parse looks up the same names, so a change to a name or a value's form
 * has to be made on both sides. The two StoreEntry overloads are a pair in the same way, one
 * writing and one reading a tagged entry of the store. Parse reports the failures it expects as
 * ReplayHeaderBroken, so a caller has one exception type to handle for them.
 */
using System.Text.Json;
using Fireline.Engine.Rendering;
using Fireline.Engine.Timing;
using Fireline.Level.Autoplay;

namespace Fireline.Hosting.Replay;

/// <summary>
/// Where a recorded level started from: the run's seed and the level scene's own, the level, weapon and soldier, who
/// played it (the built-in player's skill, or null for a person), the clock, the window's size, the play state and
/// every stored value (the progress and the settings that change play). Numbers that must come back to the bit
/// (the clock, the stored floats) are kept by their bits.
/// </summary>
public sealed record ReplayHeader
{
    public required int RunSeed { get; init; }
    public required int SceneSeed { get; init; }
    public required int Scene { get; init; }
    public required int Level { get; init; }
    public required int Weapon { get; init; }
    public required int Character { get; init; }
    public PlayerSkill? Skill { get; init; }
    public required ScreenSize Screen { get; init; }
    public required ClockReading Clock { get; init; }
    /// <summary>
    /// Record equality compares a List by reference, so a parsed header does not equal the one it
    /// was written from, even with the same contents.
    /// </summary>
    public required IReadOnlyList<(string Name, int Value)> PlayState { get; init; }
    /// <summary>
    /// Values are boxed int, float or string; the writer casts anything else to string, which
    /// throws for another type.
    /// </summary>
    public required IReadOnlyList<(string Key, object Value)> Store { get; init; }

    public byte[] ToBytes()
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its pending output into the buffer;
        // ToArray before that could return truncated JSON.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("runSeed", RunSeed);
            w.WriteNumber("sceneSeed", SceneSeed);
            w.WriteNumber("scene", Scene);
            w.WriteNumber("level", Level);
            w.WriteNumber("weapon", Weapon);
            w.WriteNumber("character", Character);
            // The skill is stored by its enum name, so renaming a PlayerSkill member makes headers
            // that hold the old name unreadable.
            if (Skill is { } skill) w.WriteString("skill", skill.ToString());
            else w.WriteNull("skill");
            w.WriteNumber("width", Screen.Width);
            w.WriteNumber("height", Screen.Height);
            w.WriteStartObject("clock");
            // The double's 64 bits go out as a whole number: a time of 1.0 is written as
            // 4607182418800017408.
            w.WriteNumber("time", BitConverter.DoubleToInt64Bits(Clock.Time));
            w.WriteNumber("unscaledTime", BitConverter.DoubleToInt64Bits(Clock.UnscaledTime));
            w.WriteNumber("frame", Clock.FrameCount);
            w.WriteNumber("scale", BitConverter.SingleToInt32Bits(Clock.TimeScale));
            w.WriteEndObject();
            w.WriteStartObject("playState");
            foreach (var (name, value) in PlayState) w.WriteNumber(name, value);
            w.WriteEndObject();
            w.WriteStartArray("store");
            foreach (var (key, value) in Store) StoreEntry(w, key, value);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Writes one entry as an array of key, kind and value. The kind is needed because a float
    /// travels as its bits: 0.5f becomes 1056964608, which without the "f" would read back as an
    /// int.
    /// </summary>
    private static void StoreEntry(Utf8JsonWriter w, string key, object value)
    {
        w.WriteStartArray();
        w.WriteStringValue(key);
        switch (value)
        {
            case int i: w.WriteStringValue("i"); w.WriteNumberValue(i); break;
            case float f: w.WriteStringValue("f"); w.WriteNumberValue(BitConverter.SingleToInt32Bits(f)); break;
            default: w.WriteStringValue("s"); w.WriteStringValue((string)value); break;
        }
        w.WriteEndArray();
    }

    /// <exception cref="ReplayHeaderBroken">A field is missing or of the wrong kind.</exception>
    public static ReplayHeader Parse(byte[] bytes)
    {
        try
        {
            // The elements read below belong to this document and are unusable once it is
            // disposed, so both lists are built with ToList before the return.
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            var clock = root.GetProperty("clock");
            // The property must be present even when no skill applies: a JSON null gives a null
            // Skill, while a missing property throws.
            var skill = root.GetProperty("skill");
            return new ReplayHeader
            {
                RunSeed = root.GetProperty("runSeed").GetInt32(),
                SceneSeed = root.GetProperty("sceneSeed").GetInt32(),
                Scene = root.GetProperty("scene").GetInt32(),
                Level = root.GetProperty("level").GetInt32(),
                Weapon = root.GetProperty("weapon").GetInt32(),
                Character = root.GetProperty("character").GetInt32(),
                Skill = skill.ValueKind == JsonValueKind.Null ? null : Enum.Parse<PlayerSkill>(skill.GetString()!),
                Screen = new ScreenSize(root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32()),
                Clock = new ClockReading(
                    BitConverter.Int64BitsToDouble(clock.GetProperty("time").GetInt64()),
                    BitConverter.Int64BitsToDouble(clock.GetProperty("unscaledTime").GetInt64()),
                    clock.GetProperty("frame").GetInt32(),
                    BitConverter.Int32BitsToSingle(clock.GetProperty("scale").GetInt32())),
                PlayState = root.GetProperty("playState").EnumerateObject().Select(p => (p.Name, p.Value.GetInt32())).ToList(),
                Store = root.GetProperty("store").EnumerateArray().Select(StoreEntry).ToList(),
            };
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException)
        {
            // Line breaks in the message become spaces, which keeps the reason on one line.
            throw new ReplayHeaderBroken(e.Message.ReplaceLineEndings(" "));
        }
    }

    /// <summary>
    /// Reads by position what the writer laid down, with the kind choosing how the third element is
    /// decoded. An unknown kind throws FormatException, which Parse turns into ReplayHeaderBroken
    /// because its ToList runs this inside the try.
    /// </summary>
    private static (string, object) StoreEntry(JsonElement entry)
    {
        string key = entry[0].GetString()!;
        return entry[1].GetString() switch
        {
            "i" => (key, entry[2].GetInt32()),
            "f" => (key, BitConverter.Int32BitsToSingle(entry[2].GetInt32())),
            "s" => (key, entry[2].GetString()!),
            var kind => throw new FormatException($"store entry {key} is of kind '{kind}'"),
        };
    }
}

/// <summary>A header its own version wrote but cannot read back: only a fault of the game itself comes here.</summary>
public sealed class ReplayHeaderBroken(string reason) : Exception(reason);
