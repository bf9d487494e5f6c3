namespace EscapeHouse.Engine;

/// <summary>Adds a <see cref="Reflection"/> to interleaved stereo frames as they pass, keeping the delay
/// line between calls, so the mix of a capture and the sound device's stream sound alike. The settings
/// may be changed from another thread than the one processing: each call reads them once.</summary>
public sealed class ReflectionFilter
{
    readonly float[] line = new float[2 * (int)(Reflection.MaxDelayMs * 1.5f * AudioClip.SampleRate / 1000f + 2)];
    volatile Reflection settings = Reflection.Dry;
    int write;
    float dullLeft, dullRight;

    public Reflection reflection
    {
        get => settings;
        set => settings = value;
    }

    /// <summary>Adds the reflection to <paramref name="frames"/> (left, right, left, …) in place.</summary>
    public void Process(Span<float> frames)
    {
        var r = settings;
        var frameCount = line.Length / 2;
        // The walls are not as far on both sides: the left ear's first echo comes a little later.
        var first = Math.Clamp((int)(r.delayMs * AudioClip.SampleRate / 1000f), 1, frameCount - 1);
        var firstLeft = Math.Clamp((int)(first * 1.23f), 1, frameCount - 1);
        var second = Math.Clamp((int)(first * 1.5f), 1, frameCount - 1);
        var keep = 1f - Math.Clamp(r.damping, 0f, 0.95f);
        for (var i = 0; i + 1 < frames.Length; i += 2)
        {
            line[write * 2] = frames[i];
            line[write * 2 + 1] = frames[i + 1];
            if (r.gain > 0f)
            {
                var a = (write - first + frameCount) % frameCount;
                var aLeft = (write - firstLeft + frameCount) % frameCount;
                var b = (write - second + frameCount) % frameCount;
                // Each ear hears the other side's wall first, then its own.
                dullLeft += keep * (line[aLeft * 2 + 1] + 0.5f * line[b * 2] - dullLeft);
                dullRight += keep * (line[a * 2] + 0.5f * line[b * 2 + 1] - dullRight);
                frames[i] += r.gain * dullLeft;
                frames[i + 1] += r.gain * dullRight;
            }
            write = (write + 1) % frameCount;
        }
    }
}
