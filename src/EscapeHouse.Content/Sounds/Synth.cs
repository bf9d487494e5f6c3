using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>
/// The small synthesiser the game's sounds are made with at start: decaying tones and bells, filtered
/// noise bursts, stick-slip creaks and seamless loops, added into a sample buffer. Deterministic: the
/// same seed makes the same sound.
/// </summary>
public sealed class Synth(uint seed)
{
    const double Rate = AudioClip.SampleRate;
    uint state = seed == 0 ? 0x9E3779B9u : seed;

    public static float[] Buffer(double seconds) => new float[(int)(seconds * Rate)];

    /// <summary>White noise in -1..1 (xorshift).</summary>
    public float Noise()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>A value in 0..1.</summary>
    public double Uniform() => (Noise() + 1.0) * 0.5;

    /// <summary>Attack-then-exponential-decay envelope at <paramref name="t"/> seconds.</summary>
    static double Envelope(double t, double attack, double decay) =>
        t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>A sine gliding exponentially from <paramref name="from"/> to <paramref name="to"/> Hz over
    /// <paramref name="glide"/> seconds, fading with <paramref name="decay"/>.</summary>
    public static void Tone(float[] b, double at, double from, double to, double glide, double attack, double decay, double gain)
    {
        var start = (int)(at * Rate);
        var length = (int)((attack + decay * 7) * Rate);
        var phase = 0.0;
        for (var i = 0; i < length && start + i < b.Length; i++)
        {
            var t = i / Rate;
            var f = t >= glide ? to : from * Math.Pow(to / from, t / glide);
            phase += 2 * Math.PI * f / Rate;
            b[start + i] += (float)(Math.Sin(phase) * Envelope(t, attack, decay) * gain);
        }
    }

    /// <summary>A struck bell or glass: inharmonic partials, the higher ones dying sooner.</summary>
    public static void Bell(float[] b, double at, double freq, double decay, double gain)
    {
        Tone(b, at, freq, freq, 0, 0.002, decay, gain);
        Tone(b, at, freq * 2.0, freq * 2.0, 0, 0.002, decay * 0.6, gain * 0.35);
        Tone(b, at, freq * 2.76, freq * 2.76, 0, 0.001, decay * 0.35, gain * 0.22);
        Tone(b, at, freq * 5.4, freq * 5.4, 0, 0.001, decay * 0.15, gain * 0.1);
    }

    /// <summary>A noise burst through a band-pass (state-variable) filter at <paramref name="centre"/> Hz;
    /// one cut to a <paramref name="length"/> fades out over its last 20 ms.</summary>
    public void Burst(float[] b, double at, double centre, double q, double attack, double decay, double gain, double length = 0)
    {
        var start = (int)(at * Rate);
        var count = (int)((length > 0 ? length : attack + decay * 7) * Rate);
        var release = length > 0 ? Math.Min(count, (int)(0.02 * Rate)) : 1;
        var f = 2 * Math.Sin(Math.PI * Math.Min(centre, Rate / 6) / Rate);
        double low = 0, band = 0;
        for (var i = 0; i < count && start + i < b.Length; i++)
        {
            var t = i / Rate;
            var high = Noise() - low - band / q;
            band += f * high;
            low += f * band;
            var tail = Math.Min(1.0, (count - i) / (double)release);
            b[start + i] += (float)(band * Envelope(t, attack, decay) * tail * gain);
        }
    }

