using EscapeHouse.Content;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>
/// docs/sounds/: stereo recordings of the play scene's audio layer at half the clips' rate: a walk, the
/// dial lock solved (and its door unlocked) and the front door opened. The test plays the same moments,
/// checks each capture and the committed file; run it with ESCAPEHOUSE_WRITE_RECORDING=1 to write the
/// files anew.
/// </summary>
public class SoundRecordingTests
{
    const int FileRate = AudioClip.SampleRate / 2;

    /// <summary>The repository's folder, found upwards from the test's own.</summary>
    static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "EscapeHouse.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository folder was not found above " + AppContext.BaseDirectory);
    }

    static List<string> Props(AudioSystem audio) => audio.played.ToList().Where(s => !s.StartsWith("tone.", StringComparison.Ordinal)).ToList();

    /// <summary>From hub 14 to 16 and back.</summary>
    public static float[] Walk()
    {
        var play = new PlayScene().Start();
        play.loop.Frames(60);
        play.host.Audio.played.Clear();
        play.host.Audio.StartCapture();
        play.Obj("Move_14_to_16").Require<TapBinding>().onTap!.Invoke();
        Assert.True(play.FinishWalk(), "the walk should arrive");
        play.loop.Frames(30);
        Assert.Contains(SoundNames.StepLeft, Props(play.host.Audio));
        return play.host.Audio.StopCapture();
    }

    /// <summary>The dial lock set one turn short of its answer, the last turn, the chime and the door's unlock.</summary>
    public static float[] DialSolved(out float tapAt)
    {
        var play = new PlayScene().Start();
        var key = play.scene.objects.Select(o => o.GetComponent<NumberLockKey>()).First(k => k != null)!;
        foreach (var (dial, n) in new[] { (key.dial_01, 7), (key.dial_02, 4), (key.dial_03, 2) })
        {
            dial.Require<DialControl>().dialNum = n;
            dial.Require<Animator>().Play(NumberLockKey.ShowState(n), 0, 1f);
        }
        play.loop.Frames(60);
        play.host.Audio.played.Clear();
        play.host.Audio.StartCapture();
        play.loop.Frames(12);
        tapAt = 12 / 60f;
        key.dial_03.Require<TapBinding>().onTap!.Invoke();
        Assert.True(play.loop.Until(() => play.flags.solveNumverKeyLock, 5f), "the door should unlock");
        play.loop.Frames(20);
        Assert.Equal([SoundNames.DialTurn, SoundNames.DialDetent, SoundNames.Solved, SoundNames.DoorUnlock], Props(play.host.Audio));
        return play.host.Audio.StopCapture();
    }

    /// <summary>The solved exit puzzle's front door opened from hub 3.</summary>
    public static float[] FrontDoor()
    {
        var play = new PlayScene();
        play.prefs.SetInt(SaveKeys.ProgressData, 1);
        play.prefs.SetInt(SaveKeys.HubPoint, 3);
        foreach (var flag in new[] { SaveKeys.getTopOfNote, SaveKeys.getBottomOfNote, SaveKeys.getSynthesisNote, SaveKeys.solveNumverKeyLock,
                     SaveKeys.solveColorButtonLock, SaveKeys.solveTogglePazzle, SaveKeys.callElevator, SaveKeys.complateDeerPazzle,
                     SaveKeys.getKey, SaveKeys.unlockExitPazzleLid, SaveKeys.complateExitPazzle })
            play.prefs.SetInt(flag, 1);
        play.Start();
        play.loop.Frames(60);
        play.host.Audio.played.Clear();
        play.host.Audio.StartCapture();
        play.loop.Frames(6);
        play.TapInView(play.Collider(ExitKit.DoorName + "_Tap"));
        play.loop.Frames((int)(ExitKit.OpenSeconds * 60) + 30);
        Assert.Contains(SoundNames.ExitOpen, Props(play.host.Audio));
        return play.host.Audio.StopCapture();
    }

    public static TheoryData<string> Recordings => new() { "walk", "dial-solved", "front-door" };

    static float[] Record(string name) => name switch
    {
        "walk" => Walk(),
        "dial-solved" => DialSolved(out _),
        _ => FrontDoor(),
    };

    /// <summary>Every other frame of a stereo capture, each the mean of two, so it keeps no more than half the rate can carry.</summary>
    static float[] HalfRate(float[] frames)
    {
        var half = new float[frames.Length / 4 * 2];
        for (var i = 0; i + 1 < half.Length; i += 2)
        {
            half[i] = (frames[2 * i] + frames[2 * i + 2]) / 2;
            half[i + 1] = (frames[2 * i + 1] + frames[2 * i + 3]) / 2;
        }
        return half;
    }

    /// <summary>Heard (well above the room tone), short, unclipped, and in stereo: the ears differ.</summary>
    static void AssertAudible(float[] frames, string what, int rate)
    {
        var left = frames.Where((_, i) => i % 2 == 0).ToArray();
        var right = frames.Where((_, i) => i % 2 == 1).ToArray();
        var seconds = left.Length / (float)rate;
        Assert.InRange(seconds, 1.5f, 12f);
        var peak = frames.Max(MathF.Abs);
        Assert.True(peak < 0.95f, $"{what} peaks at {peak:0.000}: it would clip");
        var mono = left.Zip(right, (l, r) => (l + r) / 2).ToArray();
        var loudness = Loudness.Of(rate == AudioClip.SampleRate ? mono : mono.SelectMany(v => new[] { v, v }).ToArray());
        Assert.True(loudness > -40, $"{what} is at most {loudness:0.0} LUFS loud: too quiet");
        var difference = left.Zip(right, (l, r) => (double)(l - r) * (l - r)).Sum() / left.Sum(l => (double)l * l);
        Assert.True(difference > 1e-4, $"{what} is the same in both ears");
    }

    [Theory]
    [MemberData(nameof(Recordings))]
    public void Each_recording_is_captured_loud_unclipped_and_in_stereo_and_so_is_its_committed_file(string name)
    {
        var frames = Record(name);
        AssertAudible(frames, "the capture", AudioClip.SampleRate);
        var path = Path.Combine(Repository(), "docs", "sounds", name + ".wav");
        if (Environment.GetEnvironmentVariable("ESCAPEHOUSE_WRITE_RECORDING") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, WavFile.Encode(HalfRate(frames), channels: 2, rate: FileRate));
        }
        AssertAudible(WavFile.Decode(File.ReadAllBytes(path), channels: 2, rate: FileRate), path, FileRate);
    }

    /// <summary>The reward's beat in the mix itself: the detent's click lands with the wheel, the mix falls
    /// quiet for a breath, and only then the chime sounds.</summary>
    [Fact]
    public void In_the_mix_of_the_dial_solved_the_last_click_comes_before_a_pause_and_then_the_chime()
    {
        var frames = DialSolved(out var tapAt);
        const int window = AudioClip.SampleRate / 100;
        double Level(double from, double to)
        {
            var best = double.NegativeInfinity;
            for (var w = (int)(from * AudioClip.SampleRate / window); w < (int)(to * AudioClip.SampleRate / window); w++)
            {
                var e = 0.0;
                for (var k = w * window; k < (w + 1) * window; k++) e += frames[2 * k] * frames[2 * k] + frames[2 * k + 1] * frames[2 * k + 1];
                best = Math.Max(best, 10 * Math.Log10(e / window + 1e-30));
            }
            return best;
        }

        var click = Level(tapAt + 0.15, tapAt + 0.27);
        var pause = Level(tapAt + 0.34, tapAt + 0.43);
        var chime = Level(tapAt + 0.45, tapAt + 0.7);
        Assert.True(click - pause > 10, $"no pause after the click: {click:0} dB, then {pause:0} (the chime {chime:0})");
        Assert.True(chime - pause > 8, $"no chime after the pause: {pause:0} dB, then {chime:0}");
    }
}
