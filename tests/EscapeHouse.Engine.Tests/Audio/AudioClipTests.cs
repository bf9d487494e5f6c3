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
            var random = new Random(5);
            return Enumerable.Range(0, 3000).Select(_ => (float)random.NextDouble() * 2 - 1).ToArray();
        });
        var first = clip.pcm.ToArray();

        clip.DropSamples();
        Assert.False(clip.holdsSamples);
        Assert.Equal(3000, clip.sampleCount);
        Assert.Equal(3000 / (float)AudioClip.SampleRate, clip.length);
        Assert.Equal(1, made);

        Assert.Equal(WavFile.ToSample(first[17]), clip[17]);
        Assert.Equal(first, clip.pcm.ToArray());
        // Made once again, then held until dropped the next time.
        Assert.Equal(2, made);
        Assert.True(clip.holdsSamples);
    }

    [Fact]
    public void A_recipe_that_makes_another_length_the_second_time_is_refused_by_name()
    {
        var length = 100;
        var clip = new AudioClip("grows", () => new float[length++]);
        clip.DropSamples();
        var e = Assert.Throws<InvalidOperationException>(() => clip.pcm.Length);
        Assert.Contains("'grows'", e.Message);
    }
}
