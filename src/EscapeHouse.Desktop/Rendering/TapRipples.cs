using System.Numerics;
using EscapeHouse.Engine;
using Raylib_cs;

namespace EscapeHouse.Desktop;

/// <summary>A ring that spreads and fades where each tap lands, over everything: light for a tap that
/// reached something, grey for a tap on nothing. Keeps the last few taps in a fixed array.</summary>
public sealed class TapRipples
{
    const float Seconds = 0.45f;
    static readonly Raylib_cs.Color Reached = new(255, 246, 220, 230);
    static readonly Raylib_cs.Color Missed = new(170, 170, 176, 210);
    static readonly Raylib_cs.Color Shadow = new(0, 0, 0, 120);

    readonly (Vector2 at, double start, bool missed)[] ripples = new (Vector2, double, bool)[4];
    int next, seenTaps = -1;

    public void Draw(EventSystem events)
    {
        var now = Raylib.GetTime();
        if (seenTaps < 0) seenTaps = events.tapCount;
        if (events.tapCount != seenTaps)
        {
            seenTaps = events.tapCount;
            ripples[next] = (events.lastTapPosition, now, events.lastTapMissed);
            next = (next + 1) % ripples.Length;
        }
        var scale = Raylib.GetRenderHeight() / 720f;
        for (var i = 0; i < ripples.Length; i++)
        {
            var (at, start, missed) = ripples[i];
            var t = (float)(now - start) / Seconds;
            if (start <= 0 || t >= 1f) continue;
            var radius = (10f + 34f * (1f - (1f - t) * (1f - t))) * scale;
            var alpha = 1f - t;
            var color = missed ? Missed : Reached;
            Raylib.DrawRing(at, radius - 1f * scale, radius + 4f * scale, 0, 360, 40, Fade(Shadow, alpha));
            Raylib.DrawRing(at, radius, radius + 3f * scale, 0, 360, 40, Fade(color, alpha));
        }
    }

    static Raylib_cs.Color Fade(Raylib_cs.Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha));
}
