using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>
/// How loud a sound is heard, LUFS-style: K-weighted (a high shelf of +4 dB above 1.5 kHz and a 38 Hz
/// high-pass, as loudness meters weigh), the mean square of its loudest 400 ms window, as
/// -0.691 + 10 log10 of it. A sound shorter than the window is measured in the window with silence
/// after it; a loop over its whole length. The game levels its sounds by it.
/// </summary>
public static class Loudness
{
    const double Rate = AudioClip.SampleRate;

    public static double Of(ReadOnlySpan<float> samples, bool loop = false)
    {
        var k = new double[samples.Length];
        for (var i = 0; i < k.Length; i++) k[i] = samples[i];
        Biquad.HighShelf(1681.97, 4.0, 0.7071).Run(k);
        Biquad.HighPass(38.1, 0.5003).Run(k);
        var window = loop ? k.Length : (int)(0.4 * Rate);
        var hop = (int)(0.01 * Rate);
        var sum = 0.0;
        var best = 0.0;
        // A running sum over the window, moved a hop at a time.
        for (var i = 0; i < Math.Min(window, k.Length); i++) sum += k[i] * k[i];
        best = sum;
        for (var start = hop; start + window <= k.Length; start += hop)
        {
            for (var i = start - hop; i < start; i++) sum += k[i + window] * k[i + window] - k[i] * k[i];
            best = Math.Max(best, sum);
        }
        return -0.691 + 10 * Math.Log10(Math.Max(best / window, 1e-30));
    }

    /// <summary>A second-order filter section (the cookbook forms), run in place.</summary>
    public sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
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

        /// <summary>A band-pass of unit gain at its centre <paramref name="f"/>.</summary>
        public static Biquad BandPass(double f, double q)
        {
            var (w, a) = Omega(f, q);
            return Norm(a, 0, -a, 1 + a, -2 * Math.Cos(w), 1 - a);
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

        public void Run(Span<double> x)
        {
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            for (var i = 0; i < x.Length; i++)
            {
                var v = b0 * x[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
                (x2, x1, y2, y1) = (x1, x[i], y1, v);
                x[i] = v;
            }
        }
    }
}
