namespace EscapeHouse.Content.House;

/// <summary>
/// A puzzle prop, built in its own frame (origin at its foot, front along +z) under its root object:
/// its meshes, animator controllers and tap boxes in <see cref="Build"/>, its close-ups as data, and its
/// hook-up to the game's components in <see cref="Wire"/>. Where it stands is a row of
/// <see cref="Puzzles"/>; moving that row moves everything the kit owns. Every kit is built (and its
/// close-ups made) before any kit is wired, so a kit may look up another kit's parts by name in
/// <see cref="Wire"/>.
/// </summary>
public abstract class Kit
{
    /// <summary>The name of the kit's root object.</summary>
    public abstract string name { get; }

    /// <summary>The kit's close-up views, in the order their boxes join their hubs' lists.</summary>
    public virtual IReadOnlyList<CloseUp> closeUps => [];

    /// <summary>Builds the kit's parts under <see cref="KitBuild.root"/>, in the kit's frame.</summary>
    public abstract void Build(KitBuild kit);

    /// <summary>Hooks the built parts up to the game: flags, hub rules, tap targets of hubs.</summary>
    public virtual void Wire(KitBuild kit, PlayWiring play) { }
}
