using System.Numerics;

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
/// A sound of several variants plays the next in turn, a little higher or lower and louder or softer
/// each time (<see cref="PitchSpread"/>, <see cref="LevelSpreadDb"/>), from the host's seeded random
/// numbers. A sound played at a place in the scene is panned by where that place shows across the view
/// of the camera on top and softened with its distance; the room's <see cref="reflection"/> follows every
/// sound. A sound already playing <see cref="MaxOverlap"/> times is skipped, not restarted.
/// Nothing here allocates per frame.
/// </summary>
public sealed class AudioSystem : IOrderedFrameSystem
{
    public const int MaxVoices = 32;

    /// <summary>How many plays of one sound may overlap; the sound device keeps as many copies of a clip.</summary>
    public const int MaxOverlap = 3;

    /// <summary>A varied sound plays at a speed up to this share above or below its own.</summary>
    public const float PitchSpread = 0.04f;

    /// <summary>A varied sound plays up to this many dB above or below its level.</summary>
    public const float LevelSpreadDb = 1.5f;

    /// <summary>Within this distance (m) a placed sound is at its full level; beyond, it falls as 1/distance.</summary>
    public const float FullLevelDistance = 2f;

    /// <summary>The level a distant placed sound keeps at least.</summary>
    public const float FarthestLevel = 0.4f;

    /// <summary>How far to a side a placed sound is panned at the edge of the view (1 is one ear only).</summary>
    public const float PanWidth = 0.7f;

    struct Voice
    {
        public AudioClip? clip;
        public AudioClipLibrary.Sound? sound;
        public float gain;
        // The place's and the variation's share of the gain.
        public float scale;
        public float pitch;
        public float pan;
        public double position;
        public int generation;
        public Scene? owner;
    }

    readonly Voice[] voices = new Voice[MaxVoices];

    /// <summary>How many plays may wait for their moment at once (<see cref="PlayAfter"/>).</summary>
    public const int MaxWaiting = 8;

    struct Waiting
    {
        public AudioClip? clip;
        public float gain;
        public Scene? owner;
        public Vector3? at;
        public double due;
    }

    readonly Waiting[] waiting = new Waiting[MaxWaiting];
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
    readonly RandomSource random;
    readonly List<Camera> cameras = new();
    readonly ReflectionFilter captureReflection = new();
    Reflection _reflection = Reflection.Dry;

    /// <summary>An audio layer varying its sounds with <paramref name="random"/> (a fixed seed when none).</summary>
    public AudioSystem(RandomSource? random = null)
    {
        this.random = random ?? new RandomSource(0);
        clips.added += Added;
    }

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

    /// <summary>The reflection of the room the player is in, given to every sound.</summary>
    public Reflection reflection
    {
        get => _reflection;
        set
        {
            if (value == _reflection) return;
            _reflection = value;
            captureReflection.reflection = value;
            output.SetReflection(value);
        }
    }

