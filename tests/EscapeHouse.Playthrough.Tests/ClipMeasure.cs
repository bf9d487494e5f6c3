using EscapeHouse.Content;
using EscapeHouse.Engine;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>
/// What a clip measures, as a sound designer would read it: peak, loudness (<see cref="Loudness"/>, LUFS-style),
/// how much of its energy lies below 150 Hz (lost on small speakers; a fourth-order low-pass at 150 Hz) and
/// how far its tail has fallen by the end of the buffer (the RMS of the 10 ms ending 30 ms before the end, against its peak: what a fade at the end would hide).
/// </summary>
public readonly record struct ClipMeasure(double seconds, double peakDb, double loudness, double lowShare, double tailDb)
{
    const double Rate = AudioClip.SampleRate;

    public static ClipMeasure Of(AudioClip clip)
    {
        var x = new double[clip.sampleCount];
        for (var i = 0; i < x.Length; i++) x[i] = clip[i];
        return Of(x, clip.loop);
    }

    public static ClipMeasure Of(double[] x, bool loop = false)
    {
        var peak = 0.0;
        foreach (var v in x) peak = Math.Max(peak, Math.Abs(v));
        var low = (double[])x.Clone();
        Loudness.Biquad.LowPass(150, 0.7071).Run(low);
        Loudness.Biquad.LowPass(150, 0.7071).Run(low);
        var lowShare = Energy(low, 0, low.Length) / Math.Max(1e-30, Energy(x, 0, x.Length));
        // The 10 ms that end 30 ms before the buffer does: what a fade at the end would have to hide.
        var tailEnd = Math.Max(0, x.Length - (int)(0.03 * Rate));
        var tailStart = Math.Max(0, tailEnd - (int)(0.01 * Rate));
        var tailDb = Db(Math.Sqrt(Energy(x, tailStart, tailEnd) / Math.Max(1, tailEnd - tailStart)) / Math.Max(peak, 1e-30));
        return new ClipMeasure(x.Length / Rate, Db(peak), Loudness.Of(Array.ConvertAll(x, v => (float)v), loop), lowShare, tailDb);
    }

    /// <summary>The clip's level in each third-octave band from 125 Hz to 8 kHz, in dB.</summary>
    public static double[] Spectrum(AudioClip clip)
    {
        var bands = new double[19];
        for (var i = 0; i < bands.Length; i++)
        {
            var x = new double[clip.sampleCount];
            for (var k = 0; k < x.Length; k++) x[k] = clip[k];
            Loudness.Biquad.BandPass(125 * Math.Pow(2, i / 3.0), 4.32).Run(x);
            bands[i] = 10 * Math.Log10(Energy(x, 0, x.Length) + 1e-30);
        }
        return bands;
    }

    /// <summary>How alike two spectra are in shape (the correlation of their band levels; 1 the same shape).</summary>
    public static double Likeness(double[] a, double[] b)
    {
        var (ma, mb) = (a.Average(), b.Average());
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < a.Length; i++)
        {
            ab += (a[i] - ma) * (b[i] - mb);
            aa += (a[i] - ma) * (a[i] - ma);
            bb += (b[i] - mb) * (b[i] - mb);
        }
        return ab / Math.Sqrt(aa * bb);
    }

    static double Energy(double[] x, int from, int to)
    {
        var e = 0.0;
        for (var i = from; i < to; i++) e += x[i] * x[i];
        return e;
    }

    static double Db(double ratio) => 20 * Math.Log10(Math.Max(ratio, 1e-30));

    /// <summary>One line of the table: name, duration, peak, loudness, share below 150 Hz, tail.</summary>
    public string Row(string name) =>
        $"| {name} | {seconds:0.00} | {peakDb:0.0} | {loudness:0.0} | {lowShare * 100:0} % | {(tailDb < -120 ? "silent" : tailDb.ToString("0", System.Globalization.CultureInfo.InvariantCulture))} |";

    public const string Header =
        "| clip | s | peak dBFS | loudness LUFS | below 150 Hz | tail dB |\n|---|---:|---:|---:|---:|---:|";
}
