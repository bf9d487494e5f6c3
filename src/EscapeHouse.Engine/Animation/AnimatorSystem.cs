namespace EscapeHouse.Engine;

/// <summary>Steps the enabled animators on active objects once per frame with the frame time. Animators
/// register when enabled and leave when disabled; one enabled during the step plays from the next frame.</summary>
public sealed class AnimatorSystem : IOrderedFrameSystem
{
    readonly List<Animator> animators = new();
    Animator[] stepping = [];

    /// <summary>After systems that move objects (order 0), so the pose written last is what is drawn.</summary>
    public int order => 100;

    /// <summary>Animators currently registered.</summary>
    public int count => animators.Count;

    internal void Register(Animator animator) => animators.Add(animator);

    internal void Unregister(Animator animator) => animators.Remove(animator);

    public void Step(float deltaTime)
    {
        // A copy, because events may enable, disable or destroy animators while they run.
        var n = animators.Count;
        if (stepping.Length < n) stepping = new Animator[Math.Max(n, stepping.Length * 2)];
        animators.CopyTo(stepping);
        for (var i = 0; i < n; i++)
        {
            var a = stepping[i];
            if (a.isActiveAndEnabled) a.Step(deltaTime);
        }
        Array.Clear(stepping, 0, n);
    }

    public void OnSceneUnloaded(Scene scene) => animators.RemoveAll(a => a.gameObject.scene == scene);
}
