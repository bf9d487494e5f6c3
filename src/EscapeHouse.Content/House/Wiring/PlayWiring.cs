using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The game's side of the play scene that kits wire into: the flags, the player's data, the item
/// catalogue, the play screen, the player camera and the hub points with their walks.
/// </summary>
public sealed class PlayWiring(Scene scene, FlagManager flags, PlayerData data, GameManager gameManager, PlayScreen screen,
    GameObject playerCamera, HubNetwork.Network network)
{
    public Scene scene { get; } = scene;
    public FlagManager flags { get; } = flags;
    public PlayerData data { get; } = data;
    public GameManager gameManager { get; } = gameManager;
    public PlayScreen screen { get; } = screen;
    public GameObject playerCamera { get; } = playerCamera;
    public HubNetwork.Network network { get; } = network;

    /// <summary>The hub rule of hub <paramref name="hub"/>, as its own variant type.</summary>
    public T Hub<T>(int hub) where T : HubPointVariant => network.hubs[hub].gameObject.Require<T>();

    /// <summary>The tap-target list of hub <paramref name="hub"/>.</summary>
    public List<Collider?> Taps(int hub) => network.hubs.TryGetValue(hub, out var point)
        ? point.gameObject.Require<HubPointVariant>().colliders
        : throw new ArgumentOutOfRangeException(nameof(hub), hub, "there is no such hub");

    /// <summary>The tap box of the walk from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Collider Walk(int from, int to) => network.Walk(from, to);

    /// <summary>Makes <paramref name="go"/> an item lying in the house: a tap on its box (off) picks it up.</summary>
    public DropItem DropItem(GameObject go, int id, System.Numerics.Vector3 size, System.Numerics.Vector3 center)
    {
        var item = go.AddComponent<DropItem>();
        item.gameManager = gameManager;
        item.flagManager = flags;
        item.id = id;
        KitBuild.TapBox(go, center, size);
        go.AddComponent<TapBinding>().onTap = new OperationCall(item, nameof(Game.DropItem.Get));
        return item;
    }

    /// <summary>Gives <paramref name="go"/> the show of its lock or puzzle giving: <paramref name="line"/> on
    /// the reaction line and, when given, the "solved" trigger of <paramref name="animator"/>.</summary>
    public SolvedShow SolvedShow(GameObject go, string line, Animator? animator = null)
    {
        var show = go.AddComponent<SolvedShow>();
        (show.reaction, show.line, show.animator) = (screen.reaction, line, animator);
        return show;
    }
}
