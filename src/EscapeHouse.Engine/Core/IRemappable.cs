namespace EscapeHouse.Engine;

/// <summary>A value in a component field that refers to scene objects or components indirectly (a bound
/// operation, a widget event). <see cref="Scene.Instantiate"/> replaces it in a copy by the result of
/// <see cref="Remap"/>, so that references into the copied hierarchy point at the copies.</summary>
public interface IRemappable
{
    /// <summary>This value with every reference found in <paramref name="copies"/> (original to copy)
    /// replaced; may return itself when nothing refers into the copy.</summary>
    object Remap(IReadOnlyDictionary<object, object> copies);
}