    /// <summary>Plays through <paramref name="device"/> from now on. A device that is not ready leaves
    /// the game silent, with one warning in the log.</summary>
    public void UseOutput(IAudioOutput device, DebugLog log)
    {
        outputChosen = true;
        if (device.isReady) output = device;
        else log.Warn("no sound device: the game runs silent");
        output.SetReflection(_reflection);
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

    /// <summary>Starts <paramref name="clip"/>'s sound (its next variant) at <paramref name="gain"/> (times the
    /// master volume), placed at <paramref name="at"/> in <paramref name="owner"/> when given, and returns its
    /// voice, or -1 when a one-shot would be silent or its sound is already playing <see cref="MaxOverlap"/>
    /// times. A looping clip plays until <see cref="Stop"/>, or until <paramref name="owner"/> is unloaded.</summary>
    public int Play(AudioClip clip, float gain = 1f, Scene? owner = null, Vector3? at = null)
    {
        gain = Math.Max(0f, gain);
        if (gain * master <= 0f && !clip.loop) return -1;
        var sound = clips.SoundFor(clip);
        if (!clip.loop && Overlapping(sound) >= MaxOverlap) return -1;
        clip = sound.Next();
        var (pan, scale) = at is { } place && owner != null ? Place(owner, place) : (0f, 1f);
        var pitch = 1f;
        if (sound.varies)
        {
            pitch += random.Range(-PitchSpread, PitchSpread);
            scale *= MathF.Pow(10f, random.Range(-LevelSpreadDb, LevelSpreadDb) / 20f);
        }
        var heard = gain * scale * master;
        if (unprepared.Remove(clip)) Prepare(clip);
        var slot = FreeSlot();
        ref var v = ref voices[slot];
        if (v.clip != null) output.Stop(slot, v.clip);
        v.clip = clip;
        v.sound = sound;
        v.gain = gain;
        v.scale = scale;
        v.pitch = pitch;
        v.pan = pan;
        v.position = 0;
        v.generation++;
        v.owner = owner;
        output.Start(slot, clip, heard, pitch, pan);
        if (heard > 0f) played.Add(sound.name);
        return v.generation * MaxVoices + slot;
    }

    int Overlapping(AudioClipLibrary.Sound sound)
    {
        var count = 0;
        for (var i = 0; i < MaxVoices; i++)
            if (voices[i].clip != null && voices[i].sound == sound) count++;
        return count;
    }

    /// <summary>The pan and the level of a sound at <paramref name="at"/>, heard through the camera on top
    /// of <paramref name="scene"/>: panned by where it shows across the view (a 16:9 one), and softer
    /// beyond <see cref="FullLevelDistance"/>.</summary>
    (float pan, float scale) Place(Scene scene, Vector3 at)
    {
        Camera.Showing(scene, cameras);
        if (cameras.Count == 0) return (0f, 1f);
        var camera = cameras[^1];
        var local = Vector3.Transform(at - camera.transform.position, Quaternion.Inverse(camera.transform.rotation));
        cameras.Clear();
        var halfWidth = MathF.Tan(camera.FieldOfViewFor(16f / 9f) * MathF.PI / 360f) * 16f / 9f;
        var across = local.X / (MathF.Max(local.Z, 0.05f) * halfWidth);
        var pan = Math.Clamp(across, -1f, 1f) * PanWidth;
        var distance = local.Length();
        var scale = distance <= FullLevelDistance ? 1f : MathF.Max(FarthestLevel, FullLevelDistance / distance);
        return (pan, scale);
    }

    /// <summary>The gains of the left and right ear for <paramref name="pan"/> (-1 left, 0 middle, 1 right),
    /// as the sound device pans: a sine-like law that keeps 0.69 on each side in the middle.</summary>
    public static (float left, float right) PanGains(float pan)
    {
        static float Law(float x) => 0.5f * x * (3f - x * x);
        var p = Math.Clamp(pan, -1f, 1f);
        return (Law((1f - p) / 2f), Law((1f + p) / 2f));
    }

    /// <summary>Plays <paramref name="clip"/> as <see cref="Play"/> does, <paramref name="seconds"/> of game
    /// time from now (on the frame that reaches that moment); a play when <see cref="MaxWaiting"/> wait
    /// already is dropped, and one whose scene is unloaded meanwhile is not played.</summary>
    public void PlayAfter(float seconds, AudioClip clip, float gain = 1f, Scene? owner = null, Vector3? at = null)
    {
        for (var i = 0; i < MaxWaiting; i++)
        {
            if (waiting[i].clip != null) continue;
            waiting[i] = new Waiting { clip = clip, gain = gain, owner = owner, at = at, due = clock + Math.Max(0f, seconds) * (double)AudioClip.SampleRate };
            return;
        }
    }

    void PlayDue()
    {
        for (var i = 0; i < MaxWaiting; i++)
        {
            ref var w = ref waiting[i];
            if (w.clip == null || w.due > clock) continue;
            var (clip, gain, owner, at) = (w.clip, w.gain, w.owner, w.at);
            w = default;
            Play(clip, gain, owner, at);
        }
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
        output.SetGain(slot, v.clip!, gain * v.scale * master);
        if (!wasHeard && gain * master > 0f) played.Add(v.sound!.name);
    }

    public void Stop(int voice)
    {
        var slot = Slot(voice);
        if (slot >= 0) Free(slot);
    }

    /// <summary>From now on every frame's mix is kept, until <see cref="StopCapture"/>.</summary>
    public void StartCapture() => capture = new List<float>(AudioClip.SampleRate * 4);

    /// <summary>The mix since <see cref="StartCapture"/>: stereo frames (left, right, …) at <see cref="AudioClip.SampleRate"/>.</summary>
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
        PlayDue();
        if (capture != null) Mix((int)n);
        for (var i = 0; i < MaxVoices; i++)
        {
            ref var v = ref voices[i];
            if (v.clip == null) continue;
            v.position += n * (double)v.pitch;
            if (v.clip.loop) v.position %= v.clip.sampleCount;
            else if (v.position >= v.clip.sampleCount) (v.clip, v.sound) = (null, null);
        }
        output.Update();
    }

    public void OnSceneUnloaded(Scene scene)
    {
        for (var i = 0; i < MaxWaiting; i++)
            if (waiting[i].owner == scene) waiting[i] = default;
        for (var i = 0; i < MaxVoices; i++)
            if (voices[i].clip is { loop: true } && voices[i].owner == scene) Free(i);
    }

    void Mix(int n)
    {
        var start = capture!.Count;
        for (var k = 0; k < 2 * n; k++) capture.Add(0f);
        var m = master;
        for (var i = 0; i < MaxVoices; i++)
        {
            ref var v = ref voices[i];
            if (v.clip == null) continue;
            var (left, right) = PanGains(v.pan);
            var g = v.gain * v.scale * m;
            var s = v.clip.pcm;
            for (var k = 0; k < n; k++)
            {
                var p = v.position + k * (double)v.pitch;
                if (v.clip.loop) p %= s.Length;
                else if (p >= s.Length) break;
                // Between two samples when the pitch is not 1.
                var at = (int)p;
                var next = at + 1 < s.Length ? s[at + 1] : v.clip.loop ? s[0] : (short)0;
                var value = WavFile.ToSample(s[at]) + (WavFile.ToSample(next) - WavFile.ToSample(s[at])) * (float)(p - at);
                capture[start + 2 * k] += value * g * left;
                capture[start + 2 * k + 1] += value * g * right;
            }
        }
        captureReflection.Process(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(capture)[start..]);
    }

    void RefreshGains()
    {
        for (var i = 0; i < MaxVoices; i++)
            if (voices[i].clip is { } clip) output.SetGain(i, clip, voices[i].gain * voices[i].scale * master);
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
        v.sound = null;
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
