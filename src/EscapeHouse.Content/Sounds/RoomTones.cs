using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content;

/// <summary>The air of each area, as seamless twenty-second loops: a bed of filtered noise of the room's
/// own colour and something of its own over it (a clock, a fridge's hum, wind at the windows, the old
/// house creaking now and then), levelled to the ambience's loudness so it is heard under the props; and
/// the short reflection its walls give every sound made there.</summary>
public static class RoomTones
{
    public const double Seconds = 20;
    const double Crossfade = 0.5;
    const double Rate = Engine.AudioClip.SampleRate;

    /// <summary>Each area's tone, how to make it, and its room's reflection: a small furnished bedroom, a
    /// bare hall, a narrow bright corridor, the parlour's soft furnishings, the elevator's hard machine room,
    /// the stone-floored entrance, the wooden rooms under the roof.</summary>
    public static readonly IReadOnlyList<(string name, Func<float[]> make, Reflection reflection)> Recipes =
    [
        (SoundNames.ToneBedroom, () => Tone(11, 260, (s, b) => Clock(s, b, 1.0, 2600, 0.5)), new(9f, 0.16f, 0.55f)),
        (SoundNames.ToneHall, () => Tone(12, 420, (s, b) => Creaks(s, b, 5)), new(17f, 0.22f, 0.35f)),
        (SoundNames.ToneCorridor, () => Tone(13, 340, (s, b) => Hum(s, b, 100, cycling: true)), new(12f, 0.28f, 0.2f)),
        (SoundNames.ToneWestRoom, () => Tone(14, 300, (s, b) => Clock(s, b, 1.5, 1400, 1)), new(14f, 0.14f, 0.6f)),
        (SoundNames.ToneNorthRoom, () => Tone(15, 240, (s, b) => Hum(s, b, 150, cycling: false)), new(20f, 0.28f, 0.2f)),
        (SoundNames.ToneFrontRoom, () => Tone(16, 500, (s, b) => Wind(s, b, 0.6)), new(24f, 0.25f, 0.3f)),
        (SoundNames.ToneUpstairs, () => Tone(17, 380, (s, b) => { Wind(s, b, 1); Creaks(s, b, 3); }), new(11f, 0.2f, 0.5f)),
    ];

    /// <summary>The reflection of the rooms whose tone is <paramref name="tone"/>.</summary>
    public static Reflection ReflectionOf(string tone) => Recipes.First(r => r.name == tone).reflection;

    /// <summary>The bed of noise low-passed at <paramref name="cutoff"/>, looped, with the room's own over it.</summary>
    static float[] Tone(uint seed, double cutoff, Action<Synth, float[]> own)
    {
        var s = new Synth(seed);
        var b = Synth.Buffer(Seconds + Crossfade);
        s.Rumble(b, 0, cutoff, 0.0001, 1e6, 0.35);
        var loop = Synth.Loop(b, Seconds, Crossfade);
        own(s, loop);
        return Finish(loop);
    }

    /// <summary>A clock ticking every <paramref name="period"/> s, tick and tock a little apart.</summary>
    static void Clock(Synth s, float[] b, double period, double pitch, double size)
    {
        for (var n = 0; n * period + 0.3 < Seconds - 0.3; n++)
        {
            var at = 0.2 + n * period;
            var f = pitch * (n % 2 == 0 ? 1 : 0.86);
            Synth.Tone(b, at, f, f, 0, 0.0003, 0.006 * size, 0.25);
            s.Burst(b, at, f * 1.6, 6, 0.0002, 0.002 * size, 0.12);
            Synth.Tone(b, at, 420 / size, 400 / size, 0.01, 0.0005, 0.015 * size, 0.12);
        }
    }

    /// <summary>A motor's hum at <paramref name="hz"/> and its harmonics (whole cycles over the loop, so it
    /// continues across the seam); a fridge's compressor <paramref name="cycling"/> swells and eases.</summary>
    static void Hum(Synth s, float[] b, double hz, bool cycling)
    {
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / Rate;
            var swell = cycling ? 0.7 + 0.3 * Math.Sin(2 * Math.PI * t / Seconds) : 1;
            b[i] += (float)(swell * (0.05 * Math.Sin(2 * Math.PI * hz * t) + 0.035 * Math.Sin(2 * Math.PI * hz * 2 * t)
                + 0.02 * Math.Sin(2 * Math.PI * hz * 3 * t) + 0.0015 * s.Noise()));
        }
        if (!cycling)
            for (var n = 0; n < 3; n++) s.Hit(b, 2 + n * 6.3 + s.Uniform(), SoundMaterial.Metal, 0.06, 0.5);
    }

    /// <summary>Wind at the windows: band-passed gusts swelling twice over the loop and a thin whistle.</summary>
    static void Wind(Synth s, float[] b, double strength)
    {
        var gust = Synth.Buffer(Seconds + Crossfade);
        s.Burst(gust, 0, 650, 0.9, 0.0001, 1e6, 1, Seconds + Crossfade);
        var air = Synth.Loop(gust, Seconds, Crossfade);
        for (var i = 0; i < b.Length; i++)
        {
            var swell = 0.55 + 0.45 * Math.Sin(2 * Math.PI * 2 * i / (Seconds * Rate)) * Math.Sin(2 * Math.PI * 3 * i / (Seconds * Rate));
            b[i] += (float)(air[i] * strength * 0.6 * swell);
        }
        for (var n = 0; n < 2; n++) Synth.Tone(b, 3 + n * 9 + s.Uniform() * 2, 900, 1150, 2.5, 1.2, 0.6, 0.01 * strength);
    }

    /// <summary>The old house creaking <paramref name="count"/> times at random moments.</summary>
    static void Creaks(Synth s, float[] b, int count)
    {
        for (var n = 0; n < count; n++)
        {
            var at = 0.5 + (n + s.Uniform() * 0.7) * (Seconds - 2) / count;
            s.Creak(b, at, 0.4 + s.Uniform() * 0.5, 60 + s.Uniform() * 80, 90 + s.Uniform() * 80, 500 + s.Uniform() * 500, 0.25);
        }
    }

    /// <summary>Scales to the ambience's loudness without fades: the loop's ends meet each other.</summary>
    static float[] Finish(float[] loop)
    {
        var scale = (float)Math.Pow(10, (SoundCategory.Ambience.Loudness() - Loudness.Of(loop, loop: true)) / 20);
        for (var i = 0; i < loop.Length; i++) loop[i] *= scale;
        return loop;
    }
}
