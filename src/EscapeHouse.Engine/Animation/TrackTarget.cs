namespace EscapeHouse.Engine;

/// <summary>The object a track animates: the animator's own object (empty path), a descendant named by a
/// path of child names relative to it ("Frame/Leaf"), or a referenced object.</summary>
public readonly struct TrackTarget
{
    TrackTarget(string path, GameObject? reference)
    {
        this.path = path;
        this.reference = reference;
    }

    public static TrackTarget Self => new("", null);

    /// <summary>Child names from the animator's object, separated by '/'; empty for the object itself.</summary>
    public string path { get; }

    /// <summary>When set, the track animates this object and <see cref="path"/> is unused.</summary>
    public GameObject? reference { get; }

    public static implicit operator TrackTarget(string path) => new(path ?? "", null);

    public static implicit operator TrackTarget(GameObject reference) =>
        new("", reference ?? throw new ArgumentNullException(nameof(reference)));

    /// <summary>The target seen from <paramref name="root"/>, or null when the path names no object.</summary>
    public GameObject? Resolve(GameObject root)
    {
        if (reference != null) return reference;
        var current = root.transform;
        if (path.Length == 0) return root;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.Children)
            {
                if (child.gameObject.name != part || !child.gameObject.Exists) continue;
                next = child;
                break;
            }
            if (next == null) return null;
            current = next;
        }
        return current.gameObject;
    }

    public override string ToString() => reference != null ? $"'{reference.name}'" : path.Length == 0 ? "self" : $"'{path}'";
}
