namespace EscapeHouse.Engine;

/// <summary>An engine service stepped once per frame after the components' Update and the delayed
/// calls (physics triggers, animators, navigation, tweens), in the order it was added to the host.</summary>
public interface IFrameSystem
{
    void Step(float deltaTime);

    /// <summary>Forget everything that belonged to the scene being unloaded.</summary>
    void OnSceneUnloaded(Scene scene);
}
