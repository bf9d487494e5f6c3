using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using EscapeHouse.Engine;
using Raylib_cs;

namespace EscapeHouse.Desktop;

/// <summary>
/// The audio layer's voices through raylib's sound device, opened once when this is made. A one-shot
/// clip is a raylib sound with a few aliases, so the same clip can overlap itself (quick dial turns), and
/// a start finding every copy still playing is skipped rather than cutting one off; a looping clip is a
/// music stream over the clip's WAV bytes, which loops without a gap. The room's reflection is added to
/// the device's whole mix as it is made. Without a device <see cref="isReady"/> is false and nothing else
/// touches raylib.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    const int CopiesPerClip = AudioSystem.MaxOverlap;
    const int StreamBufferFrames = 8192;

    sealed class OneShot
    {
        public Sound[] copies = [];
        public int next;
    }

    sealed class Loop
    {
        public Music music;
        public byte* bytes;
        public bool playing;
    }

    readonly Dictionary<AudioClip, OneShot> oneShots = new();
    readonly Dictionary<AudioClip, Loop> loops = new();
    readonly List<Loop> loopList = new();
    readonly Sound?[] voiceSounds = new Sound?[AudioSystem.MaxVoices];
    bool disposed;

    // The device's mixing thread calls the processor; the filter reads its settings once a call.
    static readonly ReflectionFilter mixReflection = new();

    /// <summary>Opens the device. Its failure is told by <see cref="isReady"/> alone: raylib's warning and
    /// the audio library's own lines are held back while it tries, and raylib's log level is then
    /// <paramref name="traceLevel"/>.</summary>
    public RaylibAudioOutput(TraceLogLevel traceLevel)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (QuietStandardError.Begin()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(traceLevel);
        isReady = Raylib.IsAudioDeviceReady();
        // Streams are fed once a frame: each half of a stream's buffer (8192 frames, 186 ms) must outlast
        // the slowest frame, a scene load or a busy machine included, or the room tone drops out. The
        // volume applies as the device mixes, so a long buffer does not delay a mute.
        if (!isReady) return;
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        mixReflection.reflection = Reflection.Dry;
        Raylib.AttachAudioMixedProcessor(&AddReflection);
    }

    /// <summary>The device's mix, stereo float frames, as it goes out.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void AddReflection(void* buffer, uint frames) =>
        mixReflection.Process(new Span<float>(buffer, (int)frames * 2));

    public void SetReflection(Reflection reflection)
    {
        if (isReady) mixReflection.reflection = reflection;
    }

    public bool isReady { get; }

    public void Load(AudioClip clip)
    {
        if (!isReady || oneShots.ContainsKey(clip) || loops.ContainsKey(clip)) return;
        if (clip.loop) LoadLoop(clip);
        else LoadOneShot(clip);
    }

    void LoadOneShot(AudioClip clip)
    {
        // raylib copies the samples into the device's format, so the clip's own are lent for the call.
        fixed (short* data = clip.pcm)
        {
            var wave = new Wave { SampleCount = (uint)clip.sampleCount, SampleRate = AudioClip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            var first = Raylib.LoadSoundFromWave(wave);
            var entry = new OneShot { copies = new Sound[CopiesPerClip] };
            entry.copies[0] = first;
            for (var i = 1; i < CopiesPerClip; i++) entry.copies[i] = Raylib.LoadSoundAlias(first);
            oneShots[clip] = entry;
        }
    }

    void LoadLoop(AudioClip clip)
    {
        // The stream reads the file as it plays, so its bytes live outside the managed heap until unloaded.
        var file = WavFile.Encode(clip.pcm);
        var bytes = (byte*)NativeMemory.Alloc((nuint)file.Length);
        file.CopyTo(new Span<byte>(bytes, file.Length));
        var type = ".wav"u8;
        Music music;
        fixed (byte* t = type)
        {
            var zeroTerminated = stackalloc sbyte[5];
            for (var i = 0; i < 4; i++) zeroTerminated[i] = (sbyte)t[i];
            zeroTerminated[4] = 0;
            music = Raylib.LoadMusicStreamFromMemory(zeroTerminated, bytes, file.Length);
        }
        music.Looping = true;
        var loop = new Loop { music = music, bytes = bytes };
        loops[clip] = loop;
        loopList.Add(loop);
    }

    public void Start(int voice, AudioClip clip, float gain, float pitch, float pan)
    {
        if (clip.loop)
        {
            if (!loops.TryGetValue(clip, out var loop)) return;
            Raylib.SetMusicVolume(loop.music, gain);
            if (!loop.playing) Raylib.PlayMusicStream(loop.music);
            loop.playing = true;
            return;
        }
        if (!oneShots.TryGetValue(clip, out var entry)) return;
        for (var tried = 0; tried < entry.copies.Length; tried++)
        {
            var sound = entry.copies[entry.next];
            entry.next = (entry.next + 1) % entry.copies.Length;
            if (Raylib.IsSoundPlaying(sound)) continue;
            Raylib.SetSoundVolume(sound, gain);
            Raylib.SetSoundPitch(sound, pitch);
            // raylib's pan is the left ear's share: 1 left, 0.5 middle, 0 right.
            Raylib.SetSoundPan(sound, 0.5f - pan / 2f);
            Raylib.PlaySound(sound);
            voiceSounds[voice] = sound;
            return;
        }
    }

    public void SetGain(int voice, AudioClip clip, float gain)
    {
        if (clip.loop)
        {
            if (loops.TryGetValue(clip, out var loop)) Raylib.SetMusicVolume(loop.music, gain);
        }
        else if (voiceSounds[voice] is { } sound)
        {
            Raylib.SetSoundVolume(sound, gain);
        }
    }

    public void Stop(int voice, AudioClip clip)
    {
        if (clip.loop)
        {
            if (!loops.TryGetValue(clip, out var loop) || !loop.playing) return;
            Raylib.StopMusicStream(loop.music);
            loop.playing = false;
        }
        else if (voiceSounds[voice] is { } sound)
        {
            Raylib.StopSound(sound);
            voiceSounds[voice] = null;
        }
    }

    public void Update()
    {
        for (var i = 0; i < loopList.Count; i++)
            if (loopList[i].playing) Raylib.UpdateMusicStream(loopList[i].music);
    }

    /// <summary>Unloads every sound and stream once, then closes the device.</summary>
    public void Dispose()
    {
        if (disposed || !isReady) return;
        disposed = true;
        Raylib.DetachAudioMixedProcessor(&AddReflection);
        foreach (var entry in oneShots.Values)
        {
            for (var i = 1; i < entry.copies.Length; i++) Raylib.UnloadSoundAlias(entry.copies[i]);
            Raylib.UnloadSound(entry.copies[0]);
        }
        foreach (var loop in loopList)
        {
            Raylib.UnloadMusicStream(loop.music);
            NativeMemory.Free(loop.bytes);
        }
        oneShots.Clear();
        loops.Clear();
        loopList.Clear();
        Raylib.CloseAudioDevice();
    }
}
