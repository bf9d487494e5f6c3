/*
 * Checks that an AudioClip built from a recipe makes its samples on demand, can drop them, and
 * makes them again when they are read. The recipes count their runs in a local variable, so the
 * tests can tell a remembered result from a new run. The last recipe changes its length between
 * runs, which the clip must refuse.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_made_from_a_recipe_drops_its_samples_keeps_its_length_and_makes_the_same_ones_when_read()
    {
        var made = 0;
        var clip = new AudioClip("c", () =>
        {
            made++;
            // The generator is created inside the recipe with a fixed seed, so a second run gives
            // the same values and can be compared with the first.
            var random = new Random(5);
            return Enumerable.Range(0, 3000).Select(_ => (float)random.NextDouble() * 2 - 1).ToArray();
        });
        var first = clip.pcm.ToArray();

        clip.DropSamples();
        Assert.False(clip.holdsSamples);
        Assert.Equal(3000, clip.sampleCount);
        Assert.Equal(3000 / (float)AudioClip.SampleRate, clip.length);
        // Count and length were answered from what the first run left behind, without running the
        // recipe again.
        Assert.Equal(1, made);

        Assert.Equal(WavFile.ToSample(first[17]), clip[17]);
        Assert.Equal(first, clip.pcm.ToArray());
        // Made once again, then held until dropped the next time.
        Assert.Equal(2, made);
        Assert.True(clip.holdsSamples);
    }

    [Fact]
    public void A_recipe_runs_only_when_its_samples_are_needed_once_for_many_threads_and_not_again_for_its_length()
    {
        var made = 0;
        var clip = new AudioClip("lazy", () =>
        {
            // Should several threads get here at once, a plain increment could lose a count and
            // hide the extra run.
            Interlocked.Increment(ref made);
            return new float[2000];
        });
        Assert.Equal(0, made);
        Assert.False(clip.holdsSamples);

        Parallel.For(0, 8, _ => clip.MakeAhead());
        Assert.Equal(1, made);
        Assert.True(clip.holdsSamples);

        // Once dropped, nothing needs the samples: making ahead leaves them unmade, and counting them makes
        // them once without holding them.
        var counted = new AudioClip("counted", () =>
        {
            Interlocked.Increment(ref made);
            return new float[500];
        });
        // This clip is dropped before it was ever made, so its length is still unknown when
        // sampleCount is first read.
        counted.DropSamples();
        counted.MakeAhead();
        Assert.Equal(1, made);
        Assert.Equal(500, counted.sampleCount);
        Assert.Equal(500, counted.sampleCount);
        Assert.Equal(2, made);
        Assert.False(counted.holdsSamples);
    }

    [Fact]
    public void A_recipe_that_makes_another_length_the_second_time_is_refused_by_name()
    {
        var length = 100;
        // The first run gives 100 samples and the run after the drop gives 101.
        var clip = new AudioClip("grows", () => new float[length++]);
        Assert.Equal(100, clip.pcm.Length);
        clip.DropSamples();
        var e = Assert.Throws<InvalidOperationException>(() => clip.pcm.Length);
        Assert.Contains("'grows'", e.Message);
    }
}