    /// <summary>Low-passed noise (a thump's body, a rumble) with the same envelope.</summary>
    public void Rumble(float[] b, double at, double cutoff, double attack, double decay, double gain)
    {
        var start = (int)(at * Rate);
        var count = (int)((attack + decay * 7) * Rate);
        var k = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);
        double y1 = 0, y2 = 0;
        for (var i = 0; i < count && start + i < b.Length; i++)
        {
            y1 += k * (Noise() - y1);
            y2 += k * (y1 - y2);
            b[start + i] += (float)(y2 * Envelope(i / Rate, attack, decay) * gain * 4);
        }
    }

    /// <summary>A hinge or a slide: stick-slip pulses at a rate that glides and wanders (a slow random
    /// walk of about a third either way), rung through two band-pass resonances of the body and
    /// softened above them, so it creaks rather than buzzes.</summary>
    public void Creak(float[] b, double at, double seconds, double fromHz, double toHz, double body, double gain)
    {
        var start = (int)(at * Rate);
        var count = (int)(seconds * Rate);
        var f1 = 2 * Math.Sin(Math.PI * body / Rate);
        var f2 = 2 * Math.Sin(Math.PI * Math.Min(body * 2.3, Rate / 6) / Rate);
        double low1 = 0, band1 = 0, low2 = 0, band2 = 0, next = 0, wander = 0, soft1 = 0, soft2 = 0;
        var k = 1 - Math.Exp(-2 * Math.PI * Math.Min(body * 3, 6000) / Rate);
        for (var i = 0; i < count && start + i < b.Length; i++)
        {
            var u = i / (double)count;
            var pulse = 0.0;
            if (i >= next)
            {
                wander = Math.Clamp(wander + (Uniform() - 0.5) * 0.12, -0.35, 0.35);
                var hz = (fromHz + (toHz - fromHz) * u) * (1 + wander);
                next = i + Rate / hz;
                pulse = 0.6 + 0.4 * Uniform();
            }
            var input = pulse + Noise() * 0.02;
            var high1 = input - low1 - band1 / 8;
            band1 += f1 * high1;
            low1 += f1 * band1;
            var high2 = input - low2 - band2 / 5;
            band2 += f2 * high2;
            low2 += f2 * band2;
            var shape = Math.Sin(Math.PI * Math.Min(1, u * 1.15)) * (0.6 + 0.4 * Math.Sin(u * 19 + Uniform() * 0.3));
            soft1 += k * ((band1 + 0.5 * band2) - soft1);
            soft2 += k * (soft1 - soft2);
            b[start + i] += (float)(soft2 * shape * gain);
        }
    }

    /// <summary>Scales the buffer so its peak is <paramref name="peakDb"/> dB below full scale, with
    /// short fades at both ends so the edges do not click.</summary>
    public static float[] Finish(float[] b, double peakDb)
    {
        var peak = 0f;
        foreach (var s in b) peak = Math.Max(peak, Math.Abs(s));
        var scale = peak > 0 ? (float)(Math.Pow(10, peakDb / 20) / peak) : 0f;
        // A tenth of a millisecond in, so a click keeps its edge; up to 30 out, so a tail ends softly.
        var fadeIn = (int)(0.0001 * Rate);
        var fadeOut = Math.Min(b.Length / 8, (int)(0.03 * Rate));
        for (var i = 0; i < b.Length; i++)
        {
            var g = scale;
            if (i < fadeIn) g *= i / (float)fadeIn;
            if (i >= b.Length - fadeOut) g *= (b.Length - 1 - i) / (float)fadeOut;
            b[i] *= g;
        }
        return b;
    }

    /// <summary>Turns a buffer of <paramref name="seconds"/> plus a lead-in into a seamless loop: the
    /// loop's last stretch crossfades (at equal power) into the lead-in that flows into its first sample.</summary>
    public static float[] Loop(float[] withLeadIn, double seconds, double crossfade)
    {
        var length = (int)(seconds * Rate);
        var fade = (int)(crossfade * Rate);
        if (withLeadIn.Length < length + fade) throw new ArgumentException("the buffer has no lead-in to loop with");
        var loop = new float[length];
        Array.Copy(withLeadIn, fade, loop, 0, length);
        for (var j = 0; j < fade; j++)
        {
            var w = j / (double)fade;
            loop[length - fade + j] = (float)(withLeadIn[length + j] * Math.Cos(w * Math.PI / 2) + withLeadIn[j] * Math.Sin(w * Math.PI / 2));
        }
        return loop;
    }
}
