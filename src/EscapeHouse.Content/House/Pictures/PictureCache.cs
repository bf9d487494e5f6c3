namespace EscapeHouse.Content;

/// <summary>
/// Every picture the content draws in code (textures of the house, faces of the dials, item and screen
/// sprites, the clue pictures), made once per process on first use and shared by name by every scene
/// built afterwards. A name asked for as two kinds of picture is a fault and throws.
/// </summary>
public static class PictureCache
{
    static readonly Dictionary<string, object> pictures = new();

    /// <summary>The picture named <paramref name="name"/>, made by <paramref name="make"/> the first time.</summary>
    public static T Get<T>(string name, Func<T> make) where T : class
    {
        lock (pictures)
        {
            if (!pictures.TryGetValue(name, out var found))
            {
                found = make();
                pictures.Add(name, found);
            }
            return found as T ?? throw new InvalidOperationException($"picture '{name}' is a {found.GetType().Name}, not a {typeof(T).Name}");
        }
    }
}
