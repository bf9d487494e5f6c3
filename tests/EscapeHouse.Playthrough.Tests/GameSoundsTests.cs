using System.Reflection;
using EscapeHouse.Content;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>The synthesised sounds as a player's ears would judge them: there, short, never clipped,
/// room tones quiet and looping without a click.</summary>
public class GameSoundsTests
{
    static readonly AudioClipLibrary library = Install();

    static AudioClipLibrary Install()
    {
        var clips = new AudioClipLibrary();
        GameSounds.Install(clips);
        return clips;
    }

    static float Db(float level) => 20 * MathF.Log10(level);

    static float Peak(AudioClip clip)
    {
        var peak = 0f;
        for (var i = 0; i < clip.sampleCount; i++) peak = MathF.Max(peak, MathF.Abs(clip[i]));
        return peak;
    }

    [Fact]
    public void Every_sound_name_the_game_uses_has_its_clip_and_there_are_no_others()
    {
        var names = typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetRawConstantValue()!);
        Assert.Equal(names.Order(), library.clips.Select(library.SoundOf).Distinct().Order());
    }

    [Fact]
    public void One_shots_are_short_audible_and_below_full_scale_and_room_tones_are_quiet()
    {
        var faults = new List<string>();
        foreach (var clip in library.clips)
        {
            var peak = Db(Peak(clip));
            if (clip.loop && (peak > -30 || peak < -50)) faults.Add($"{clip.name}: a room tone peaking at {peak:0.0} dBFS");
            if (!clip.loop && (peak > -3 || peak < -30)) faults.Add($"{clip.name}: peaks at {peak:0.0} dBFS");
            if (!clip.loop && clip.length > 2.5f) faults.Add($"{clip.name}: {clip.length:0.00} s long");
            if (!clip.loop && Math.Abs(clip[clip.sampleCount - 1]) > 1e-3f) faults.Add($"{clip.name}: ends on {clip[clip.sampleCount - 1]}, a click");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_sound_made_again_after_its_samples_were_dropped_is_the_same_sound()
    {
        foreach (var clip in library.clips)
        {
            var first = clip.pcm.ToArray();
            clip.DropSamples();
            Assert.False(clip.holdsSamples, clip.name);
            Assert.True(first.AsSpan().SequenceEqual(clip.pcm), $"{clip.name} came out different");
        }
    }

    [Fact]
    public void A_room_tone_steps_no_further_across_its_seam_than_anywhere_inside()
    {
        foreach (var tone in library.clips.Where(c => c.loop))
        {
            var s = tone.pcm;
            var inside = 0;
            for (var i = 1; i < s.Length; i++) inside = Math.Max(inside, Math.Abs(s[i] - s[i - 1]));
            Assert.True(Math.Abs(s[0] - s[^1]) <= inside, $"{tone.name} jumps at its seam");
        }
    }
}
