using System.Diagnostics;
using System.Text;

namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>The built game running headless in the background on a script, with its output gathered as it
/// comes, so a test can wait for a line, signal it or kill it.</summary>
public sealed class RunningGame : IDisposable
{
    readonly Process process;
    readonly StringBuilder output = new();
    readonly StringBuilder errors = new();

    /// <summary>Starts the game as a terminal would, with SIGHUP at its default disposition even when the
    /// tests run under nohup (an ignored signal stays ignored through exec); <paramref name="hangupIgnored"/>
    /// starts it as nohup would.</summary>
    public RunningGame(string folder, string script, string scene, string prefs = "prefs.json", bool hangupIgnored = false)
    {
        File.WriteAllText(Path.Combine(folder, "script.txt"), script);
        var start = new ProcessStartInfo("env") { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { hangupIgnored ? "--ignore-signal=HUP" : "--default-signal=HUP", "dotnet",
                     Path.Combine(AppContext.BaseDirectory, "EscapeHouse.dll"), "--headless", "--scene", scene, "--script", "script.txt",
                     "--prefs", prefs, "--seed", "1", "--lang", "ja", "--print-log" })
            start.ArgumentList.Add(a);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    static void Append(StringBuilder to, string? line)
    {
        if (line == null) return;
        lock (to) to.AppendLine(line);
    }

    public int Id => process.Id;
    public bool HasExited => process.HasExited;
    public string Output { get { lock (output) return output.ToString(); } }
    public string Errors { get { lock (errors) return errors.ToString(); } }

    /// <summary>Waits until the output holds <paramref name="text"/>; false if the game ended first or time ran out.</summary>
    public bool WaitFor(string text, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < until)
        {
            if (Output.Contains(text, StringComparison.Ordinal)) return true;
            if (process.HasExited) return Output.Contains(text, StringComparison.Ordinal);
            Thread.Sleep(20);
        }
        return false;
    }

    public void Signal(Mono.Unix.Native.Signum signal) => Assert.Equal(0, Mono.Unix.Native.Syscall.kill(process.Id, signal));

    public int WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit)) throw new TimeoutException($"the game did not end\n{Errors}");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Peak and current resident memory in kB from /proc, 0 once the process is gone.</summary>
    public long ResidentKilobytes()
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line[6..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
        }
        return 0;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }
}
