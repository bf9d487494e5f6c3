using System.Numerics;
using EscapeHouse.Engine;
using Raylib_cs;

namespace EscapeHouse.Desktop;

/// <summary>
/// Turns the window's mouse, touch and keys into engine input: the left button (or a touch) presses and
/// releases through the event system, stays pressed while held and drags when it moves; the wheel
/// scrolls; arrow keys, Escape, Space and the
/// number keys become named inputs; F11 switches full screen. It also tracks what a click would hit, for the
/// highlight and the pointing-hand cursor.
/// </summary>
public sealed class WindowInput
{
    static readonly (KeyboardKey key, string name)[] Keys =
    {
        (KeyboardKey.Left, "left"), (KeyboardKey.Right, "right"), (KeyboardKey.Up, "up"), (KeyboardKey.Down, "down"),
        (KeyboardKey.Escape, "escape"), (KeyboardKey.Space, "space"),
        (KeyboardKey.Zero, "0"), (KeyboardKey.One, "1"), (KeyboardKey.Two, "2"), (KeyboardKey.Three, "3"),
        (KeyboardKey.Four, "4"), (KeyboardKey.Five, "5"), (KeyboardKey.Six, "6"), (KeyboardKey.Seven, "7"),
        (KeyboardKey.Eight, "8"), (KeyboardKey.Nine, "9"),
        (KeyboardKey.Kp0, "0"), (KeyboardKey.Kp1, "1"), (KeyboardKey.Kp2, "2"), (KeyboardKey.Kp3, "3"),
        (KeyboardKey.Kp4, "4"), (KeyboardKey.Kp5, "5"), (KeyboardKey.Kp6, "6"), (KeyboardKey.Kp7, "7"),
        (KeyboardKey.Kp8, "8"), (KeyboardKey.Kp9, "9"),
    };

    /// <summary>Every named input the window presses, for checking scripts.</summary>
    public static readonly IReadOnlySet<string> Names = Keys.Select(k => k.name).ToHashSet(StringComparer.Ordinal);

    bool pointerDown;
    Vector2 pointer;
    bool focused = true;
    bool handCursor;

    /// <summary>The object a click would hit now, or null.</summary>
    public GameObject? Hovered { get; private set; }

    public void Update(EventSystem events, NamedInputs inputs, ApplicationServices application)
    {
        var touches = Raylib.GetTouchPointCount();
        var down = touches > 0 || Raylib.IsMouseButtonDown(MouseButton.Left);
        var position = ToPixels(touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition());
        if (down && !pointerDown) events.PointerDown(position);
        else if (down && position != pointer) events.PointerMove(position);
        else if (!down && pointerDown) events.PointerUp(pointer);
        pointerDown = down;
        pointer = position;
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) events.Scroll(position, wheel);

        foreach (var (key, name) in Keys)
        {
            if (Raylib.IsKeyPressed(key)) inputs.Press(name);
            else if (Raylib.IsKeyReleased(key)) inputs.Release(name);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();

        var nowFocused = Raylib.IsWindowFocused();
        if (focused && !nowFocused)
        {
            // Keys released while another window has the focus never arrive.
            inputs.ReleaseAll();
            if (pointerDown)
            {
                events.PointerUp(pointer);
                pointerDown = false;
            }
        }
        focused = nowFocused;
        application.isFocused = nowFocused && !Raylib.IsWindowMinimized();
    }

    /// <summary>The pointer arrives in window units; the event system and the renderer work in pixels,
    /// which differ on a scaled (high-density) display.</summary>
    public static Vector2 ToPixels(Vector2 windowPoint) => windowPoint * PixelsPerUnit();

    public static Vector2 ToWindowUnits(Vector2 pixels) => pixels / PixelsPerUnit();

    static Vector2 PixelsPerUnit() => new(
        (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth()),
        (float)Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight()));

    /// <summary>After the frame's step: what the pointer is over, and the cursor to match.</summary>
    public void UpdateHover(EventSystem events)
    {
        Hovered = Raylib.IsCursorOnScreen() ? events.ClickTargetAt(ToPixels(Raylib.GetMousePosition())) : null;
        var hand = Hovered != null;
        if (hand == handCursor) return;
        handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
