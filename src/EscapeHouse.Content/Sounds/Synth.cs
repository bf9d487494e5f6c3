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

    /// <summary>A buffer for a one-shot of <paramref name="seconds"/>, with a second more for its tails to
    /// die away in; <see cref="Finish"/> cuts it where they have.</summary>
    public static float[] Shot(double seconds) => Buffer(seconds + 1);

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

    /// <summary>A factor within <paramref name="spread"/> of 1: what makes one variant of a sound differ from another.</summary>
    public double Vary(double spread) => 1 + (Uniform() * 2 - 1) * spread;

    /// <summary>A hit on <paramref name="m"/>: its click, its body and its fundamental, at <paramref name="strength"/>;
    /// <paramref name="size"/> above 1 lowers the body and the fundamental and rings longer (a bigger piece;
    /// the fundamental never below 150 Hz), below 1 a smaller piece.</summary>
    public void Hit(float[] b, double at, SoundMaterial m, double strength, double size = 1)
    {
        Burst(b, at, m.click * Vary(0.1), m.clickQ, 0.0002, m.clickDecay * Vary(0.2), strength * m.clickGain);
        foreach (var (hz, gain) in m.body)
        {
            var f = hz / size * Vary(0.06);
            Tone(b, at, f, f, 0, 0.0005, m.bodyDecay * Math.Min(size, 1.5) * Vary(0.15), strength * gain * Vary(0.2));
        }
        var root = Math.Max(150, m.fundamental / size * Vary(0.06));
        Tone(b, at, root * 1.12, root, 0.015, 0.001, m.fundamentalDecay * Vary(0.15), strength * m.fundamentalGain);
    }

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

    /// <summary>Ends the buffer once its tail has died away (40 ms after it fell 54 dB under its peak, the
    /// last 5 of them faded, so the end hides nothing audible), and scales it to <paramref name="loudness"/>
    /// (see <see cref="Loudness"/>), its peak never above <see cref="MaxPeakDb"/>. A tail still sounding at
    /// the buffer's end is a fault of the recipe: the clip tables catch it.</summary>
    public static float[] Finish(float[] b, double loudness)
    {
        var peak = 0f;
        foreach (var s in b) peak = Math.Max(peak, Math.Abs(s));
        if (peak <= 0f) return b;
        var quiet = peak * 2e-3f;
        var end = b.Length;
        while (end > 1 && Math.Abs(b[end - 1]) < quiet) end--;
        var trimmed = new float[Math.Min(b.Length, end + (int)(0.04 * Rate))];
        Array.Copy(b, trimmed, trimmed.Length);
        var scale = (float)Math.Pow(10, (loudness - Loudness.Of(trimmed)) / 20);
        scale = Math.Min(scale, (float)(Math.Pow(10, MaxPeakDb / 20) / peak));
        // A tenth of a millisecond in, so a click keeps its edge; 5 ms out.
        var fadeIn = (int)(0.0001 * Rate);
        var fadeOut = (int)(0.005 * Rate);
        for (var i = 0; i < trimmed.Length; i++)
        {
            var g = scale;
            if (i < fadeIn) g *= i / (float)fadeIn;
            if (i >= trimmed.Length - fadeOut) g *= (trimmed.Length - 1 - i) / (float)fadeOut;
            trimmed[i] *= g;
        }
        return trimmed;
    }

    /// <summary>The highest peak a finished sound may have, in dBFS: headroom for the variation's level.</summary>
    public const double MaxPeakDb = -3;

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
