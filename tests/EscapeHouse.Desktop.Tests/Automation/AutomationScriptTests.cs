using System.Numerics;

namespace EscapeHouse.Desktop.Tests.Automation;

public class AutomationScriptTests
{
    [Fact]
    public void Reads_every_command_and_skips_comments_and_blank_lines()
    {
        const string text = "# set up\n\ntap 10 20\ndown 1.5 2\nup 1280 720\r\ntapobj Door Lock\nkey left\nwait 0.5\n"
                            + "frames 3\nexpect-log tapped Box_Red # not a comment\nscreenshot out/a.png\nquit\n";

        var commands = AutomationScript.Parse(text, "run.txt");

        Assert.Equal(
            new[]
            {
                ScriptVerb.Tap, ScriptVerb.Down, ScriptVerb.Up, ScriptVerb.TapObject, ScriptVerb.Key, ScriptVerb.Wait,
                ScriptVerb.Frames, ScriptVerb.ExpectLog, ScriptVerb.Screenshot, ScriptVerb.Quit,
            },
            commands.Select(c => c.Verb));
        Assert.Equal(3, commands[0].Line);
        Assert.Equal(new Vector2(10, 20), commands[0].Point);
        Assert.Equal(new Vector2(1.5f, 2), commands[1].Point);
        Assert.Equal(new Vector2(1280, 720), commands[2].Point);
        Assert.Equal("Door Lock", commands[3].Text);
        Assert.Equal("left", commands[4].Text);
        Assert.Equal(0.5f, commands[5].Seconds);
        Assert.Equal(3, commands[6].Frames);
        Assert.Equal("tapped Box_Red # not a comment", commands[7].Text);
        Assert.Equal("out/a.png", commands[8].Text);
    }

    [Fact]
    public void Reads_the_keys_pad_buttons_and_seeks_a_player_has()
    {
        var commands = AutomationScript.Parse("key shift+tab\nkey backspace\npad a\npad lb\nseek keys Cupboard_A/Drawer\nseek pad Dial_01\n");

        Assert.Equal([ScriptVerb.Key, ScriptVerb.Key, ScriptVerb.Pad, ScriptVerb.Pad, ScriptVerb.SeekKeys, ScriptVerb.SeekPad], commands.Select(c => c.Verb));
        Assert.Equal(["shift+tab", "backspace", "a", "lb", "Cupboard_A/Drawer", "Dial_01"], commands.Select(c => c.Text));
    }

    [Theory]
    [InlineData("jump 1 2", "unknown command 'jump'")]
    [InlineData("tap 10", "expected two numbers X Y")]
    [InlineData("tap 10 abc", "expected two numbers X Y")]
    [InlineData("tap 1300 10", "outside the 1280x720 reference screen")]
    [InlineData("tapobj", "expected an object name")]
    [InlineData("key left right", "unknown key 'left right'")]
    [InlineData("key jump", "unknown key 'jump' (keys: left, right")]
    [InlineData("key a", "unknown key 'a'")]
    [InlineData("pad enter", "unknown pad button 'enter' (pad buttons: a, b")]
    [InlineData("seek Dial_01", "expected keys or pad and an object name")]
    [InlineData("seek mouse Dial_01", "expected keys or pad and an object name")]
    [InlineData("seek pad", "expected keys or pad and an object name")]
    [InlineData("wait -1", "seconds")]
    [InlineData("frames 2.5", "whole number")]
    [InlineData("expect-log", "expected the log line")]
    [InlineData("screenshot shot.bmp", "a .png file")]
    [InlineData("quit now", "quit takes nothing")]
    public void A_bad_line_is_reported_with_its_file_and_number(string line, string reason)
    {
        var e = Assert.Throws<ScriptException>(() => AutomationScript.Parse("frames 1\n# note\n" + line, "run.txt"));

        Assert.StartsWith("run.txt:3: ", e.Message);
        Assert.Contains(reason, e.Message);
    }
}
