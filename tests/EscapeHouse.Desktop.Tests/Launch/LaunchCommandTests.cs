/*
 * Checks how LaunchCommand turns arguments into LaunchOptions and when it goes on to start the
 * game. Parse returns the options or throws, while Run takes the start of the game as a callback
 * and reports through an exit code and two writers. The tests pass a callback that only sets a
 * flag, so no game is started.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop.Tests.Launch;

public class LaunchCommandTests
{
    [Fact]
    public void Reads_every_option()
    {
        var o = LaunchCommand.Parse("--lang", "ja", "--prefs", "p.json", "--log", "l.txt", "--scene", "MainGame",
            "--headless", "--script", "s.txt", "--seed", "42", "--ads", "slow,noreward", "--fast-clock", "8");

        // The options are compared as a whole, so a wrong value in any listed property fails. The
        // two eights are unrelated: the latency comes from "slow", FastClock from the last
        // argument.
        Assert.Equal(new LaunchOptions
        {
            Language = SystemLanguage.Japanese,
            PrefsPath = "p.json",
            LogPath = "l.txt",
            Scene = "MainGame",
            Headless = true,
            ScriptPath = "s.txt",
            Seed = 42,
            Ads = AdNetworkSettings.House with { latency = 8, withholdReward = true },
            FastClock = 8,
        }, o);
    }

    [Fact]
    public void Nothing_given_leaves_every_choice_to_the_game()
    {
        Assert.Equal(new LaunchOptions(), LaunchCommand.Parse());
        Assert.Equal(SystemLanguage.English, LaunchCommand.Parse("--lang", "en").Language);
    }

    [Theory]
    [InlineData("--lang", "--lang", "fr")]
    [InlineData("--seed", "--seed", "many")]
    [InlineData("--seed", "--seed")]
    [InlineData("--window", "--window")]
    [InlineData("--ads", "--ads", "sometimes")]
    [InlineData("--prefs", "--prefs", "")]
    [InlineData("--prefs", "--prefs", " ")]
    [InlineData("--scene", "--scene", "")]
    [InlineData("--log", "--log", "")]
    [InlineData("--script", "--script", "")]
    [InlineData("--record", "--record", "")]
    [InlineData("--fast-clock", "--fast-clock", "0")]
    public void Bad_options_are_refused_without_running_naming_the_option_with_could_not_start(string named, params string[] args)
    {
        // The same arguments go through both ways in: Parse throws, and Run turns that into exit
        // code 2 and a message naming the option, without calling the callback.
        Assert.Throws<ArgumentException>(() => LaunchCommand.Parse(args));

        var errors = new StringWriter();
        var ran = false;
        var code = LaunchCommand.Run(args, _ =>
        {
            ran = true;
            return 0;
        }, new StringWriter(), errors);
        Assert.Equal(2, code);
        Assert.False(ran);
        Assert.Contains(named, errors.ToString());
    }

    [Fact]
    public void Help_lists_the_options_without_running()
    {
        var output = new StringWriter();
        var ran = false;

        var code = LaunchCommand.Run(new[] { "--help" }, _ =>
        {
            ran = true;
            return 0;
        }, output);

        // Asking for help counts as success, so it gives 0 where a bad option gives 2.
        Assert.Equal(0, code);
        Assert.False(ran);
        foreach (var option in new[] { "--lang", "--prefs", "--log", "--scene", "--headless", "--script", "--seed", "--ads", "--fast-clock" })
            Assert.Contains(option, output.ToString());
    }
}
