namespace EscapeHouse.Engine;

/// <summary>
/// The audio layer: a fixed set of voices playing clips at a gain, under one master volume and a mute
/// switch. Every voice runs on game time, so a headless run (no device) plays the same sounds for the
/// same length as a window; what is heard is recorded by name in <see cref="played"/>, and
/// <see cref="StartCapture"/> mixes it into samples. Once <see cref="UseOutput"/> has run, each clip is
/// handed to the output as soon as its samples are made (on a worker after <see cref="MakeAhead"/>, or
/// when it is first played), and then nothing plays its own samples (the device holds its copy, or there
/// is none), so they are dropped; a capture makes them again. A one-shot that would be silent (volume 0, muted)
/// is not started at all; a loop keeps running silent so that it comes back when the volume does.
/// Nothing here allocates per frame.
/// </summary>
public sealed class AudioSystem : IOrderedFrameSystem
{
    public const int MaxVoices = 32;

    struct Voice
    {
        public AudioClip? clip;
        public float gain;
        public long position;
        public int generation;
        public Scene? owner;
    }

    readonly Voice[] voices = new Voice[MaxVoices];
    IAudioOutput output = SilentAudioOutput.Instance;
    float _volume = 1f;
    bool _mute;
    double clock;
    long samplesDone;
    List<float>? capture;
    bool outputChosen;
    // Clips whose samples are still to be made before the output gets them.
    readonly List<AudioClip> unprepared = new();
    Task? making;

    public AudioSystem() => clips.added += Added;

    public AudioClipLibrary clips { get; } = new();

    /// <summary>The clips heard, by name, oldest first.</summary>
    public AudioRecord played { get; } = new();

    /// <summary>Bytes of samples the clips dropped so far, which the runtime holds until a collection.</summary>
    public long droppedBytes { get; private set; }

    /// <summary>Whether a sound device is playing the voices.</summary>
    public bool hasDevice => output.isReady;

    /// <summary>After the animators, tweens and delayed calls, so a sound started this frame is mixed this frame.</summary>
    public int order => 1000;

