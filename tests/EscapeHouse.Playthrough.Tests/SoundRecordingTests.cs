using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>
/// docs/sounds/dial-drawer-door.wav: a drawer opened, a dial turned to the combination, and the door
/// unlocked and opened, captured from the play scene's audio layer. The test plays the same moments,
/// checks the capture, and checks the committed file; run it with ESCAPEHOUSE_WRITE_RECORDING=1 to
/// write the file anew.
/// </summary>
public class SoundRecordingTests
{
    const string RecordingPath = "docs/sounds/dial-drawer-door.wav";

    /// <summary>The repository's folder, found upwards from the test's own.</summary>
    static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "EscapeHouse.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository folder was not found above " + AppContext.BaseDirectory);
    }

    static float[] Record()
    {
        var play = new PlayScene().Start();
        var audio = play.host.Audio;
        var key = play.scene.objects.Select(o => o.GetComponent<NumberLockKey>()).First(k => k != null)!;
        var door = play.Obj("Door_NumberLock").Require<Door>();
        play.data.bag.Add(play.flags.gameManager.itemData[ItemIds.Medicine]);
        play.loop.Frames(60);
        audio.StartCapture();

        play.loop.Frames(12);
        play.Obj("Cupboard_A").Require<Cupboard_A>().TouchDrawer();
        play.loop.Frames(50);
        key.dial_01.Require<DialControl>().dialNum = 7;
        key.dial_02.Require<DialControl>().dialNum = 4;
        key.dial_03.Require<DialControl>().dialNum = 2;
        key.dial_03.Require<DialControl>().Touch();
        Assert.True(play.loop.Until(() => play.flags.solveNumverKeyLock, 5f), "the door should unlock");
        play.loop.Frames(15);
        door.Open();
        Assert.True(play.loop.Until(() => door.isOpen, 3f), "the door should open");
        play.loop.Frames(40);

        Assert.Equal(
            [SoundNames.DrawerOpen, SoundNames.DialTurn, SoundNames.Solved, SoundNames.DoorUnlock, SoundNames.DoorOpen],
            audio.played.ToList().Where(s => !s.StartsWith("tone.", StringComparison.Ordinal)));
        return audio.StopCapture();
    }

    /// <summary>Heard (loud enough to hear through the room tone), short, and never at full scale.</summary>
    static void AssertAudible(float[] samples, string what)
    {
        var seconds = samples.Length / (float)AudioClip.SampleRate;
        Assert.InRange(seconds, 2f, 12f);
        var peak = samples.Max(MathF.Abs);
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        var loudness = Content.Loudness.Of(samples);
        Assert.True(peak < 0.95f, $"{what} peaks at {peak:0.000}: it would clip");
        Assert.True(loudness > -32, $"{what} is at most {loudness:0.0} LUFS loud: too quiet");
        Assert.True(20 * MathF.Log10(rms) > -45, $"{what} has an RMS of {20 * MathF.Log10(rms):0.0} dBFS: nearly silent");
    }

    [Fact]
    public void The_drawer_the_dial_and_the_door_are_captured_loud_and_unclipped()
    {
        var samples = Record();
        AssertAudible(samples, "the capture");
        if (Environment.GetEnvironmentVariable("ESCAPEHOUSE_WRITE_RECORDING") == "1")
        {
            var path = Path.Combine(Repository(), RecordingPath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, WavFile.Encode(samples));
        }
    }

    [Fact]
    public void The_committed_recording_is_neither_silent_nor_clipped()
    {
        var samples = WavFile.Decode(File.ReadAllBytes(Path.Combine(Repository(), RecordingPath)));
        AssertAudible(samples, RecordingPath);
        var fullScale = samples.Count(s => MathF.Abs(s) >= 0.999f);
        Assert.Equal(0, fullScale);
    }
}
