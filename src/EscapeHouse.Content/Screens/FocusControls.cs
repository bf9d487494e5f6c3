using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content;

/// <summary>The focus of the keys and the pad with its keys, built last into a scene so that it follows
/// the frame's final view.</summary>
internal static class FocusControls
{
    /// <summary>The focus and its keys in <paramref name="scene"/>.</summary>
    /// <param name="scene">The scene to build them into.</param>
    /// <param name="roomViewButton">A rotation button of the room view, where the arrow keys turn and walk; null on the title.</param>
    public static FocusNavigator Build(Scene scene, GameObject? roomViewButton)
    {
        var go = scene.Create("Focus");
        var focus = go.AddComponent<FocusNavigator>();
        var keys = go.AddComponent<FocusKeys>();
        (keys.focus, keys.roomViewButton) = (focus, roomViewButton);
        return focus;
    }

    /// <summary>The focus lands on <paramref name="control"/> first when its window opens.</summary>
    public static void First(Component control) => control.gameObject.AddComponent<FocusDefault>();

    /// <summary>A key that taps <paramref name="control"/> while a tap would reach it.</summary>
    public static void Key(Component control, string inputName) => control.gameObject.AddComponent<KeyBinding>().inputName = inputName;
}
