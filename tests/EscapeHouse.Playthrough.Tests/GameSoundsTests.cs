/*
 * Measures the synthesised clips as numbers: peak level, length, loudness, low-frequency share,
 * tail, seam and likeness between variants. One library, filled once by GameSounds.Install, is
 * held in a static field and read by the tests here. The level and category tests collect their
 * faults as text and assert at the end that the list is empty, so a single run names the clips
 * that are out of range. Loops and one-shots are held to different limits, told apart by
 * clip.loop. One test drops the samples of the shared clips and reads them again, so the others
 * rely on the regenerated sound being identical.
 */
using System.Reflection;
using EscapeHouse.Content;
using EscapeHouse.Content.House;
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

    /// <summary>
    /// Full scale (1) gives 0 dB and half scale about -6 dB. A silent clip gives negative infinity,
    /// which falls under the lower limits below and so is reported.
    /// </summary>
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
        // GetRawConstantValue reads only compile-time constants, so a public static field of
        // SoundNames that is not a const makes this throw. Only the library side is made distinct:
        // two constants with the same text would fail the comparison.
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
            // In amplitude a loop must peak between about 0.003 (-50 dB) and 0.126 (-18 dB), a
            // one-shot between about 0.03 (-30 dB) and 0.71 (-3 dB).
            if (clip.loop && (peak > -18 || peak < -50)) faults.Add($"{clip.name}: a room tone peaking at {peak:0.0} dBFS");
            if (!clip.loop && (peak > -3 || peak < -30)) faults.Add($"{clip.name}: peaks at {peak:0.0} dBFS");
            // No longer than the motion a sound goes with: the elevator's run lasts its climb.
            var longest = library.SoundOf(clip) == SoundNames.ElevatorMove ? ElevatorKit.ClimbSeconds + 0.5f : 3.2f;
            if (!clip.loop && clip.length > longest) faults.Add($"{clip.name}: {clip.length:0.00} s long");
            // A last sample above 0.001 of full scale would drop abruptly to silence. Loops are
            // left out because their end runs on into their start, which the seam test covers.
            if (!clip.loop && Math.Abs(clip[clip.sampleCount - 1]) > 1e-3f) faults.Add($"{clip.name}: ends on {clip[clip.sampleCount - 1]}, a click");
        }
        Assert.Empty(faults);
    }

    /// <summary>The table of every clip: most of its energy above 150 Hz (small speakers carry it), its
    /// loudness within its category's band, its tail died away before its buffer ends, and each variant of a
    /// sound different from the others.</summary>
    [Fact]
    public void Every_clip_carries_on_small_speakers_is_levelled_to_its_category_ends_in_silence_and_its_variants_differ()
    {
        var faults = new List<string>();
        foreach (var clip in library.clips)
        {
            var m = ClipMeasure.Of(clip);
            var category = GameSounds.CategoryOf(library.SoundOf(clip));
            if (!clip.loop && m.lowShare > 0.25) faults.Add($"{clip.name}: {m.lowShare:P0} of its energy below 150 Hz");
            // Loops are held to this band too, 1.5 either side of the category's loudness; the
            // energy and tail limits apply to one-shots only.
            if (Math.Abs(m.loudness - category.Loudness()) > 1.5) faults.Add($"{clip.name}: {m.loudness:0.0} LUFS, not the {category}'s {category.Loudness()}");
            if (!clip.loop && m.tailDb > -40) faults.Add($"{clip.name}: its tail is still only {-m.tailDb:0} dB under its peak 30 ms before its end");
        }
        foreach (var name in library.clips.Select(library.SoundOf).Distinct())
        {
            var variants = library.VariantsOf(name);
            // Starting j after i compares a pair once and never a clip with itself: three variants
            // make three comparisons, a single one makes none.
            for (var i = 0; i < variants.Count; i++)
                for (var j = i + 1; j < variants.Count; j++)
                    if (Correlation(variants[i], variants[j]) > 0.9) faults.Add($"{variants[i].name} and {variants[j].name} are nearly the same");
        }
        Assert.Empty(faults);
    }

    /// <summary>How alike two clips are, sample by sample over the shorter (1 the same).</summary>
    static double Correlation(AudioClip a, AudioClip b)
    {
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < Math.Min(a.sampleCount, b.sampleCount); i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        // Dividing by both energies takes volume out: if a is twice b, ab is 2bb and the root is
        // 2bb, giving 1, so a louder copy still counts as the same. The tiny term turns 0/0 for a
        // silent clip into 0.
        return ab / Math.Sqrt(aa * bb + 1e-30);
    }

    [Fact]
    public void Every_sound_made_again_after_its_samples_were_dropped_is_the_same_sound()
    {
        foreach (var clip in library.clips)
        {
            // The copy must be taken before the drop. The check on holdsSamples then shows that
            // the next read of pcm has to make the samples anew, not return the ones just copied.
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
            // The largest step between neighbouring samples is the tone's own measure of
            // smoothness; the wrap from last sample to first may equal it but not exceed it.
            var inside = 0;
            for (var i = 1; i < s.Length; i++) inside = Math.Max(inside, Math.Abs(s[i] - s[i - 1]));
            Assert.True(Math.Abs(s[0] - s[^1]) <= inside, $"{tone.name} jumps at its seam");
        }
    }
}
