using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>
/// Runs the game without a window and without any raylib call: the same scenes and event system, fixed
/// 1/60 s steps, a virtual 1280×720 screen. With a script it ends when the script quits, fails or runs
/// out; without one, when the game quits or <see cref="Stop"/> is called (Ctrl+C).
/// </summary>
public sealed class HeadlessRunner(GameSession session, ScriptRunner? script, TextWriter errors)
{
    public const float TimeStep = 1f / 60f;

    volatile bool stopRequested;

    public void Stop() => stopRequested = true;

    public int Run()
    {
        var host = session.Host;
        host.GetSystem<EventSystem>().screenSize = ScriptRunner.ReferenceScreen;
        session.Start();
        while (true)
        {
            if (stopRequested)
            {
                host.Quit();
                return 0;
            }
            if (script != null)
            {
                var state = script.Update(TimeStep);
                if (script.ExitStatus(state, errors) is { } code) return code;
                if (state == ScriptState.Finished)
                {
                    host.Quit();
                    return 0;
                }
            }
            host.Step(TimeStep);
            if (host.quitRequested) return 0;
        }
    }
}
