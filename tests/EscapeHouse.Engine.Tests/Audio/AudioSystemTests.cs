/*
 * Drives the audio system of a headless host and checks it from three sides: the voice numbers
 * Play returns, the record of played names, and the calls a recording device writes down. Time
 * passes only through host steps of a sixtieth of a second, so clip lengths translate into frame
 * counts. Captures are compared with sums worked out from constant clips, or with each other for
 * seeded noise. Tests that need a host without a working device build their own.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    const float Frame = 1f / 60f;

    readonly MemoryLogSink log = new();
    readonly EngineHost host;
    readonly RecordingOutput device = new();
    /// <summary>
    /// At 60 steps a second this lasts 6 frames and hum 3, which the step counts in the tests rely
    /// on.
    /// </summary>
    readonly AudioClip click = Clip("click", 0.1f, 0.5f);
    readonly AudioClip hum = Clip("hum", 0.05f, 0.25f, loop: true);

    public AudioSystemTests()
    {
        host = new EngineHost(log: new DebugLog(log));
        host.Audio.clips.Add(click);
        host.Audio.clips.Add(hum);
        // The device is attached after both clips are added, yet it is asked to load neither until
        // one is played or made ahead.
        host.Audio.UseOutput(device, host.Log);
        host.Scenes.Register("S", _ => { });
        host.Scenes.Register("T", _ => { });
    }

    AudioSystem audio => host.Audio;

    public void Dispose() => device.Dispose();

    /// <summary>A clip of constant value <paramref name="level"/>, so mixes can be checked by sum, made from
    /// a recipe as the game's clips are (so it drops its samples once the device has loaded it).</summary>
    static AudioClip Clip(string name, float seconds, float level, bool loop = false) =>
        new(name, () => Enumerable.Repeat(level, (int)(seconds * AudioClip.SampleRate)).ToArray(), loop);

    /// <summary>A clip of seeded noise, made again the same from its seed.</summary>
    static AudioClip Noise(string name, int hundredths, int seed, bool loop = false) =>
        new(name, () =>
        {
            // The generator is created inside the recipe, so each making starts the sequence
            // again; one shared from outside would run on and give different samples the second
            // time.
            var random = new Random(seed);
            // The length is in hundredths of a second and worked out in integers, so 7 gives 7 *
            // SampleRate / 100 samples.
            return Enumerable.Range(0, hundredths * AudioClip.SampleRate / 100).Select(_ => (float)random.NextDouble() - 0.5f).ToArray();
        }, loop);

    void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) host.Step(Frame);
    }

    // In the background (the window lost the focus) the sound is off unless the player keeps it.
    [Theory]
    [InlineData(1f, false, false, false, true)]
    [InlineData(0.3f, false, false, false, true)]
    [InlineData(0f, false, false, false, false)]
    [InlineData(1f, true, false, false, false)]
    [InlineData(-2f, false, false, false, false)]
    [InlineData(1f, false, true, false, false)]
    [InlineData(1f, false, true, true, true)]
    [InlineData(1f, true, true, true, false)]
    public void A_one_shot_is_heard_and_recorded_only_at_a_volume_above_zero_and_unmuted(float volume, bool mute, bool inBackground,
        bool heardInBackground, bool heard)
    {
        audio.volume = volume;
        audio.mute = mute;
        (audio.inBackground, audio.heardInBackground) = (inBackground, heardInBackground);
        var voice = audio.Play(click);

        // A sound that is not heard gets a negative voice number. The return value, the record and
        // the device must all agree; the filter on "start" leaves out the load that a first play
        // also causes.
        Assert.Equal(heard, voice >= 0);
        Assert.Equal(heard ? ["click"] : [], audio.played.ToList());
        Assert.Equal(heard ? [$"start click {volume:0.##}"] : [], device.calls.Where(c => c.StartsWith("start", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_loop_started_while_muted_runs_silent_and_is_heard_when_the_sound_comes_back()
    {
        audio.mute = true;
        var voice = audio.Play(hum, 0.5f);
        Steps(30);
        Assert.True(audio.IsPlaying(voice));
        // The loop has a voice already, but its name enters the record only once it can be heard.
        Assert.Empty(audio.played.ToList());

        audio.mute = false;
        audio.volume = 0.5f;
        // The gain sent is the voice's own times the volume, or 0 while muted: 0.5 * 1 on
        // unmuting, then 0.5 * 0.5 = 0.25. The 30 silent frames add no calls.
        Assert.Equal(["load hum", "start hum 0", "gain hum 0.5", "gain hum 0.25"], device.calls);
        audio.SetGain(voice, 0f);
        audio.SetGain(voice, 1f);
        // Going down to zero and up again does not record the loop a second time.
        Assert.Equal(["hum"], audio.played.ToList());
    }

    [Fact]
    public void A_one_shot_ends_after_its_length_of_game_time_and_a_loop_plays_on_until_stopped()
    {
        var shot = audio.Play(click);
        var loop = audio.Play(hum);
        // The click is due to end at frame 6, so the checks stand on either side of it, after 5
        // frames and after 7.
        Steps(5);
        Assert.True(audio.IsPlaying(shot));
        Steps(2);
        Assert.False(audio.IsPlaying(shot));
        // Ten seconds, or about 200 rounds of the 0.05 s hum.
        Steps(600);
        Assert.True(audio.IsPlaying(loop));

        audio.Stop(loop);
        Assert.False(audio.IsPlaying(loop));
        Assert.Equal("stop hum", device.calls[^1]);
    }

    [Fact]
    public void Unloading_a_scene_stops_its_loops_and_lets_one_shots_finish()
    {
        var scene = host.Scenes.LoadSceneImmediately("S");
        var loop = audio.Play(hum, owner: scene);
        var shot = audio.Play(click, owner: scene);
        host.Scenes.LoadScene("T");
        // One step is far shorter than the click, so the click should still be sounding; belonging
        // to the unloaded scene must not cut it short.
        host.Step(Frame);
        Assert.False(audio.IsPlaying(loop));
        Assert.True(audio.IsPlaying(shot));
    }

    [Fact]
    public void A_stale_voice_number_touches_nothing_once_its_slot_is_reused()
    {
        var first = audio.Play(click);
        // Ten frames outlast the click's 6, so its slot is free again. If a voice number named
        // just the slot, stopping the first would silence the second.
        Steps(10);
        var second = audio.Play(click);
        audio.Stop(first);
        Assert.True(audio.IsPlaying(second));
    }

    [Fact]
    public void With_every_voice_busy_the_oldest_one_shot_gives_way_and_loops_are_kept()
    {
        // Sounds of their own, as no sound overlaps itself more than a few times.
        var others = Enumerable.Range(0, AudioSystem.MaxVoices).Select(i => Clip($"other{i}", 0.1f, 0.1f)).ToArray();
        // Started first, so the loop is the oldest voice of all: were age the only rule, it would
        // be the one to go.
        var loop = audio.Play(hum);
        var oldest = audio.Play(click);
        host.Step(Frame);
        // With the loop and the click this fills every voice, so the next Play has to take one
        // over.
        for (var i = 0; i < AudioSystem.MaxVoices - 2; i++) audio.Play(others[i]);
        var newest = audio.Play(others[^1]);
        Assert.True(audio.IsPlaying(newest));
        Assert.False(audio.IsPlaying(oldest));
        Assert.True(audio.IsPlaying(loop));
    }

    [Fact]
    public void The_capture_mixes_every_voice_at_its_gain_times_the_volume_for_the_frames_it_covers()
    {
        audio.volume = 0.5f;
        audio.StartCapture();
        audio.Play(click);
        audio.Play(hum, 2f);
        // 12 frames are a fifth of a second, which gives SampleRate / 5 stereo frames and twice as
        // many values.
        Steps(12);
        var mix = audio.StopCapture();

        // Stereo frames, each sound in the middle at the device's middle share of each ear.
        Assert.Equal(2 * AudioClip.SampleRate / 5, mix.Length);
        var middle = AudioSystem.PanGains(0f).left;
        // The clips hold 16-bit samples: each level is within one step of what it was made with.
        var clickEnd = click.sampleCount;
        // The click adds 0.5 * 0.5 = 0.25 and the hum 0.25 * 2 * 0.5 = 0.25, so the expected value
        // is 0.5 times the middle share.
        Assert.Equal((0.5f * 0.5f + 0.25f * 2f * 0.5f) * middle, mix[0], 1f / short.MaxValue);
        Assert.Equal(mix[0], mix[1]);
        // Left and right alternate, so this index is the first left value after the click's end,
        // where the hum alone remains.
        Assert.Equal(0.25f * 2f * 0.5f * middle, mix[2 * clickEnd], 1f / short.MaxValue);
        Assert.Throws<InvalidOperationException>(() => audio.StopCapture());
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_with_one_warning_and_still_records_what_it_plays()
    {
        // This host shares the fixture's log, so the single expected warning also shows that the
        // host with a device gave none.
        var silent = new EngineHost(log: new DebugLog(log));
        var shot = Clip("click", 0.1f, 0.5f);
        silent.Audio.clips.Add(shot);
        var none = new RecordingOutput(ready: false);
        silent.Audio.UseOutput(none, silent.Log);
        var late = Clip("late", 0.1f, 0.1f);
        // Added after the output was refused, to cover the clips that were not there when
        // UseOutput ran.
        silent.Audio.clips.Add(late);
        silent.Audio.Play(shot);
        silent.Step(Frame);

        Assert.False(silent.Audio.hasDevice);
        Assert.Empty(none.calls);
        Assert.Equal(["no sound device: the game runs silent"], log.Warnings);
        Assert.Equal(["click"], silent.Audio.played.ToList());
        // Nothing will play their samples: they are dropped, those of a clip added later too.
        Assert.False(shot.holdsSamples);
        Assert.False(late.holdsSamples);
    }

    [Fact]
    public async Task A_device_gets_every_clip_with_its_samples_once_made_ahead_or_when_first_played_and_the_clips_then_drop_them()
    {
        var late = Clip("late", 0.1f, 0.1f);
        audio.clips.Add(late);
        // Names are unique: a second clip called "late" is refused even though its level differs.
        Assert.Throws<InvalidOperationException>(() => audio.clips.Add(Clip("late", 0.1f, 0.2f)));
        // Nothing is made, so nothing is loaded, until a clip is played or made ahead.
        Assert.Empty(device.calls);
        Assert.False(click.holdsSamples || hum.holdsSamples || late.holdsSamples);

        audio.Play(click);
        Assert.Equal(["load click", "start click 1"], device.calls);
        await audio.MakeAhead().WaitAsync(TimeSpan.FromSeconds(10));
        // Asking again returns the same task and does not start the work over.
        Assert.Same(audio.MakeAhead(), audio.MakeAhead());
        host.Step(Frame);
        // The click is not loaded twice. The order counts as well: late comes before hum, although
        // hum was added first.
        Assert.Equal(["load click", "start click 1", "load late", "load hum"], device.calls);
        foreach (var clip in new[] { click, hum, late })
        {
            // Checked before pcm is read, because that read needs the samples to be made again.
            // What the recipe then gives must equal the copy the device took.
            Assert.False(clip.holdsSamples, clip.name);
            Assert.Equal(clip.pcm.ToArray(), device.copies[clip.name]);
        }
        // What was dropped is counted, for the window to give that memory back.
        Assert.Equal((click.sampleCount + hum.sampleCount + late.sampleCount) * sizeof(short), audio.droppedBytes);
        // Given samples cannot be made again, so they are kept.
        var given = new AudioClip("given", [0.25f, 0.5f]);
        audio.clips.Add(given);
        Assert.True(given.holdsSamples);
        // Unlike a clip with a recipe, this one goes to the device as soon as it is added, without
        // being played.
        Assert.Equal("load given", device.calls[^1]);
    }

    [Fact]
    public void A_capture_mixes_the_same_whether_the_clips_kept_their_samples_or_made_them_again()
    {
        float[] Capture(bool useOutput)
        {
            var h = new EngineHost(log: new DebugLog(new MemoryLogSink()));
            // Noise and not a constant level, so that a sample mixed at the wrong position would
            // change the result.
            var shot = Noise("shot", 7, 1);
            var loop = Noise("loop", 5, 2, loop: true);
            h.Audio.clips.Add(shot);
            h.Audio.clips.Add(loop);
            // A headless run never chooses an output and keeps the samples once made; without a device
            // they are dropped and made again for the capture.
            if (useOutput) h.Audio.UseOutput(new RecordingOutput(ready: false), h.Log);
            Assert.False(shot.holdsSamples || loop.holdsSamples);
            h.Audio.StartCapture();
            h.Audio.Play(loop, 0.5f);
            for (var i = 0; i < 3; i++) h.Step(Frame);
            // The shot starts 3 frames in and lasts 4.2, so it begins and ends inside the capture
            // while the 3-frame loop wraps round several times.
            h.Audio.Play(shot);
            for (var i = 0; i < 9; i++) h.Step(Frame);
            return h.Audio.StopCapture();
        }

        var kept = Capture(useOutput: false);
        // Two silent captures would also be equal, so the first must hold some sound.
        Assert.Contains(kept, s => s != 0f);
        // Compared exactly, with no tolerance: samples made again must match the kept ones bit for
        // bit.
        Assert.Equal(kept, Capture(useOutput: true));
    }

    [Fact]
    public void The_record_keeps_the_last_names_in_order_once_it_is_full()
    {
        // Each click is stopped at once, so neither the voice limit nor the limit on a sound
        // overlapping itself comes into play. The total counts each play, while Count stops at the
        // capacity.
        for (var i = 0; i < AudioRecord.Capacity + 44; i++) audio.Stop(audio.Play(click));
        Assert.Equal(AudioRecord.Capacity + 44, audio.played.total);
        Assert.Equal(AudioRecord.Capacity, audio.played.Count);
        audio.clips.Add(Clip("last", 0.1f, 0.1f));
        audio.Play(audio.clips.Require("last"));
        // Index 0 is the oldest name kept and Capacity - 1 the newest, however often the record
        // has wrapped.
        Assert.Equal("last", audio.played[AudioRecord.Capacity - 1]);
        Assert.Equal("click", audio.played[0]);
    }
}
