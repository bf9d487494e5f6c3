using EscapeHouse.Content;
using EscapeHouse.Engine;
using Raylib_cs;

namespace EscapeHouse.Desktop;

/// <summary>One frame of the game in an open window, in parts around the script's commands:
/// <see cref="ReadInput"/>, then <see cref="Step"/> (once, or several times on a fast clock), then
/// <see cref="Draw"/> (find what the pointer is over, draw the scene and its canvas, capture a requested
/// screenshot, present). Once a scene's first
/// frame is presented, the scenes it leads to start building on a worker, and the sounds are made on
/// workers (once) instead of while the window opens.</summary>
public sealed class WindowFrame(EngineHost host, FrameRenderer renderer)
{
    readonly EventSystem events = host.GetSystem<EventSystem>();
    readonly NamedInputs inputs = host.GetSystem<NamedInputs>();
    readonly WindowInput input = new(new InputRouter(host));
    Scene? presented;

    /// <summary>Set to have the coming frame written to this PNG.</summary>
    public string? CapturePath { get; set; }

    public void ReadInput()
    {
        events.screenSize = new System.Numerics.Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        input.Update(events, inputs, host.Application);
    }

    /// <summary>Whether the coming draw cannot wait for further steps: a screenshot is asked for, or a
    /// scene shows that has not been drawn yet.</summary>
    public bool DrawDue => CapturePath != null || host.Scenes.activeScene != presented;

    public void Step(float deltaTime) => host.Step(deltaTime);

    /// <summary>Draws and presents the frame; returns the error of a screenshot that could not be written, else null.</summary>
    public string? Draw()
    {
        input.UpdateHover(events);
        string? failure = null;
        Raylib.BeginDrawing();
        RaylibSpace.DrawInPixels();
        renderer.Draw(host, input.Hovered);
        if (CapturePath != null)
        {
            var path = CapturePath;
            CapturePath = null;
            try
            {
                ScreenCapture.Save(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e.Message;
            }
        }
        Raylib.EndDrawing();
        if (host.Scenes.activeScene is { } active && active != presented)
        {
            presented = active;
            StartupTrace.Mark("first frame presented");
            foreach (var next in GameContent.BuiltAheadFrom(active.name)) host.Scenes.Prebuild(next);
            host.Audio.MakeAhead();
        }
        return failure;
    }
}
