/*
 * Checks that the voice list becomes clips with captions and samples, and how far a fault in it
 * spreads. Read runs VoiceLinesReader alone on a content root, while the last test loads the whole
 * content. A bad recording costs one line its sound, but a list of the wrong shape is refused
 * entirely and replaced by VoiceLines.None, with the level layouts still loaded.
 */
using System.Text.Json.Nodes;
using Fireline.Content;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Services;
using Fireline.Tests.Support;

namespace Fireline.Tests.Content;

/// <summary>The voice lines: their list, their recordings, and what a missing recording costs.</summary>
public class VoiceLinesTests
{
    /// <summary>
    /// The log is handed back open because the tests read its lines afterwards; the caller must
    /// dispose it, hence the "using var _ = log" after each call.
    /// </summary>
    private static (VoiceLines Voices, GameLog Log) Read(string root)
    {
        var log = new GameLog(null, toConsole: false);
        return (VoiceLinesReader.Read(new Resources(log, root), log), log);
    }

    [Fact]
    public void Every_shipped_line_has_its_recording_and_its_words()
    {
        var (voices, log) = Read(ShippedContent.Root);
        using var _ = log;
        var list = ShippedContent.Json(VoiceLinesReader.File);
        // Builds the caption the reader should give, speaker and text joined by a colon, as in
        // "Command: Go, go, go!".
        string Caption(JsonNode? line) => $"{line!["speaker"]}: {line["text"]}";
        Assert.Equal(list["advance"]!.AsArray().Select(Caption), voices.Advance.Select(c => c.Caption));
        Assert.Equal(list["lowHealth"]!.AsArray().Select(Caption), voices.LowHealth.Select(c => c.Caption));
        Assert.All(voices.Advance.Concat(voices.LowHealth), clip => Assert.InRange(clip.Length, 0.8f, 4f));
        Assert.Empty(log.Recent);
    }

    [Theory]
    [InlineData("missing", "voices/go-go-go.wav is missing or unreadable; its subtitle still shows")]
    [InlineData("garbled", "voices/go-go-go.wav: not a RIFF/WAVE file")]
    public void A_recording_that_cannot_be_played_leaves_its_line_silent_with_its_words(string breakage, string expected)
    {
        // The recording is deleted or overwritten in a root made by CopyWith, so the shipped
        // sounds stay whole for the other tests.
        var root = ShippedContent.CopyWith();
        var wav = Path.Combine(root, "voices", "go-go-go.wav");
        if (breakage == "missing") File.Delete(wav);
        else File.WriteAllText(wav, "this is not a sound");
        var (voices, log) = Read(root);
        using var _ = log;

        // Index 1 counts from zero and is the same entry the log calls advance[1]. Moving
        // go-go-go.wav in the shipped list means changing both, and the caption.
        var line = voices.Advance[1];
        Assert.Empty(line.Samples);
        Assert.Equal("Command: Go, go, go!", line.Caption);
        Assert.All(voices.Advance.Where(c => c != line), c => Assert.NotEmpty(c.Samples));
        Assert.Contains($"Voice line without sound: voices/voices.json: advance[1].file: {expected}", log.Recent);
    }

    [Fact]
    public void A_broken_list_is_refused_with_one_line_and_the_levels_still_load()
    {
        var list = ShippedContent.Json(VoiceLinesReader.File);
        // Takes away the second low-health line; the one left gives the "not 1" at the end of the
        // message.
        list["lowHealth"]!.AsArray().RemoveAt(1);
        using var log = new GameLog(null, toConsole: false);
        var content = ShippedContent.Load(ShippedContent.CopyWith((VoiceLinesReader.File, list.ToJsonString())), log);

        Assert.Equal(["Voice lines refused: voices/voices.json: lowHealth: needs two lines, the first and the second spoken, not 1"], content.Problems);
        Assert.Same(VoiceLines.None, content.Voices);
        Assert.All(content.Layouts, Assert.NotNull);
    }
}
