/*
 * Plays a seeded random script in one headless game process with recording on, feeds the script
 * that run wrote to a second process, and compares the two saves byte for byte and the two outputs
 * as text. The first run's folder must outlive the second launch, because both the recording and
 * the save are read from it.
 */
using System.Globalization;
using System.Text;
using EscapeHouse.Desktop.Tests.Smoke;

namespace EscapeHouse.Desktop.Tests.Automation;

/// <summary>--record writes a run's inputs as a script: replayed, it plays the same game.</summary>
public class RecordingTests
{
    public const string Recording = "recording.txt";

    static readonly string[] Keys = ["left", "right", "up", "down", "space", "escape", "1", "7"];

    /// <summary>A new game, then seeded random taps, drags, wheel turns, keys held and pressed, waits.</summary>
    static string RandomPlay(int seed, int commands)
    {
        var random = new Random(seed);
        // Next excludes its upper bound, so points run from 0 to 1280 and from 0 to 720, both
        // edges included.
        string Point() => string.Create(CultureInfo.InvariantCulture, $"{random.Next(1281)} {random.Next(721)}");
        var script = new StringBuilder(File.ReadAllText(Playthrough.Segments[0]));
        for (var i = 0; i < commands; i++)
        {
            var key = Keys[random.Next(Keys.Length)];
            // Of nine equally likely draws three give a tap; the last arm is reached only by 8 and
            // waits 0.1 to 1.9 seconds.
            script.AppendLine(random.Next(9) switch
            {
                0 or 1 or 2 => "tap " + Point(),
                3 => $"down {Point()}\nframes {random.Next(1, 4)}\nmove {Point()}\nframes 2\nup {Point()}",
                4 => $"scroll {Point()} {(random.Next(2) == 0 ? -1 : 1)}",
                5 => "key " + key,
                6 => $"press {key}\nframes {random.Next(1, 40)}\nrelease {key}",
                7 => "frames " + random.Next(1, 30),
                _ => string.Create(CultureInfo.InvariantCulture, $"wait {random.Next(1, 20) / 10f}"),
            });
        }
        return script + "quit\n";
    }

    [Fact]
    public void A_recorded_random_headless_run_replays_to_the_same_save_byte_for_byte()
    {
        using var run = GameProcess.Run(RandomPlay(seed: 20, commands: 400), window: false, ["--record", Recording], scene: "Home");
        Assert.True(run.ExitCode == 0, run.Describe());

        using var replay = GameProcess.Run(File.ReadAllText(Path.Combine(run.Folder, Recording)), window: false, scene: "Home");

        Assert.True(replay.ExitCode == 0, replay.Describe());
        Assert.Equal(File.ReadAllBytes(Path.Combine(run.Folder, "prefs.json")), File.ReadAllBytes(Path.Combine(replay.Folder, "prefs.json")));
        Assert.Equal(run.Output, replay.Output);
    }
}
