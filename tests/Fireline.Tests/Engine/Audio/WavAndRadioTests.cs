/*
 * Builds WAV files byte by byte, so that each test controls exactly what WavReader meets, and
 * checks the samples, the rate or the error message that comes back. The radio test works on
 * synthetic tones instead: it mixes a low and a middle one, sends them through RadioFilter and
 * compares the energy left in each band.
 */
using System.Buffers.Binary;
using Fireline.Engine.Audio;

namespace Fireline.Tests.Engine.Audio;

/// <summary>Reading the shipped voice recordings, and the radio they are heard through.</summary>
public class WavAndRadioTests
{
    // A WAV file as a recorder writes it: the format, then (after a chunk of notes) the samples.
    private static byte[] Wav(int channels, int bits, int rate, byte[] data, int format = 1, bool withNotes = true)
    {
        var bytes = new List<byte>();
        void Text(string s) => bytes.AddRange(System.Text.Encoding.ASCII.GetBytes(s));
        void U32(uint v) { var b = new byte[4]; BinaryPrimitives.WriteUInt32LittleEndian(b, v); bytes.AddRange(b); }
        void U16(ushort v) { var b = new byte[2]; BinaryPrimitives.WriteUInt16LittleEndian(b, v); bytes.AddRange(b); }
        // The RIFF size stays 0, so these files are readable only as long as the reader doesn't
        // rely on it.
        Text("RIFF"); U32(0); Text("WAVE");
        // Byte rate and frame size follow from the other values: 16-bit mono at 11025 gives 22050
        // bytes a second and 2 bytes a frame.
        Text("fmt "); U32(16); U16((ushort)format); U16((ushort)channels); U32((uint)rate); U32((uint)(rate * channels * bits / 8)); U16((ushort)(channels * bits / 8)); U16((ushort)bits);
        // The chunk declares 3 bytes but takes 4: RIFF pads odd chunks to an even length, and a
        // reader that skips only 3 would miss the "data" that follows.
        if (withNotes) { Text("LIST"); U32(3); bytes.AddRange(new byte[] { 1, 2, 3, 0 }); }
        Text("data"); U32((uint)data.Length); bytes.AddRange(data);
        return bytes.ToArray();
    }

    [Fact]
    public void Sixteen_bit_mono_and_eight_bit_stereo_read_as_mono_samples_at_their_rate()
    {
        // Little-endian pairs: 00 40 is 16384, and over 32768 that is 0.5; 00 C0 is -16384; FF 7F
        // is 32767, the highest value.
        var mono = WavReader.Read("mono", Wav(1, 16, 11025, [0x00, 0x40, 0x00, 0xC0, 0xFF, 0x7F]));
        Assert.Equal(11025, mono.SampleRate);
        Assert.Equal([0.5f, -0.5f, 32767f / 32768f], mono.Samples);

        // Stereo frames fold to the mean of their two channels; 8-bit samples are centred on 128.
        var stereo = WavReader.Read("stereo", Wav(2, 8, 8000, [192, 64, 255, 255]));
        // 192 and 64 are +0.5 and -0.5 around 128 and cancel to 0; 255 twice stays 127/128.
        Assert.Equal([0f, 127f / 128f], stereo.Samples);
    }

    [Theory]
    [InlineData("not a wav", "not a RIFF/WAVE file")]
    [InlineData("float samples", "format 3 is not plain PCM")]
    [InlineData("24-bit", "24-bit samples (8 or 16 only)")]
    [InlineData("cut short", "chunk \"data\" runs past the end of the file")]
    [InlineData("no data", "no \"data\" chunk")]
    public void A_file_that_is_not_plain_PCM_is_refused_with_what_is_wrong(string breakage, string expected)
    {
        // The "cut short" file still declares 40 bytes of data but holds 20. For "no data" the
        // last 10 bytes go, which are the 8 of the chunk's header and its 2 of data, so the chunk
        // is missing entirely.
        byte[] bytes = breakage switch
        {
            "not a wav" => System.Text.Encoding.ASCII.GetBytes("ID3 something else entirely"),
            "float samples" => Wav(1, 16, 11025, [0, 0], format: 3),
            "24-bit" => Wav(1, 24, 11025, [0, 0, 0]),
            "cut short" => Wav(1, 16, 11025, new byte[40])[..^20],
            _ => Wav(1, 16, 11025, [0, 0])[..^10],
        };
        var error = Assert.Throws<InvalidDataException>(() => WavReader.Read("x", bytes));
        Assert.Equal(expected, error.Message);
    }

    private static float Rms(float[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / count);
    }

    [Fact]
    public void The_radio_keeps_the_voice_band_cuts_the_boom_and_keys_in_before_the_words()
    {
        const int rate = 11025;
        var low = Synth.Tone(1f, 90f, 90f, rate);
        var mid = Synth.Tone(1f, 1000f, 1000f, rate);
        // Both tones go in at half strength, so neither leads before the filter and their sum
        // stays within -1 to 1.
        var voice = new Sound("voice", low.Zip(mid, (a, b) => 0.5f * a + 0.5f * b).ToArray(), rate) { Caption = "Command: Go!" };

        var radio = RadioFilter.Apply(voice);

        Assert.Equal("Command: Go!", radio.Caption);
        Assert.Equal(rate, radio.SampleRate);
        Assert.True(radio.Length > voice.Length + 0.1f, "the squelch of the key comes before and after the words");
        // Through the radio the 1 kHz part stands far above the 90 Hz part, which it did not before.
        var words = radio.Samples[(rate / 5)..(rate / 5 + rate / 2)];
        // The window runs from 0.2 s to 0.7 s, inside the words. Each measurement filters its own
        // clone, so both start from the same samples. The low pass runs twice to let less of the 1
        // kHz tone leak into the bass.
        float bass = Rms(Dsp.LowPass(Dsp.LowPass((float[])words.Clone(), 150f, rate), 150f, rate), 0, words.Length);
        float band = Rms(Dsp.BandPass((float[])words.Clone(), 700f, 1400f, rate), 0, words.Length);
        Assert.True(band > 4f * bass, $"voice band {band:0.000} against the boom {bass:0.000}");
    }
}
