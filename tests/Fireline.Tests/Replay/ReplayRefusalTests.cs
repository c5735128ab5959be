/*
 * Runs the game as a separate process to record 90 frames of level 1, spoils the file in one of
 * four ways and starts the game again to replay it. The second run has to exit with 2 and write
 * exactly one line to its error output, naming the file and the reason. The case names in Spoilt
 * select the branch in Spoil, so the two have to agree.
 */
using Fireline.Core;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Replay;
using Fireline.Tests.Support;

namespace Fireline.Tests.Replay;

/// <summary>A replay that is not whole, not as written or not of this version is refused in one line, exit 2, and never played.</summary>
public class ReplayRefusalTests
{
    public static TheoryData<string, string> Spoilt => new()
    {
        { "one byte changed", "damaged: its checksum does not match its contents" },
        { "cut short", "cut short:" },
        { "from another version", "recorded by Fireline 0.0.1-elsewhere, not by this version" },
        { "not a replay", "not a replay file" },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_replay_is_refused_in_one_line(string spoilt, string reason)
    {
        var data = TempFolder.Create();
        var file = Path.Combine(data, "level.rpl");
        var (made, _, makeError) = GameProcess.Run("--headless", "--data-dir", data, "--scene", $"{SceneFlow.Level}", "--level", "1", "--frames", "90", "--record", file);
        // A failed recording stops the test here, with the process's own error as the message,
        // before its file can be mistaken for a spoilt one.
        Assert.True(made == 0, makeError);
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, Spoil(bytes, spoilt));

        var (code, _, error) = GameProcess.Run("--headless", "--data-dir", data, "--replay", file);
        Assert.Equal(2, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"fireline: --replay {file}: ", line);
        Assert.Contains(reason, line);
    }

    private static byte[] Spoil(byte[] bytes, string how)
    {
        switch (how)
        {
            case "one byte changed":
                // Flips a single bit and keeps the length, so the contents no longer match the
                // checksum.
                bytes[bytes.Length / 2] ^= 0x10;
                return bytes;
            case "cut short":
                return bytes[..(bytes.Length - 40)];
            case "from another version":
                // Unpacked and packed again, so header, tape and frames stay as recorded while the
                // version text differs. Unpack is given this build's version, the one that made
                // the recording.
                var contents = ReplayFile.Unpack(bytes, BuildVersion.Text);
                return ReplayFile.Pack("0.0.1-elsewhere", contents.Header, contents.Tape.Span, contents.Frames);
            default:
                return "{\"not\": \"a replay\"}"u8.ToArray();
        }
    }
}
