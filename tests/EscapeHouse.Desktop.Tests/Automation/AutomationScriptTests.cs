/*
 * Checks the script reader at three levels: Parse on text in memory, Load on paths of several
 * kinds, and the whole launcher run with a bad script. Valid scripts are compared by verb and by
 * the field each verb fills, such as Point, Text, Seconds, Frames or Notches. Bad ones must raise
 * a ScriptException that names the file, and the line where there is one. Tests that touch the
 * disk work in a temporary directory and remove it in a finally block, even when an assertion
 * fails.
 */
using System.Numerics;

namespace EscapeHouse.Desktop.Tests.Automation;

public class AutomationScriptTests
{
    [Fact]
    public void Reads_every_command_and_skips_comments_and_blank_lines()
    {
        // The text mixes both kinds of line ending, and the \r before \n must not end up in a
        // value: "up 1280 720" has to parse to the exact corner, which also shows that the
        // screen's far edges are allowed.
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
        // An object name is the whole rest of the line, spaces included.
        Assert.Equal("Door Lock", commands[3].Text);
        Assert.Equal("left", commands[4].Text);
        Assert.Equal(0.5f, commands[5].Seconds);
        Assert.Equal(3, commands[6].Frames);
        // A # after the command is part of the expected log text and does not start a comment.
        Assert.Equal("tapped Box_Red # not a comment", commands[7].Text);
        Assert.Equal("out/a.png", commands[8].Text);
    }

    [Fact]
    public void Reads_the_commands_a_recording_adds_move_scroll_press_and_release()
    {
        var commands = AutomationScript.Parse("move 12.5 30\nscroll 640 360 -1.5\npress left\nrelease left\n");

        Assert.Equal(new[] { ScriptVerb.Move, ScriptVerb.Scroll, ScriptVerb.Press, ScriptVerb.Release }, commands.Select(c => c.Verb));
        Assert.Equal(new Vector2(12.5f, 30), commands[0].Point);
        // Notches may be fractional and negative; only zero is refused, as the bad-line cases
        // below show.
        Assert.Equal((new Vector2(640, 360), -1.5f), (commands[1].Point, commands[1].Notches));
        Assert.Equal(("left", "left"), (commands[2].Text, commands[3].Text));
    }

    [Fact]
    public void Reads_the_keys_pad_buttons_and_seeks_a_player_has()
    {
        var commands = AutomationScript.Parse("key shift+tab\nkey backspace\npad a\npad lb\nseek keys Cupboard_A/Drawer\nseek pad Dial_01\n");

        // The word after seek selects the verb and is not kept: "seek pad Dial_01" becomes SeekPad
        // with the text "Dial_01" alone.
        Assert.Equal([ScriptVerb.Key, ScriptVerb.Key, ScriptVerb.Pad, ScriptVerb.Pad, ScriptVerb.SeekKeys, ScriptVerb.SeekPad], commands.Select(c => c.Verb));
        Assert.Equal(["shift+tab", "backspace", "a", "lb", "Cupboard_A/Drawer", "Dial_01"], commands.Select(c => c.Text));
    }

    /// <summary>
    /// Each row pairs one bad line with a part of its message. Keys and pad buttons have separate
    /// name lists, so "key a" fails although "pad a" is valid. Coordinates are checked against the
    /// reference screen: 1300 is beyond its width of 1280, and 2000 beyond its height of 720.
    /// </summary>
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
    [InlineData("scroll 10 20", "expected two numbers X Y")]
    [InlineData("scroll 10 20 x", "expected X Y and a number of notches")]
    [InlineData("scroll 10 20 0", "other than 0")]
    [InlineData("scroll 10 2000 1", "outside the 1280x720 reference screen")]
    [InlineData("press jump", "unknown input 'jump'")]
    [InlineData("move 10", "expected two numbers X Y")]
    [InlineData("expect-log", "expected the log line")]
    [InlineData("screenshot shot.bmp", "a .png file")]
    [InlineData("quit now", "quit takes nothing")]
    public void A_bad_line_is_reported_with_its_file_and_number(string line, string reason)
    {
        // The bad line comes third, after a valid command and a comment, so the expected number 3
        // shows that skipped lines are counted. The earlier valid command does not save the
        // script: Parse throws for the whole text.
        var e = Assert.Throws<ScriptException>(() => AutomationScript.Parse("frames 1\n# note\n" + line, "run.txt"));

        Assert.StartsWith("run.txt:3: ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Theory]
    [InlineData("fifo", "not a regular file")]
    [InlineData("/dev/zero", "not a regular file")]
    [InlineData("folder", "not a regular file")]
    [InlineData("huge", "larger than")]
    [InlineData("missing", "no such file")]
    public async Task Only_a_regular_script_file_of_sane_size_is_read(string kind, string reason)
    {
        var dir = Directory.CreateTempSubdirectory("eh-script-").FullName;
        try
        {
            // The device path is used as it stands and the other kinds become names in the
            // temporary directory. "missing" has no case in the switch, so nothing is created for
            // it.
            var path = kind.StartsWith('/') ? kind : Path.Combine(dir, kind);
            switch (kind)
            {
                // mkfifo returns 0 on success. The pipe has no writer, so a plain open for reading
                // would wait for one without end.
                case "fifo": Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(path, Mono.Unix.Native.FilePermissions.S_IRUSR | Mono.Unix.Native.FilePermissions.S_IWUSR)); break;
                case "folder": Directory.CreateDirectory(path); break;
                // One byte over the limit is the smallest size that must be refused.
                case "huge": File.WriteAllBytes(path, new byte[AutomationScript.MaxFileSize + 1]); break;
            }
            // Load may block on a pipe or read a device endlessly, so it runs on another thread
            // and is awaited for ten seconds at most. A timeout raises TimeoutException, which
            // ThrowsAsync does not accept as a ScriptException, so a hang fails the test instead
            // of stalling the run.
            var e = await Assert.ThrowsAsync<ScriptException>(() => Task.Run(() => AutomationScript.Load(path)).WaitAsync(TimeSpan.FromSeconds(10)));
            Assert.Contains(path, e.Message);
            Assert.Contains(reason, e.Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_bad_line_holding_control_characters_is_reported_with_them_escaped()
    {
        var errors = new StringWriter();
        var dir = Directory.CreateTempSubdirectory("eh-script-").FullName;
        try
        {
            var path = Path.Combine(dir, "run.txt");
            // C# turns these escapes into real ESC and BEL characters, which a terminal would obey
            // if the message repeated them raw.
            File.WriteAllText(path, "tap \u001b]0;owned\u0007\u001b[2J\n");
            // The launcher gets its own writers, so the error output can be searched, and a
            // preference path in the temporary directory, which is deleted with it.
            var code = GameLauncher.Run(new LaunchOptions { Headless = true, ScriptPath = path, PrefsPath = Path.Combine(dir, "prefs.json") }, new StringWriter(), errors);

            // A script that cannot be parsed ends the run with exit code 2 and not with an
            // exception.
            Assert.Equal(2, code);
            Assert.DoesNotContain('\u001b', errors.ToString());
            Assert.DoesNotContain('\u0007', errors.ToString());
            Assert.Contains("run.txt:1: ", errors.ToString());
            // Leaving the control characters out would satisfy the two checks for their absence,
            // so this one requires them to be visible as a backslash, u and four upper-case hex
            // digits, with the text around them intact.
            Assert.Contains("\\u001B]0;owned\\u0007\\u001B[2J", errors.ToString());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
