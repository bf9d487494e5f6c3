using System.Numerics;
using EscapeHouse.Engine;
using Raylib_cs;

namespace EscapeHouse.Desktop;

/// <summary>
/// Turns the window's mouse, touch, keys and gamepad into engine input: the left button (or a touch)
/// presses and releases through the event system, stays pressed while held and drags when it moves; the
/// wheel scrolls; the keys of <see cref="InputRouter.Keys"/> and the buttons of the first gamepad present
/// (<see cref="InputRouter.PadButtons"/>; the left stick counts as the d-pad) go through the
/// <see cref="InputRouter"/>; F11 switches full screen. A pad plugged in or pulled out during play is
/// picked up or let go (its held buttons released) from the next frame. It also tracks what a click
/// would hit, for the highlight and the pointing-hand cursor.
/// </summary>
public sealed class WindowInput
{
    static readonly (KeyboardKey key, string name)[] KeyMap =
    {
        (KeyboardKey.Left, "left"), (KeyboardKey.Right, "right"), (KeyboardKey.Up, "up"), (KeyboardKey.Down, "down"),
        (KeyboardKey.Escape, "escape"), (KeyboardKey.Backspace, "backspace"), (KeyboardKey.Space, "space"),
        (KeyboardKey.Enter, "enter"), (KeyboardKey.KpEnter, "enter"),
        (KeyboardKey.H, "h"), (KeyboardKey.S, "s"), (KeyboardKey.T, "t"), (KeyboardKey.I, "i"),
        (KeyboardKey.Zero, "0"), (KeyboardKey.One, "1"), (KeyboardKey.Two, "2"), (KeyboardKey.Three, "3"),
        (KeyboardKey.Four, "4"), (KeyboardKey.Five, "5"), (KeyboardKey.Six, "6"), (KeyboardKey.Seven, "7"),
        (KeyboardKey.Eight, "8"), (KeyboardKey.Nine, "9"),
        (KeyboardKey.Kp0, "0"), (KeyboardKey.Kp1, "1"), (KeyboardKey.Kp2, "2"), (KeyboardKey.Kp3, "3"),
        (KeyboardKey.Kp4, "4"), (KeyboardKey.Kp5, "5"), (KeyboardKey.Kp6, "6"), (KeyboardKey.Kp7, "7"),
        (KeyboardKey.Kp8, "8"), (KeyboardKey.Kp9, "9"),
    };

    static readonly (GamepadButton button, string name)[] PadMap =
    {
        (GamepadButton.RightFaceDown, "a"), (GamepadButton.RightFaceRight, "b"), (GamepadButton.RightFaceLeft, "x"),
        (GamepadButton.RightFaceUp, "y"), (GamepadButton.MiddleRight, "start"),
        (GamepadButton.LeftTrigger1, "lb"), (GamepadButton.RightTrigger1, "rb"),
        (GamepadButton.LeftFaceUp, "up"), (GamepadButton.LeftFaceDown, "down"),
        (GamepadButton.LeftFaceLeft, "left"), (GamepadButton.LeftFaceRight, "right"),
    };

    /// <summary>How far the left stick leans before it counts as a d-pad press, and back before it is let go.</summary>
    const float StickPress = 0.6f, StickRelease = 0.3f;

    const int MaxPads = 4;

    readonly InputRouter router;
    readonly bool[] padHeld = new bool[PadMap.Length];
    readonly bool[] keyHeld = new bool[KeyMap.Length];
    bool pointerDown;
    Vector2 pointer;
    bool focused = true;
    bool handCursor;
    bool tabHeld;
    string tabName = "tab";

    public WindowInput(InputRouter router) => this.router = router;

    /// <summary>The object a click would hit now, or null.</summary>
    public GameObject? Hovered { get; private set; }

    public void Update(EventSystem events, NamedInputs inputs, ApplicationServices application)
    {
        var touches = Raylib.GetTouchPointCount();
        var down = touches > 0 || Raylib.IsMouseButtonDown(MouseButton.Left);
        var position = ToPixels(touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition());
        if (down || position != pointer) router.UsePointer();
        if (down && !pointerDown) events.PointerDown(position);
        else if (down && position != pointer) events.PointerMove(position);
        else if (!down && pointerDown) events.PointerUp(pointer);
        pointerDown = down;
        pointer = position;
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            router.UsePointer();
            events.Scroll(position, wheel);
        }

        for (var i = 0; i < KeyMap.Length; i++)
        {
            var held = Raylib.IsKeyDown(KeyMap[i].key);
            if (held == keyHeld[i]) continue;
            keyHeld[i] = held;
            if (held) router.Press(InputDevice.Keys, KeyMap[i].name);
            else router.Release(InputDevice.Keys, KeyMap[i].name);
        }
        ReadTab();
        ReadPad();
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();

        var nowFocused = Raylib.IsWindowFocused();
        if (focused && !nowFocused)
        {
            // Keys released while another window has the focus never arrive.
            inputs.ReleaseAll();
            Array.Clear(keyHeld);
            tabHeld = false;
            if (pointerDown)
            {
                events.PointerUp(pointer);
                pointerDown = false;
            }
        }
        focused = nowFocused;
        application.isFocused = nowFocused && !Raylib.IsWindowMinimized();
    }

    /// <summary>Tab, or Shift+Tab while a Shift key is down; held Tab steps on at the system's key repeat.</summary>
    void ReadTab()
    {
        var pressed = Raylib.IsKeyPressed(KeyboardKey.Tab) || Raylib.IsKeyPressedRepeat(KeyboardKey.Tab);
        if (tabHeld && (pressed || !Raylib.IsKeyDown(KeyboardKey.Tab)))
        {
            router.Release(InputDevice.Keys, tabName);
            tabHeld = false;
        }
        if (!pressed) return;
        tabName = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? "shift+tab" : "tab";
        router.Press(InputDevice.Keys, tabName);
        tabHeld = true;
    }

    /// <summary>The first pad present; none (never plugged in, or pulled out) holds nothing.</summary>
    void ReadPad()
    {
        var pad = -1;
        for (var i = 0; i < MaxPads && pad < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) pad = i;
        var x = pad < 0 ? 0f : Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        var y = pad < 0 ? 0f : Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        for (var i = 0; i < PadMap.Length; i++)
        {
            var (button, name) = PadMap[i];
            var held = pad >= 0 && Raylib.IsGamepadButtonDown(pad, button);
            held |= Leans(button, x, y, padHeld[i]);
            if (held == padHeld[i]) continue;
            padHeld[i] = held;
            if (held) router.Press(InputDevice.Pad, name);
            else router.Release(InputDevice.Pad, name);
        }
    }

    /// <summary>Whether the stick leans the way of a d-pad button, with some give before it lets go.</summary>
    static bool Leans(GamepadButton button, float x, float y, bool wasHeld)
    {
        var threshold = wasHeld ? StickRelease : StickPress;
        return button switch
        {
            GamepadButton.LeftFaceUp => -y > threshold && -y > MathF.Abs(x),
            GamepadButton.LeftFaceDown => y > threshold && y > MathF.Abs(x),
            GamepadButton.LeftFaceLeft => -x > threshold && -x > MathF.Abs(y),
            GamepadButton.LeftFaceRight => x > threshold && x > MathF.Abs(y),
            _ => false,
        };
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
