/*
 * Checks the WAV encoder and decoder by round trips, by patching header fields of an encoded file,
 * and by comparing a clip's stored samples with those of a file. Samples are floats from -1 to 1
 * outside and 16-bit integers inside, so comparisons with the source values allow one step of
 * 1/32767.
 */
using System.Buffers.Binary;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void A_written_file_reads_back_to_the_samples_within_one_step_and_out_of_range_values_are_clamped()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 1.7f, -3f, 0.123f];
        var back = WavFile.Decode(WavFile.Encode(samples));
        float[] expected = [0f, 0.5f, -0.5f, 1f, -1f, 1f, -1f, 0.123f];
        Assert.Equal(expected.Length, back.Length);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], back[i], 1f / short.MaxValue);
    }

    [Fact]
    public void A_stereo_recording_at_half_the_rate_reads_back_only_as_what_it_is()
    {
        float[] frames = [0.25f, -0.25f, 0.5f, -0.5f];
        var file = WavFile.Encode(frames, channels: 2, rate: AudioClip.SampleRate / 2);
        // Bytes 28 to 31 hold the byte rate: 22050 frames of 2 channels at 2 bytes each make
        // 88200, which is twice 44100.
        Assert.Equal(AudioClip.SampleRate * 2, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(28)));
        Assert.Equal(frames, WavFile.Decode(file, channels: 2, rate: AudioClip.SampleRate / 2), (a, b) => MathF.Abs(a - b) <= 1f / short.MaxValue);
        // Without arguments Decode expects mono at the full rate, so it refuses the same bytes
        // instead of misreading them.
        Assert.Equal("not mono 16-bit PCM at 44100 Hz", Assert.Throws<InvalidDataException>(() => WavFile.Decode(file)).Message);
    }

    [Fact]
    public void A_clip_holds_the_same_16_bit_samples_a_file_of_its_samples_holds()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1.7f, -3f, 0.123f, 1e-6f];
        var clip = new AudioClip("c", samples);
        // Encoding the clip's pcm must give the same bytes as encoding the floats, so both must
        // clamp and round alike, even for 1.7 and 1e-6.
        Assert.Equal(WavFile.Encode(samples), WavFile.Encode(clip.pcm));
        Assert.Equal(WavFile.Decode(WavFile.Encode(samples)), Enumerable.Range(0, clip.sampleCount).Select(i => clip[i]));
    }

    [Theory]
    [InlineData(22, 2, "not mono 16-bit PCM at 44100 Hz")]
    [InlineData(24, 48000, "not mono 16-bit PCM at 44100 Hz")]
    [InlineData(34, 8, "not mono 16-bit PCM at 44100 Hz")]
    [InlineData(40, 1_000_000, "a chunk runs past the end of the file")]
    [InlineData(0, 0, "not a RIFF WAVE file")]
    public void A_file_of_another_form_is_refused_with_what_is_wrong(int offset, int value, string message)
    {
        // In this 44-byte header the channel count is at 22, the sample rate at 24, the bit depth
        // at 34 and the data size at 40. Two samples are 4 data bytes, so a claimed size of
        // 1,000,000 runs past the end.
        var file = WavFile.Encode([0.1f, 0.2f]);
        if (offset == 0) file[0] = (byte)'X';
        else if (offset is 22 or 34) BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(offset), (short)value);
        else BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(offset), value);
        Assert.Equal(message, Assert.Throws<InvalidDataException>(() => WavFile.Decode(file)).Message);
    }
}
