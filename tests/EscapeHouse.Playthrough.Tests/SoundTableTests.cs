using System.Text;
using EscapeHouse.Content;
using EscapeHouse.Engine;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>
/// The table of the game's clips as measured by <see cref="ClipMeasure"/>. With ESCAPEHOUSE_SOUND_TABLE=DIR
/// (tools/sounds/table.sh sets it) the table is written to DIR/table.md and every clip to DIR/NAME.wav.
/// </summary>
public class SoundTableTests
{
    static readonly AudioClipLibrary library = Install();

    static AudioClipLibrary Install()
    {
        var clips = new AudioClipLibrary();
        GameSounds.Install(clips);
        return clips;
    }

    [Fact]
    public void SoundTable()
    {
        var rows = library.clips.Select(c => (clip: c, m: ClipMeasure.Of(c))).ToList();
        var dir = Environment.GetEnvironmentVariable("ESCAPEHOUSE_SOUND_TABLE");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        var table = new StringBuilder(ClipMeasure.Header).Append('\n');
        foreach (var (clip, m) in rows)
        {
            table.Append(m.Row(clip.name)).Append('\n');
            File.WriteAllBytes(Path.Combine(dir, clip.name + ".wav"), WavFile.Encode(clip.pcm));
        }
        File.WriteAllText(Path.Combine(dir, "table.md"), table.ToString());
    }
}
