namespace Fireline.Content;

/// <summary>
/// Everything the content folder holds, read and checked once: the records every level needs, the
/// pack store's packs, each level's layout and the voice lines. What could not be used is absent, and
/// <see cref="Problems"/> holds the one line logged for each refused file.
/// </summary>
public sealed class GameContent(GameRecords? records, PackRecords? packs, IReadOnlyList<LevelLayout?> layouts, VoiceLines voices, IReadOnlyList<ContentError> refusals)
{
    /// <summary>The weapon, character and soldier records; null when one of their files is refused, and then no level can be played.</summary>
    public GameRecords? Records { get; } = records;

    /// <summary>The packs of the pack store; null when their file is refused, and then the store has nothing on sale.</summary>
    public PackRecords? Packs { get; } = packs;

    /// <summary>The layout of every level by number (entry 0 is level 1); null for a refused one.</summary>
    public IReadOnlyList<LevelLayout?> Layouts { get; } = layouts;

    /// <summary>The spoken lines; none when their list is refused (the level then plays without voices).</summary>
    public VoiceLines Voices { get; } = voices;

    public IReadOnlyList<string> Problems { get; } = [.. refusals.Select(e => e.LogLine)];

    /// <summary>Each refused file's problem: the file, the field and what is wrong.</summary>
    public IReadOnlyList<ContentError> Refusals { get; } = refusals;

    /// <summary>The layout of <paramref name="level"/>, or null when it was refused or there is no such level.</summary>
    public LevelLayout? Layout(int level) => level >= 1 && level <= Layouts.Count ? Layouts[level - 1] : null;
}
