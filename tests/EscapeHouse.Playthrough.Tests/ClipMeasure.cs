using EscapeHouse.Engine;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>
/// What a clip measures, as a sound designer would read it: peak, loudness, how much of it lies below
/// 150 Hz (lost on small speakers) and how far its tail has fallen by the end of the buffer (the RMS of its last 50 ms against its peak).
/// Loudness is LUFS-style: K-weighted (a high shelf of +4 dB over 1.5 kHz and a 38 Hz high-pass), the
/// mean square of the loudest 400 ms window, -0.691 + 10 log10 of it; a clip shorter than the window
/// is measured in the window with silence after it, and a loop over its whole length.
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
        var low = Biquad.LowPass(150, 0.7071).Run(Biquad.LowPass(150, 0.7071).Run(x));
        var lowShare = Energy(low, 0, low.Length) / Math.Max(1e-30, Energy(x, 0, x.Length));
        var tail = Math.Min(x.Length, (int)(0.05 * Rate));
        var tailDb = Db(Math.Sqrt(Energy(x, Math.Max(0, x.Length - tail), x.Length) / tail) / Math.Max(peak, 1e-30));
        return new ClipMeasure(x.Length / Rate, Db(peak), Loudness(x, loop), lowShare, tailDb);
    }

    /// <summary>LUFS-style loudness (see the type).</summary>
    public static double Loudness(double[] x, bool whole = false)
    {
        var k = Biquad.HighPass(38.1, 0.5003).Run(Biquad.HighShelf(1681.97, 4.0, 0.7071).Run(x));
        var window = whole ? k.Length : (int)(0.4 * Rate);
        var hop = (int)(0.01 * Rate);
        var best = 0.0;
        for (var start = 0; start == 0 || start + window <= k.Length; start += hop)
            best = Math.Max(best, Energy(k, start, Math.Min(k.Length, start + window)) / window);
        return -0.691 + 10 * Math.Log10(Math.Max(best, 1e-30));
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

    /// <summary>A second-order filter section (the cookbook forms).</summary>
    sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        public static Biquad LowPass(double f, double q)
        {
            var (w, a) = Omega(f, q);
            var c = Math.Cos(w);
            return Norm((1 - c) / 2, 1 - c, (1 - c) / 2, 1 + a, -2 * c, 1 - a);
        }

        public static Biquad HighPass(double f, double q)
        {
            var (w, a) = Omega(f, q);
            var c = Math.Cos(w);
            return Norm((1 + c) / 2, -(1 + c), (1 + c) / 2, 1 + a, -2 * c, 1 - a);
        }

        public static Biquad HighShelf(double f, double gainDb, double q)
        {
            var (w, alpha) = Omega(f, q);
            var a = Math.Pow(10, gainDb / 40);
            var c = Math.Cos(w);
            var s = 2 * Math.Sqrt(a) * alpha;
            return Norm(a * ((a + 1) + (a - 1) * c + s), -2 * a * ((a - 1) + (a + 1) * c), a * ((a + 1) + (a - 1) * c - s),
                (a + 1) - (a - 1) * c + s, 2 * ((a - 1) - (a + 1) * c), (a + 1) - (a - 1) * c - s);
        }

        static (double w, double alpha) Omega(double f, double q)
        {
            var w = 2 * Math.PI * f / Rate;
            return (w, Math.Sin(w) / (2 * q));
        }

        static Biquad Norm(double b0, double b1, double b2, double a0, double a1, double a2) =>
            new(b0 / a0, b1 / a0, b2 / a0, a1 / a0, a2 / a0);

        public double[] Run(double[] x)
        {
            var y = new double[x.Length];
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            for (var i = 0; i < x.Length; i++)
            {
                var v = b0 * x[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
                (x2, x1, y2, y1) = (x1, x[i], y1, v);
                y[i] = v;
            }
            return y;
        }
    }
}
