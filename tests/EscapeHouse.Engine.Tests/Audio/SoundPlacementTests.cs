/*
 * Runs the engine host's audio against a recording output and checks the clip, pitch, gain and pan
 * noted for each start. xUnit builds a new instance of the class for each test case, so each
 * begins with a host seeded with 5 and an empty recording. The constructor registers a sound of
 * three variants and a sound of one clip before it attaches the output. Tests that place sounds
 * call Room first, because pan and distance are taken from the camera of the scene passed to Play.
 * The last test reads the captured mix instead and compares its samples with the gains the output
 * was given.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Audio;

/// <summary>How the audio layer varies, limits and places what it plays.</summary>
public sealed class SoundPlacementTests : IDisposable
{
    const float Frame = 1f / 60f;

    readonly EngineHost host = new(seed: 5);
    readonly RecordingOutput device = new();

    public SoundPlacementTests()
    {
        // The variants share the name "step" for lookup but keep their own clip names, so the
        // recording can tell which one was started.
        host.Audio.clips.AddVariants("step", [Clip("step"), Clip("step~2"), Clip("step~3")]);
        host.Audio.clips.Add(Clip("chime", 0.5f));
        host.Audio.UseOutput(device, host.Log);
    }

    public void Dispose() => device.Dispose();

    /// <summary>
    /// A tenth of a second at one constant level, 4410 samples at 44100 Hz, so any sample of a mix
    /// can be predicted from the level and the gains alone.
    /// </summary>
    static AudioClip Clip(string name, float level = 0.1f) =>
        new(name, () => Enumerable.Repeat(level, AudioClip.SampleRate / 10).ToArray());

    AudioSystem audio => host.Audio;

    [Fact]
    public void A_sound_of_variants_plays_them_in_turn_each_time_a_little_higher_or_lower_and_louder_or_softer_and_is_heard_by_its_name()
    {
        var step = audio.clips.Require("step");
        // Each play is stopped at once, so the six do not overlap and none is skipped by the
        // MaxOverlap limit.
        for (var i = 0; i < 6; i++) audio.Stop(audio.Play(step, 0.5f));
        audio.Play(audio.clips.Require("chime"));

        Assert.Equal(["step", "step~2", "step~3", "step", "step~2", "step~3", "chime"], device.starts.Select(s => s.clip));
        // The output sees the variant's own name, while the played list keeps the name the sound
        // was asked for by.
        Assert.Equal([.. Enumerable.Repeat("step", 6), "chime"], audio.played.ToList());
        var steps = device.starts.Take(6).ToList();
        Assert.All(steps, s => Assert.InRange(s.pitch, 1 - AudioSystem.PitchSpread, 1 + AudioSystem.PitchSpread));
        // The gain is compared with the requested 0.5 in decibels: 0.5 gives 0 dB, and 0.56 would
        // give about +1 dB.
        Assert.All(steps, s => Assert.InRange(20 * MathF.Log10(s.gain / 0.5f), -AudioSystem.LevelSpreadDb, AudioSystem.LevelSpreadDb));
        Assert.True(steps.Select(s => s.pitch).Distinct().Count() > 3, "each play should have its own pitch");
        // A sound of one clip is played as it is.
        Assert.Equal((1f, 1f), (device.starts[^1].pitch, device.starts[^1].gain));
    }

    [Fact]
    public void The_same_seed_varies_the_same_way_and_another_seed_differently()
    {
        // A new host for each call restarts the random sequence from the seed, so two calls with 3
        // must agree pitch for pitch.
        List<float> Pitches(int seed)
        {
            var h = new EngineHost(seed: seed);
            var output = new RecordingOutput();
            h.Audio.clips.AddVariants("step", [Clip("a"), Clip("b")]);
            h.Audio.UseOutput(output, h.Log);
            for (var i = 0; i < 4; i++) h.Audio.Stop(h.Audio.Play(h.Audio.clips.Require("step")));
            return output.starts.Select(s => s.pitch).ToList();
        }

        Assert.Equal(Pitches(3), Pitches(3));
        Assert.NotEqual(Pitches(3), Pitches(4));
    }

    [Fact]
    public void A_sound_already_playing_as_often_as_it_may_overlap_skips_the_next_play_and_cuts_none_off()
    {
        var step = audio.clips.Require("step");
        // ToList makes the plays happen here; left lazy, they would start only when the voices are
        // enumerated, after the extra play below.
        var voices = Enumerable.Range(0, AudioSystem.MaxOverlap).Select(_ => audio.Play(step)).ToList();
        // A skipped play returns -1 in place of a voice, and the count below shows that it is not
        // added to the played list either.
        Assert.Equal(-1, audio.Play(step));
        Assert.All(voices, v => Assert.True(audio.IsPlaying(v)));
        Assert.Equal(AudioSystem.MaxOverlap, audio.played.Count);
        // Once one has ended, the sound plays again.
        for (var i = 0; i < 7; i++) host.Step(Frame);
        // Seven frames are about 0.117 s, just longer than the 0.1 s clip.
        Assert.True(audio.Play(step) >= 0);
    }

    [Theory]
    [InlineData(-3f, 4f, -1)]
    [InlineData(0f, 2f, 0)]
    [InlineData(3f, 4f, 1)]
    public void A_placed_sound_is_panned_by_where_it_shows_in_the_view(float x, float z, int side)
    {
        var (scene, _) = Room();
        audio.Play(audio.clips.Require("chime"), 1f, scene, new Vector3(x, 0, z));
        var pan = device.starts[^1].pan;
        // Rounding to three decimals lets a tiny float remainder at x = 0 count as the centre,
        // where Sign would otherwise return 1 or -1.
        Assert.Equal(side, Math.Sign(MathF.Round(pan, 3)));
        Assert.InRange(MathF.Abs(pan), 0f, AudioSystem.PanWidth);
    }

    [Fact]
    public void A_placed_sound_is_quieter_further_away_and_follows_the_camera_as_it_turns()
    {
        var (scene, camera) = Room();
        var chime = audio.clips.Require("chime");
        audio.Play(chime, 1f, scene, new Vector3(0, 0, 1.5f));
        audio.Play(chime, 1f, scene, new Vector3(0, 0, 6f));
        // At 1.5 units the sound still has its full level; at 6 it has dropped to half or less,
        // but not below FarthestLevel.
        Assert.Equal(1f, device.starts[0].gain);
        Assert.InRange(device.starts[1].gain, AudioSystem.FarthestLevel, 0.5f);

        // Turned to face +x, the sound ahead before is now to the left.
        camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        audio.Play(chime, 1f, scene, new Vector3(0, 0, 6f));
        Assert.True(device.starts[^1].pan < 0f);
    }

    [Fact]
    public void A_cue_plays_from_its_object_in_the_scene_and_from_the_middle_for_a_widget()
    {
        var (scene, _) = Room();
        var prop = scene.Create("Prop");
        prop.transform.position = new Vector3(-3, 0, 4);
        var widget = scene.Create("Button");
        // The RectTransform is what makes this object a widget: it stands where the prop does, yet
        // its cue is centred and at full level.
        widget.AddComponent<RectTransform>();
        widget.transform.position = new Vector3(-3, 0, 4);
        var cue = new SoundCue("chime");
        cue.Play(prop.AddComponent<Clicker>());
        cue.Play(widget.AddComponent<Clicker>());

        Assert.True(device.starts[0].pan < 0f && device.starts[0].gain < 1f, "the prop's sound should come from its left and be softer");
        Assert.Equal((0f, 1f), (device.starts[1].pan, device.starts[1].gain));
    }

    (Scene scene, Camera camera) Room()
    {
        host.Scenes.Register("Room", s => s.Create("Camera").AddComponent<Camera>());
        var scene = host.Scenes.LoadSceneImmediately("Room");
        host.Step(Frame);
        return (scene, scene.Find("Camera")!.Require<Camera>());
    }

    [Fact]
    public void The_capture_pans_as_the_device_does_and_the_room_adds_its_reflection_after_its_delay()
    {
        var (scene, _) = Room();
        audio.reflection = new Reflection(20f, 0.3f, 0f);
        Assert.Equal(audio.reflection, device.reflection);
        audio.StartCapture();
        audio.Play(audio.clips.Require("chime"), 1f, scene, new Vector3(-3, 0, 4));
        // Three frames capture 0.05 s, well past the 20 ms at which the reflection arrives.
        for (var i = 0; i < 3; i++) host.Step(Frame);
        var mix = audio.StopCapture();

        var (left, right) = AudioSystem.PanGains(device.starts[^1].pan);
        Assert.True(left > right);
        // The chime's level times its distance's share, heard in each ear at the pan's share.
        left *= device.starts[^1].gain;
        right *= device.starts[^1].gain;
        // The mix interleaves the ears, left at even indexes and right at odd ones; 0.5 is the
        // chime's own level.
        Assert.Equal(0.5f * left, mix[0], 1e-3f);
        Assert.Equal(0.5f * right, mix[1], 1e-3f);
        // The first reflection arrives after 20 ms, crossed over to the other ear.
        var delay = (int)(0.02f * AudioClip.SampleRate);
        // The delay is 882 frames, and the checks look at frames 881 and 883, so rounding by one
        // sample at the arrival itself does not matter.
        Assert.Equal(0.5f * right, mix[2 * (delay - 1) + 1], 1e-3f);
        Assert.Equal(0.5f * right + 0.3f * 0.5f * left, mix[2 * (delay + 1) + 1], 1e-3f);
    }
}
