using System.Buffers.Binary;

namespace EscapeHouse.Engine;

/// <summary>16-bit PCM WAV files, mono at <see cref="AudioClip.SampleRate"/> unless told otherwise: the form
/// the desktop hands clips to its sound device in, and recordings of the mix (stereo, also at half the rate).</summary>
public static class WavFile
{
    const int HeaderSize = 44;

    /// <summary>The samples (frames of <paramref name="channels"/> interleaved) as a WAV file at
    /// <paramref name="rate"/>; values beyond -1..1 are clamped.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int channels = 1, int rate = AudioClip.SampleRate)
    {
        var bytes = Header(samples.Length, channels, rate);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(HeaderSize + i * 2), ToPcm(samples[i]));
        return bytes;
    }

    /// <summary>The 16-bit samples as a WAV file.</summary>
    public static byte[] Encode(ReadOnlySpan<short> pcm)
    {
        var bytes = Header(pcm.Length, 1, AudioClip.SampleRate);
        for (var i = 0; i < pcm.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(HeaderSize + i * 2), pcm[i]);
        return bytes;
    }

    /// <summary>A file of <paramref name="count"/> samples with its header written.</summary>
    static byte[] Header(int count, int channels, int rate)
    {
        var bytes = new byte[HeaderSize + count * 2];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], count * 2);
        return bytes;
    }

    public static short ToPcm(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    /// <summary>The inverse of <see cref="ToPcm"/>: a 16-bit sample in -1..1.</summary>
    public static float ToSample(short pcm) => pcm / (float)short.MaxValue;

    /// <summary>The samples of a 16-bit PCM file of <paramref name="channels"/> (interleaved) at
    /// <paramref name="rate"/>; any other form is refused with a message naming what is wrong.</summary>
    public static float[] Decode(ReadOnlySpan<byte> file, int channels = 1, int rate = AudioClip.SampleRate)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        var pos = 12;
        var formatSeen = false;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(file[(pos + 4)..]);
            var body = pos + 8;
            if (size < 0 || body + size > file.Length) throw new InvalidDataException("a chunk runs past the end of the file");
            if (id.SequenceEqual("fmt "u8))
            {
                var f = file.Slice(body, size);
                if (size < 16 || BinaryPrimitives.ReadInt16LittleEndian(f) != 1 || BinaryPrimitives.ReadInt16LittleEndian(f[2..]) != channels
                    || BinaryPrimitives.ReadInt32LittleEndian(f[4..]) != rate || BinaryPrimitives.ReadInt16LittleEndian(f[14..]) != 16)
                    throw new InvalidDataException($"not {(channels == 1 ? "mono" : "stereo")} 16-bit PCM at {rate} Hz");
                formatSeen = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!formatSeen) throw new InvalidDataException("the data comes before the format");
                var samples = new float[size / 2];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = ToSample(BinaryPrimitives.ReadInt16LittleEndian(file[(body + i * 2)..]));
                return samples;
            }
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }
}
