/*
 * Writes one damaged preference file per row of Files into a temporary folder, then runs a
 * headless session on it through the title and the play scene. The stored settings are read from
 * the live session after both scenes have stepped. The file on disk is parsed only once the
 * session is disposed, and the error writer must still be empty then.
 */
using System.Text;
using EscapeHouse.Content;
using EscapeHouse.Desktop.Tests.Smoke;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Desktop.Tests.Stress;

/// <summary>
/// The table of damaged save files at a start: each one starts the title and the play scene as the game
/// does, reads within range every value it keeps, continues whenever a milestone survived, and leaves a
/// file that reads back whole.
/// </summary>
public sealed class BadSaveStartTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("eh-badstart-").FullName;
    string PrefsPath => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// GetBytes adds no byte-order mark, so the rows that need one spell its bytes out in front.
    /// </summary>
    static byte[] B(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The text goes in unchecked, so a row can break the JSON on purpose with a trailing comma or
    /// a leading zero. Passing "ProgressData":1 gives {"int":{"ProgressData":1},"float":{}}.
    /// </summary>
    static string Ints(string ints) => "{\"int\":{" + ints + "},\"float\":{}}";

    /// <summary>Kind, content, whether the title offers to continue.</summary>
    public static TheoryData<string, byte[], bool> Files => new()
    {
        { "sound at the lowest integer", B(Ints("\"ProgressData\":1,\"sound_Setting\":-2147483648")), true },
        { "sound 1000", B(Ints("\"ProgressData\":1,\"sound_Setting\":1000")), true },
        { "frame rate 0", B(Ints("\"ProgressData\":1,\"FPS_Setting\":0")), true },
        { "frame rate -1", B(Ints("\"ProgressData\":1,\"FPS_Setting\":-1")), true },
        { "frame rate 2e9", B(Ints("\"ProgressData\":1,\"FPS_Setting\":2000000000")), true },
        { "turn speed -5", B(Ints("\"ProgressData\":1,\"roteSpeed_Setting\":-5")), true },
        { "turn speed 1e6", B(Ints("\"ProgressData\":1,\"roteSpeed_Setting\":1000000")), true },
        { "direction 0.001", B("{\"int\":{\"ProgressData\":1},\"float\":{\"flip_Setting\":0.001}}"), true },
        { "time 1e38", B("{\"int\":{\"ProgressData\":1},\"float\":{\"time\":1e38}}"), true },
        { "time -5", B("{\"int\":{\"ProgressData\":1},\"float\":{\"time\":-5}}"), true },
        { "progress 0 with milestones", B(Ints("\"ProgressData\":0,\"getMedicine\":1,\"hubPoint\":12")), true },
        { "progress lost with milestones", B(Ints("\"ProgressData\":\"1\",\"getMedicine\":1,\"hubPoint\":12")), true },
        { "trailing comma", B(Ints("\"ProgressData\":1,\"hubPoint\":12,")), true },
        { "missing last brace", B("{\"int\":{\"ProgressData\":1,\"hubPoint\":12}"), true },
        { "cut off in a value", B("{\"int\":{\"ProgressData\":1,\"hubPoint\":1"), true },
        { "bare NaN", B("{\"int\":{\"ProgressData\":1},\"float\":{\"time\":NaN}}"), true },
        { "leading zero", B(Ints("\"ProgressData\":1,\"hubPoint\":012")), true },
        { "doubled byte-order mark", [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, .. B(Ints("\"ProgressData\":1"))], true },
        { "UTF-16 with a mark", [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(Ints("\"ProgressData\":1"))], true },
        { "UTF-32 with a mark", [0, 0, 0xFE, 0xFF, .. new UTF32Encoding(true, false).GetBytes(Ints("\"ProgressData\":1"))], true },
        { "terminal controls in a key", B(Ints("\"ProgressData\":1,\"\\u001b]0;owned\\u0007\\u001b[2J\":\"x\"")), true },
        { "settings only", B(Ints("\"FPS_Setting\":60,\"roteSpeed_Setting\":4")), false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_damaged_save_never_stops_the_start_and_keeps_every_value_in_range(string kind, byte[] content, bool continues)
    {
        // Written as raw bytes, so that marks and other encodings reach the reader unchanged.
        File.WriteAllBytes(PrefsPath, content);
        var errors = new StringWriter();
        var console = new MemoryLogSink();
        using (var session = GameSession.Create(new LaunchOptions { Headless = true, PrefsPath = PrefsPath }, errors, new RecordingUrlOpener(), console: console))
        {
            session.Start();
            for (var i = 0; i < 10; i++) session.Host.Step(1f / 60f);
            // Single throws unless exactly one direct child has the name, so the button must exist
            // even in the row where it is expected to be switched off.
            var continueButton = session.Host.Scenes.activeScene!.Find("HomeCanvas")!.transform.Children.Single(c => c.gameObject.name == "ContinueButton");
            Assert.True(continueButton.gameObject.activeSelf == continues, kind);
            // Loaded directly and not through the button, so the settings-only row, which offers
            // no continue, goes through the play scene too.
            session.Host.Scenes.LoadSceneImmediately(SceneNames.MainGame);
            for (var i = 0; i < 10; i++) session.Host.Step(1f / 60f);

            var prefs = session.Host.Prefs;
            // -1: no frame rate stored (or 0, its absence), so the platform keeps its own.
            Assert.Contains(session.Host.Application.targetFrameRate, new[] { -1, 30, 60 });
            // The direction is a sign, so the row that stores 0.001 must end at one of the two
            // whole values and not merely near zero.
            Assert.Contains(prefs.GetFloat(SaveKeys.FlipSetting), new[] { 1f, -1f });
            Assert.InRange(prefs.GetInt(SaveKeys.RoteSpeedSetting), 0, 4);
            // Negative levels are within range; the rows with -2147483648 and 1000 must both end
            // between the two bounds.
            Assert.InRange(prefs.GetInt(SaveKeys.SoundSetting), -11, 11);
            Assert.InRange(prefs.GetFloat(SaveKeys.Time), 0f, SavedValues.MaxPlayTime);
            // The JSON escape in one row's key decodes to a real escape character, which must not
            // reach the console when a line or warning quotes the key.
            Assert.All(console.Lines.Concat(console.Warnings), line => Assert.DoesNotContain('\u001b', line));
        }
        // There is no assertion here because Parse throws on a file it cannot read, and that
        // exception fails the row.
        PreferenceData.Parse(File.ReadAllBytes(PrefsPath));
        Assert.Equal("", errors.ToString());
    }
}
