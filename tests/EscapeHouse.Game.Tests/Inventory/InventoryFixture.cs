/*
 * Wires the inventory components together by hand, so that tests can tap, pick up and join items
 * without the rest of the game. The constructor only registers the text table and the scene
 * builder; Start loads the scene, which runs Build and fills the public fields, so data, bar,
 * window and flags are null until then. Tests then act through PickUp, Icon or the components
 * themselves, and compare bag, bar and selection frames as arrays of item ids.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Inventory;

/// <summary>
/// A play scene with only the inventory in it: player data, the item bar with its icon template, the
/// item window with a two-row text table, the game manager with the catalogue, and the flag manager with
/// one drop item per pick-up (hub 14 with an empty arrival handler, so that the restoration can run).
/// Saved flags put into <see cref="prefs"/> before <see cref="Start"/> are restored.
/// </summary>
public sealed class InventoryFixture
{
    public readonly MemoryLogSink log = new();
    public readonly MemoryPreferenceStore prefs = new();
    public readonly EngineHost host;
    public Scene scene = null!;
    public PlayerData data = null!;
    public ItemList bar = null!;
    public ItemWindow window = null!;
    public GameManager gameManager = null!;
    public FlagManager flags = null!;
    public readonly Dictionary<int, DropItem> drops = new();

    const string Table = """
        [{"key":"item_rag","English":"Rag","Japanese":"雑巾"},
         {"key":"item_note","English":"Note","Japanese":"メモ"}]
        """;

    public InventoryFixture()
    {
        host = TestSounds.With(new EngineHost(prefs, new DebugLog(log)));
        host.Resources.Register(LanguageManager.ResourceName, () => Table);
        host.Scenes.Register("MainGame", Build);
    }

    public InventoryFixture Start()
    {
        scene = host.Scenes.LoadSceneImmediately("MainGame");
        // One frame runs before a test looks at the scene, so work that waits for the first frame
        // is done. Returning the fixture allows construction and Start in one expression.
        host.Step(0.02f);
        return this;
    }

    void Build(Scene s)
    {
        var player = s.Create("Player");
        player.AddComponent<CharacterCollider>();
        player.AddComponent<NavMeshAgent>();
        data = player.AddComponent<PlayerData>();

        bar = s.Create("ItemBar").AddComponent<ItemList>();
        data.itemList = bar;
        var template = s.CreateTemplate("ItemIcon");
        var icon = template.AddComponent<ItemIcon>();
        // Picture and frame are children of the template, so every icon made from it has its own
        // pair; a shared image would show the same item on all icons.
        icon.image = s.Create("Picture", template.transform).AddComponent<Image>();
        icon.select = s.Create("Select", template.transform);
        bar.itemIcon = template;

        gameManager = s.Create("GameManager").AddComponent<GameManager>();
        gameManager.playerData = data;
        gameManager.itemList = bar;
        gameManager.itemData = ItemCatalogue.Create();
        // Each record gets its own sprite, so a test can tell by reference which item's picture is
        // shown.
        foreach (var record in gameManager.itemData) record.image = new Sprite(new Texture("item" + record.id, 1, 1, new byte[4]));
        // The bar and the game manager refer to each other, so this link can only be set once both
        // exist.
        bar.gameManager = gameManager;
        bar.playerData = data;

        flags = s.Create("FlagManager").AddComponent<FlagManager>();
        flags.gameManager = gameManager;
        flags.player = player;
        flags.playerData = data;
        // Indexes 0 to 29 must exist before slot 14 can be assigned. The other slots stay null, so
        // 14 is the one hub usable in this scene.
        for (var i = 0; i < 30; i++) flags.hubPoints.Add(null);
        var hub = s.Create("HubPoint14").AddComponent<HubPoint>();
        hub.inThis = () => { };
        flags.hubPoints[14] = hub;

        var windowObject = s.Create("ItemWindow");
        // The object is left active here; the tests expect it to be hidden by the time Start
        // returns.
        window = windowObject.AddComponent<ItemWindow>();
        window.flagManager = flags;
        window.playerData = data;
        window.gameManager = gameManager;
        window.languageManager = s.Create("LanguageManager").AddComponent<LanguageManager>();
        window.itemImage = s.Create("ItemImage", windowObject.transform).AddComponent<Image>();
        window.itemName = s.Create("ItemName", windowObject.transform).AddComponent<Text>();
        // The reaction line is not a child of the window, so hiding the window does not hide the
        // line with it.
        var reactionObject = s.Create("ReactionLine");
        reactionObject.AddComponent<RectTransform>();
        window.reaction = reactionObject.AddComponent<ReactionLine>();
        window.reaction.languageManager = window.languageManager;
        window.reaction.line = s.Create("Line", reactionObject.transform).AddComponent<Text>();
        window.reaction.plate = s.Create("Plate", reactionObject.transform).AddComponent<Image>();
        bar.itemWindow = window;
        gameManager.getItemWindow = window;

        // These calls come last because Drop copies gameManager and flags into each item. The
        // joined note, id 3, gets no drop item: it only comes from joining the halves.
        flags.dropItem_medicine = Drop(s, ItemIds.Medicine);
        flags.dropItem_TopOfNote = Drop(s, ItemIds.TopOfNote);
        flags.dropItem_BottomOfNote = Drop(s, ItemIds.BottomOfNote);
        flags.dropItem_Key = Drop(s, ItemIds.Key);
        flags.dropItem_Rag = Drop(s, ItemIds.Rag);
    }

    GameObject Drop(Scene s, int id)
    {
        var go = s.Create("DropItem" + id);
        var drop = go.AddComponent<DropItem>();
        drop.gameManager = gameManager;
        drop.flagManager = flags;
        drop.id = id;
        // The entry stays after the item is picked up, so tests can still ask a removed drop item
        // whether it exists.
        drops[id] = drop;
        return go;
    }

    /// <summary>Picks the items up one after the other, as taps on their drop items would, and closes the window.</summary>
    public void PickUp(params int[] ids)
    {
        // An id without a drop item, such as 3, throws here. With no ids at all the window is
        // still closed and a frame still runs.
        foreach (var id in ids) drops[id].Get();
        window.Close();
        host.Step(0.02f);
    }

    /// <summary>
    /// Throws when the bar has no icon with this id, so a test cannot go on with a missing icon.
    /// </summary>
    public ItemIcon Icon(int id) => bar.itemIcons.Select(o => o.Require<ItemIcon>()).First(i => i.id == id);

    public int[] BagIds => data.bag.Select(i => i.id).ToArray();

    public int[] BarIds => bar.itemIcons.Select(o => o.Require<ItemIcon>().id).ToArray();

    /// <summary>
    /// Ids of the icons whose selection frame is visible, in bar order; empty when nothing is
    /// selected.
    /// </summary>
    public int[] FramesShown => bar.itemIcons.Select(o => o.Require<ItemIcon>()).Where(i => i.select.activeSelf).Select(i => i.id).ToArray();
}
