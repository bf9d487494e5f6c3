using EscapeHouse.Game;

namespace EscapeHouse.Content;

/// <summary>The quiet air of each area, as seamless four-second loops: filtered noise with a little
/// character (a fridge-like hum, a clock, wind at the upper windows, a machine hum by the elevator).</summary>
public static class RoomTones
{
    const double Seconds = 4;
    const double Crossfade = 0.5;
    const double Peak = -36;

    /// <summary>Each area's tone and how to make it.</summary>
    public static readonly IReadOnlyList<(string name, Func<float[]> make)> Recipes =
    [
        (SoundNames.ToneBedroom, () => Tone(11, 260, hum: 100, clock: false, wind: 0)),
        (SoundNames.ToneHall, () => Tone(12, 420, hum: 0, clock: false, wind: 0)),
        (SoundNames.ToneCorridor, () => Tone(13, 340, hum: 0, clock: false, wind: 0.3)),
        (SoundNames.ToneWestRoom, () => Tone(14, 300, hum: 0, clock: true, wind: 0)),
        (SoundNames.ToneNorthRoom, () => Tone(15, 240, hum: 60, clock: false, wind: 0)),
        (SoundNames.ToneFrontRoom, () => Tone(16, 500, hum: 0, clock: false, wind: 0.6)),
        (SoundNames.ToneUpstairs, () => Tone(17, 380, hum: 0, clock: false, wind: 1)),
    ];

    static float[] Tone(uint seed, double cutoff, double hum, bool clock, double wind)
    {
        var s = new Synth(seed);
        var b = Synth.Buffer(Seconds + Crossfade);
        s.Rumble(b, 0, cutoff, 0.0001, 1e6, 1);
        if (wind > 0)
        {
            var gust = Synth.Buffer(Seconds + Crossfade);
            s.Burst(gust, 0, 700, 0.7, 0.0001, 1e6, 1, Seconds + Crossfade);
            for (var i = 0; i < gust.Length; i++)
                b[i] += (float)(gust[i] * wind * 0.5 * (0.6 + 0.4 * Math.Sin(2 * Math.PI * i / (Seconds * 44100))));
        }
        var loop = Synth.Loop(b, Seconds, Crossfade);
        // Whole cycles over the loop, so the hum and the clock continue across its seam.
        if (hum > 0)
            for (var i = 0; i < loop.Length; i++)
                loop[i] += (float)(0.06 * Math.Sin(2 * Math.PI * hum * i / 44100) + 0.03 * Math.Sin(2 * Math.PI * hum * 2 * i / 44100));
        if (clock)
            for (var tick = 0; tick < Seconds; tick++)
            {
                Synth.Tone(loop, tick + 0.25, 2600, 2600, 0, 0.0003, 0.004, tick % 2 == 0 ? 0.35 : 0.25);
                s.Burst(loop, tick + 0.25, 4200, 6, 0.0002, 0.002, 0.3);
            }
        return Finish(loop);
    }

    /// <summary>Scales to the room-tone level without fades: the loop's ends meet each other.</summary>
    static float[] Finish(float[] loop)
    {
        var peak = 0f;
        foreach (var v in loop) peak = Math.Max(peak, Math.Abs(v));
        var scale = (float)(Math.Pow(10, Peak / 20) / peak);
        for (var i = 0; i < loop.Length; i++) loop[i] *= scale;
        return loop;
    }
}