    /// <summary>Master volume, 0 to 1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            var v = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            RefreshGains();
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            if (value == _mute) return;
            _mute = value;
            RefreshGains();
        }
    }

    /// <summary>True while the window is in the background (the window sets it): the sound is then off
    /// unless <see cref="heardInBackground"/>.</summary>
    public bool inBackground
    {
        get => _inBackground;
        set
        {
            if (value == _inBackground) return;
            _inBackground = value;
            RefreshGains();
        }
    }

    /// <summary>The player's choice to keep hearing the game while its window is in the background.</summary>
    public bool heardInBackground
    {
        get => _heardInBackground;
        set
        {
            if (value == _heardInBackground) return;
            _heardInBackground = value;
            RefreshGains();
        }
    }

    bool _inBackground, _heardInBackground;

    float master => _mute || (_inBackground && !_heardInBackground) ? 0f : _volume;

    /// <summary>Plays through <paramref name="device"/> from now on. A device that is not ready leaves
    /// the game silent, with one warning in the log.</summary>
    public void UseOutput(IAudioOutput device, DebugLog log)
    {
        outputChosen = true;
        if (device.isReady) output = device;
        else log.Warn("no sound device: the game runs silent");
        foreach (var clip in clips.clips) Added(clip);
    }

    /// <summary>Makes the samples of every clip not yet handed to the output on one worker, one clip after
    /// another, so that no clip is made on the frame that first plays it; each goes to the output on the frame after it
    /// is made. Does nothing before <see cref="UseOutput"/> or once started. The task returned completes
    /// when every clip is made, and never faults: a recipe that fails leaves its clip unmade, and the
    /// failure surfaces where the clip is first played.</summary>
    public Task MakeAhead()
    {
        if (making == null && unprepared.Count > 0)
        {
            var todo = unprepared.ToArray();
            making = Task.WhenAny(Task.Run(() =>
            {
                foreach (var clip in todo) clip.MakeAhead();
            }));
        }
        return making ?? Task.CompletedTask;
    }

    void Added(AudioClip clip)
    {
        if (!outputChosen) return;
        if (clip.holdsSamples) Prepare(clip);
        else unprepared.Add(clip);
    }

    /// <summary>Hands <paramref name="clip"/> to the output, then drops its samples: the device keeps its own
    /// copy (or there is none).</summary>
    void Prepare(AudioClip clip)
    {
        output.Load(clip);
        droppedBytes += clip.DropSamples();
    }

    /// <summary>The clips made on the worker since the last frame go to the output.</summary>
    void PrepareMade()
    {
        for (var i = unprepared.Count - 1; i >= 0; i--)
        {
            if (!unprepared[i].holdsSamples) continue;
            Prepare(unprepared[i]);
            unprepared.RemoveAt(i);
        }
    }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="gain"/> (times the master volume) and
    /// returns its voice, or -1 when a one-shot would be silent. A looping clip plays until
    /// <see cref="Stop"/>, or until <paramref name="owner"/> is unloaded.</summary>
    public int Play(AudioClip clip, float gain = 1f, Scene? owner = null)
    {
        gain = Math.Max(0f, gain);
        var heard = gain * master;
        if (heard <= 0f && !clip.loop) return -1;
        if (unprepared.Remove(clip)) Prepare(clip);
        var slot = FreeSlot();
        ref var v = ref voices[slot];
        if (v.clip != null) output.Stop(slot, v.clip);
        v.clip = clip;
        v.gain = gain;
        v.position = 0;
        v.generation++;
        v.owner = owner;
        output.Start(slot, clip, heard);
        if (heard > 0f) played.Add(clip.name);
        return v.generation * MaxVoices + slot;
    }

    public bool IsPlaying(int voice) => Slot(voice) >= 0;

    public void SetGain(int voice, float gain)
    {
        var slot = Slot(voice);
        if (slot < 0) return;
        ref var v = ref voices[slot];
        gain = Math.Max(0f, gain);
        if (gain == v.gain) return;
        var wasHeard = v.gain * master > 0f;
        v.gain = gain;
        output.SetGain(slot, v.clip!, gain * master);
        if (!wasHeard && gain * master > 0f) played.Add(v.clip!.name);
    }

    public void Stop(int voice)
    {
        var slot = Slot(voice);
        if (slot >= 0) Free(slot);
    }

    /// <summary>From now on every frame's mix is kept, until <see cref="StopCapture"/>.</summary>
    public void StartCapture() => capture = new List<float>(AudioClip.SampleRate * 4);

    /// <summary>The mix since <see cref="StartCapture"/>: mono samples at <see cref="AudioClip.SampleRate"/>.</summary>
    public float[] StopCapture()
    {
        var samples = (capture ?? throw new InvalidOperationException("no capture was started")).ToArray();
        capture = null;
        return samples;
    }

    public void Step(float deltaTime)
    {
        if (making != null) PrepareMade();
        clock += Math.Max(0f, deltaTime) * (double)AudioClip.SampleRate;
        var n = (long)clock - samplesDone;
        samplesDone += n;
        if (capture != null) Mix((int)n);
        for (var i = 0; i < MaxVoices; i++)
        {
            ref var v = ref voices[i];
            if (v.clip == null) continue;
            v.position += n;
            if (v.clip.loop) v.position %= v.clip.sampleCount;
            else if (v.position >= v.clip.sampleCount) v.clip = null;
        }
        output.Update();
    }

    public void OnSceneUnloaded(Scene scene)
    {
        for (var i = 0; i < MaxVoices; i++)
            if (voices[i].clip is { loop: true } && voices[i].owner == scene) Free(i);
    }

    void Mix(int n)
    {
        var start = capture!.Count;
        for (var k = 0; k < n; k++) capture.Add(0f);
        var m = master;
        for (var i = 0; i < MaxVoices; i++)
        {
            ref var v = ref voices[i];
            if (v.clip == null) continue;
            var g = v.gain * m;
            var s = v.clip.pcm;
            for (var k = 0; k < n; k++)
            {
                var p = v.position + k;
                if (v.clip.loop) p %= s.Length;
                else if (p >= s.Length) break;
                capture[start + k] += WavFile.ToSample(s[(int)p]) * g;
            }
        }
    }

    void RefreshGains()
    {
        for (var i = 0; i < MaxVoices; i++)
            if (voices[i].clip is { } clip) output.SetGain(i, clip, voices[i].gain * master);
    }

    int Slot(int voice)
    {
        if (voice < 0) return -1;
        var slot = voice % MaxVoices;
        return voices[slot].clip != null && voices[slot].generation == voice / MaxVoices ? slot : -1;
    }

    void Free(int slot)
    {
        ref var v = ref voices[slot];
        output.Stop(slot, v.clip!);
        v.clip = null;
        v.owner = null;
    }

    /// <summary>An idle voice, else the one-shot furthest along (the loops are kept).</summary>
    int FreeSlot()
    {
        var best = -1;
        for (var i = 0; i < MaxVoices; i++)
        {
            var v = voices[i];
            if (v.clip == null) return i;
            if (!v.clip.loop && (best < 0 || v.position > voices[best].position)) best = i;
        }
        return best >= 0 ? best : 0;
    }
}
