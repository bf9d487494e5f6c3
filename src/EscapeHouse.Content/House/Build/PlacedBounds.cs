using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>The box around a piece's meshes and tap boxes, in the piece's own frame.</summary>
public readonly record struct PlacedBounds(Vector3 min, Vector3 max)
{
    public Vector3 center => (min + max) / 2;
    public Vector3 size => max - min;
    public bool isEmpty => min.X > max.X;

    public static readonly PlacedBounds Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public PlacedBounds Grow(Vector3 by) => isEmpty ? this : new(min - by, max + by);

    /// <summary>Everything drawn or tappable under <paramref name="root"/>, in its frame; inactive parts count too.</summary>
    public static PlacedBounds Of(Transform root)
    {
        var toRoot = root.worldToLocalMatrix;
        var b = Empty;
        Add(root, toRoot, ref b);
        return b;
    }

    /// <summary>Everything drawn or tappable under <paramref name="root"/> in world space, in the parts
    /// <paramref name="counts"/> keeps (their children too).</summary>
    public static PlacedBounds InWorld(Transform root, Func<Transform, bool> counts)
    {
        var b = Empty;
        Add(root, Matrix4x4.Identity, ref b, counts);
        return b;
    }

    static void Add(Transform t, Matrix4x4 toRoot, ref PlacedBounds b, Func<Transform, bool>? counts = null)
    {
        if (counts != null && !counts(t)) return;
        var m = t.localToWorldMatrix * toRoot;
        foreach (var c in t.gameObject.Components)
        {
            switch (c)
            {
                case MeshRenderer { mesh: { } mesh }:
                    foreach (var v in mesh.vertices) b = b.With(Vector3.Transform(v, m));
                    break;
                case BoxCollider box:
                    for (var i = 0; i < 8; i++)
                    {
                        var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                        b = b.With(Vector3.Transform(box.center + corner * box.size, m));
                    }
                    break;
            }
        }
        foreach (var child in t.Children) Add(child, toRoot, ref b, counts);
    }

    PlacedBounds With(Vector3 p) => new(Vector3.Min(min, p), Vector3.Max(max, p));
}
