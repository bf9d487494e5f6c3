using System.Text;

namespace EscapeHouse.Engine;

/// <summary>Content check of a built scene's animators: every fault <see cref="Animator.Validate"/> finds,
/// for every animator on the scene's objects, so a test can assert that the list is empty.</summary>
public static class AnimatorValidation
{
    public static IReadOnlyList<string> Check(Scene scene)
    {
        var errors = new List<string>();
        foreach (var go in scene.objects)
        {
            if (!go.Exists) continue;
            foreach (var c in go.Components)
                if (c is Animator animator)
                    animator.CollectErrors(errors);
        }
        return errors;
    }

    /// <summary>"Parent/Child/Object", to tell objects of the same name apart in messages.</summary>
    internal static string PathOf(GameObject go)
    {
        var path = new StringBuilder(go.name);
        for (var t = go.transform.parent; t != null; t = t.parent) path.Insert(0, t.gameObject.name + "/");
        return path.ToString();
    }
}
