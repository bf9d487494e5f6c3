namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>
/// The whole game without a pointer, from the title to the result screen and back: the scripts of
/// tools/playthrough-keys (keys only) headless and in the window, and of tools/playthrough-pad (pad
/// buttons only) headless. No tap, no tapped object, no turning towards an object: the focus is moved
/// with Tab or the d-pad and tapped with Enter or A.
/// </summary>
public class KeysAndPadPlaythroughTests
{
    internal static string Whole(string folder)
    {
        var files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, folder), "*.txt").Order(StringComparer.Ordinal).ToArray();
        var script = string.Concat(files.Select(File.ReadAllText)) + "quit\n";
        foreach (var line in script.Split('\n'))
            Assert.False(line.StartsWith("tap", StringComparison.Ordinal) || line.StartsWith("face", StringComparison.Ordinal)
                || line.StartsWith("down ", StringComparison.Ordinal) || line.StartsWith("up ", StringComparison.Ordinal), $"{folder} uses the pointer: {line}");
        return script;
    }

    internal static void CheckFinished(GameProcess run)
    {
        Playthrough.CheckFinished(run);
        Assert.Single(run.Output.Split('\n'), l => l.StartsWith("タイムロード", StringComparison.Ordinal) && l.Trim() != "タイムロード0");
    }

    [Theory]
    [InlineData("PlaythroughKeys")]
    [InlineData("PlaythroughPad")]
    public void Headless_a_new_game_is_won_without_a_pointer_and_the_finished_game_continues(string folder)
    {
        using var run = GameProcess.Run(Whole(folder), window: false, scene: "Home", timeout: TimeSpan.FromMinutes(4));
        CheckFinished(run);
    }
}

/// <summary>The keys-only game in the window, in a class of its own so that it runs beside the headless ones.</summary>
public class KeysWindowPlaythroughTests
{
    [XvfbFact]
    public void In_the_window_a_new_game_is_won_with_the_keys_alone()
    {
        using var run = GameProcess.Run(KeysAndPadPlaythroughTests.Whole("PlaythroughKeys"), window: true, scene: "Home", timeout: TimeSpan.FromMinutes(10));
        KeysAndPadPlaythroughTests.CheckFinished(run);
    }
}
