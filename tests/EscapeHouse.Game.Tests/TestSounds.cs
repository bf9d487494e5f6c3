using System.Reflection;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Game.Tests;

/// <summary>A short stand-in clip for every sound name the game uses, so fixture scenes can play their
/// cues and tests can read <see cref="AudioSystem.played"/> without synthesising the real sounds.</summary>
public static class TestSounds
{
    static readonly string[] names = typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToArray();

    public static EngineHost With(EngineHost host)
    {
        foreach (var name in names)
        {
            var samples = new float[441];
            for (var i = 0; i < samples.Length; i++) samples[i] = 0.25f * MathF.Sin(i * 0.2f);
            host.Audio.clips.Add(new AudioClip(name, samples, loop: name.StartsWith("tone.", StringComparison.Ordinal)));
        }
        return host;
    }
}
