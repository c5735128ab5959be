using Fireline.Engine.Audio;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Services;

namespace Fireline.Content;

/// <summary>The level's spoken lines, each a recording heard over the radio with its words as a subtitle.</summary>
/// <param name="Advance">Called as the player is sent on to the next cover; one is picked at random each time.</param>
/// <param name="LowHealth">The ally's two lines when badly hurt, in the order they are spoken.</param>
/// <param name="Flank">Called when an enemy soldier sets off round the player's cover; one is picked at random each time.</param>
public sealed record VoiceLines(IReadOnlyList<Sound> Advance, IReadOnlyList<Sound> LowHealth, IReadOnlyList<Sound> Flank)
{
    public static readonly VoiceLines None = new([], [], []);
}

/// <summary>
/// Reads the list of voice lines and their recordings (WAV files shipped beside it, rendered once by
/// the project's own script). The list is checked like every content file; a recording that is
/// missing or cannot be read costs only its sound: the line is kept, silent, and its subtitle still shows.
/// </summary>
public static class VoiceLinesReader
{
    public const string File = "voices/voices.json";

    /// <exception cref="ContentError">The list is missing or broken.</exception>
    public static VoiceLines Read(Resources resources, GameLog log) => JsonFields.ReadFile(File, ContentFile.Text(resources, File), root =>
    {
        var advance = root.Objects("advance", f => Line(f, resources, log), ContentLimits.VoiceLines);
        if (advance.Count == 0) throw root.ErrorAt("advance", "needs at least one line");
        var lowHealth = root.Objects("lowHealth", f => Line(f, resources, log), ContentLimits.VoiceLines);
        if (lowHealth.Count != 2) throw root.ErrorAt("lowHealth", $"needs two lines, the first and the second spoken, not {lowHealth.Count}");
        var flank = root.Objects("flank", f => Line(f, resources, log), ContentLimits.VoiceLines);
        if (flank.Count == 0) throw root.ErrorAt("flank", "needs at least one line");
        return new VoiceLines(advance, lowHealth, flank);
    });

    private static Sound Line(JsonFields f, Resources resources, GameLog log)
    {
        string caption = $"{f.Text("speaker")}: {f.Text("text")}";
        string file = f.Text("file");
        var bytes = resources.LoadBytes(file);
        if (bytes is not null)
        {
            try
            {
                var recording = WavReader.Read(file, bytes);
                return RadioFilter.Apply(new Sound(file, recording.Samples, recording.SampleRate) { Caption = caption });
            }
            catch (InvalidDataException e)
            {
                log.Write($"Voice line without sound: {File}: {f.Path}.file: {file}: {e.Message}");
                return Silent(file, caption);
            }
        }
        log.Write($"Voice line without sound: {File}: {f.Path}.file: {file} is missing or unreadable; its subtitle still shows");
        return Silent(file, caption);
    }

    private static Sound Silent(string file, string caption) => new(file, []) { Caption = caption };
}
