using System.Diagnostics;
using System.Globalization;
using System.Text;
using EscapeHouse.Content;
using EscapeHouse.Engine;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>
/// The table of the game's sounds as measured by <see cref="ClipMeasure"/>, a row per sound (its first
/// variant, and how many it has), and what making them all costs. With ESCAPEHOUSE_SOUND_TABLE=DIR
/// (tools/sounds/table.sh sets it) the table is written to DIR/table.md and every clip to DIR/NAME.wav.
/// </summary>
public class SoundTableTests
{
    [Fact]
    public void SoundTable()
    {
        var dir = Environment.GetEnvironmentVariable("ESCAPEHOUSE_SOUND_TABLE");
        if (string.IsNullOrEmpty(dir)) return;
        var library = new AudioClipLibrary();
        GameSounds.Install(library);
        var watch = Stopwatch.StartNew();
        foreach (var clip in library.clips) clip.MakeAhead();
        var making = watch.Elapsed;

        Directory.CreateDirectory(dir);
        var table = new StringBuilder("| sound | category | variants | s | peak dBFS | loudness LUFS | below 150 Hz | tail dB |\n|---|---|---:|---:|---:|---:|---:|---:|\n");
        foreach (var name in library.clips.Select(library.SoundOf).Distinct())
        {
            var variants = library.VariantsOf(name);
            var row = ClipMeasure.Of(variants[0]).Row(name);
            table.Append(CultureInfo.InvariantCulture, $"| {name} | {GameSounds.CategoryOf(name)} | {variants.Count} {row[(name.Length + 3)..]}\n");
        }
        var seconds = library.clips.Sum(c => (double)c.length);
        var oneShots = library.clips.Where(c => !c.loop).Sum(c => (double)c.length);
        table.Append(CultureInfo.InvariantCulture,
            $"\n{library.clips.Count} clips, {seconds:0.0} s in all ({oneShots:0.0} s of one-shots, {seconds - oneShots:0.0} s of room tones): " +
            $"{seconds * AudioClip.SampleRate * 2 / 1e6:0.0} MB of 16-bit samples while made, made in {making.TotalSeconds:0.00} s on one thread.\n");
        foreach (var clip in library.clips) File.WriteAllBytes(Path.Combine(dir, clip.name + ".wav"), WavFile.Encode(clip.pcm));
        File.WriteAllText(Path.Combine(dir, "table.md"), table.ToString());
    }
}
