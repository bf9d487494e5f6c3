using EscapeHouse.Game;

namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>The scripts of tools/playthrough, one per milestone in playing order (the first starts a new
/// game, each later one begins where the one before saved), and the save a won game ends in.</summary>
public static class Playthrough
{
    static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Playthrough");

    public static string[] Segments => Directory.GetFiles(Folder, "*.txt").Order(StringComparer.Ordinal).ToArray();

    /// <summary>The start of a run that continues the saved game from the title.</summary>
    public const string Continue = "frames 3\ntapobj ContinueButton\nwait 2\n";

    /// <summary>The first <paramref name="count"/> milestones (all when null) as one script that quits.</summary>
    public static string Script(int? count = null) =>
        string.Concat(Segments.Take(count ?? int.MaxValue).Select(File.ReadAllText)) + "quit\n";

    public static void CheckFinished(GameProcess run)
    {
        Assert.True(run.ExitCode == 0, run.Describe());
        var prefs = File.ReadAllText(Path.Combine(run.Folder, "prefs.json"));
        Assert.All(SaveKeys.Flags, flag => Assert.Contains($"\"{flag}\":1", prefs));
        Assert.Contains($"\"{SaveKeys.ProgressData}\":1", prefs);
        Assert.Contains($"\"{SaveKeys.HubPoint}\":3", prefs);
    }
}
