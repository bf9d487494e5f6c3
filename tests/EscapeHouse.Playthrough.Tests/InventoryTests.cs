/*
 * Plays the real scene from the attic hub and follows an item from its place in the house to the
 * bag, the bar and the item window. InTheAttic writes the saved values and starts the scene; a
 * test then taps, presses keys or simply reads the state restored from the save. The bag in
 * play.data, the icons in the bar and the objects left in the scene have to agree, so the tests
 * compare them by item id. An active item id of -1 means that no item is selected.
 */
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>The item bar, the item window and the drop items of the real play scene.</summary>
public class InventoryTests
{
    /// <summary>
    /// Preferences are written before Start because the scene restores itself from them; a flag set
    /// to 1 stands for an item already picked up. English is forced since a test compares the
    /// item's displayed name.
    /// </summary>
    static PlayScene InTheAttic(params string[] flags)
    {
        var play = new PlayScene();
        play.host.Application.languageOverride = SystemLanguage.English;
        play.prefs.SetInt(SaveKeys.ProgressData, 1);
        play.prefs.SetInt(SaveKeys.HubPoint, 18);
        foreach (var flag in flags) play.prefs.SetInt(flag, 1);
        return play.Start();
    }

    [Fact]
    public void The_rag_is_picked_up_by_a_tap_in_the_attic_and_its_icon_is_tapped_while_the_window_is_open()
    {
        var play = InTheAttic();
        var rag = play.Collider("Prop_Rag");
        Assert.True(rag.enabled);

        play.TapInView(rag);
        play.loop.Frames(2);

        // The logged message, the bag, the scene and the saved flag are checked separately: a
        // pick-up must reach them all, or the rag would be lost or found twice after a restart.
        Assert.Equal(1, play.Count("アイテム入手"));
        Assert.Equal([ItemIds.Rag], play.data.bag.Select(i => i.id));
        Assert.Null(play.scene.Find("Prop_Rag"));
        Assert.Equal(1, play.prefs.GetInt(SaveKeys.getRag));
        var window = play.Obj("ItemWindow").Require<ItemWindow>();
        Assert.Equal((true, ItemIds.Rag, "Rag"), (window.gameObject.activeSelf, window.itemId, window.itemName.text));

        // The bar stays above the window's backdrop: its icon takes the tap while the window is open.
        var icon = play.Obj("ItemBar").transform.GetChild(0).gameObject;
        play.events.Click(play.ScreenPointOf(icon));
        Assert.Equal(ItemIds.Rag, play.data.acriveItemId);
        Assert.True(icon.Require<ItemIcon>().select.activeSelf);

        // Closing the window must not drop the selection made by the first tap. That is why the
        // next tap finds the icon already selected, and so opens the window again and clears the
        // active item to -1.
        play.events.Click(play.ScreenPointOf(play.Obj("ItemCloseButton")));
        Assert.False(window.gameObject.activeSelf);
        Assert.Equal(ItemIds.Rag, play.data.acriveItemId);

        play.events.Click(play.ScreenPointOf(icon));
        Assert.Equal((true, ItemIds.Rag, -1), (window.gameObject.activeSelf, window.itemId, play.data.acriveItemId));
        Assert.False(icon.Require<ItemIcon>().select.activeSelf);
    }

    [Fact]
    public void Escape_closes_the_item_window_and_then_opens_the_settings()
    {
        var play = InTheAttic();
        play.TapInView(play.Collider("Prop_Rag"));
        play.loop.Frames(2);
        var inputs = play.host.GetSystem<NamedInputs>();
        Assert.True(play.Obj("ItemWindow").activeSelf);

        // The first press may act on the item window only; the settings are checked too, so one
        // press doing both would fail. No frame is run between a press and its check, so it has to
        // act at once.
        inputs.Press("escape");
        inputs.Release("escape");
        Assert.False(play.Obj("ItemWindow").activeSelf);
        Assert.False(play.Obj("SettingWindow").activeSelf);

        inputs.Press("escape");
        Assert.True(play.Obj("SettingWindow").activeSelf);
    }

    [Fact]
    public void Restoring_the_rag_puts_it_in_bag_and_bar_and_takes_it_off_the_trunk()
    {
        // Nothing is tapped here: the saved flag alone fills the bag and the bar and removes the
        // prop, and the window must stay closed because restoring is not a new find.
        var play = InTheAttic(SaveKeys.getRag);
        Assert.Equal([ItemIds.Rag], play.data.bag.Select(i => i.id));
        Assert.Equal([ItemIds.Rag], play.Obj("ItemBar").Require<ItemList>().itemIcons.Select(o => o.Require<ItemIcon>().id));
        Assert.Null(play.scene.Find("Prop_Rag"));
        Assert.False(play.Obj("ItemWindow").activeSelf);
    }

    [Fact]
    public void Every_pick_up_flag_is_restored_and_the_joined_note_with_the_pictures_of_the_catalogue()
    {
        // Six flags give four items: ids 1 and 2, the two halves of the note, are replaced by the
        // joined note, id 3.
        var play = InTheAttic(SaveKeys.getMedicine, SaveKeys.getTopOfNote, SaveKeys.getBottomOfNote, SaveKeys.getSynthesisNote,
            SaveKeys.getKey, SaveKeys.getRag);
        var catalogue = play.Obj("GameManager").Require<GameManager>().itemData;
        Assert.Equal([0, 3, 4, 5], play.data.bag.Select(i => i.id));
        var icons = play.Obj("ItemBar").Require<ItemList>().itemIcons.Select(o => o.Require<ItemIcon>()).ToList();
        Assert.Equal([0, 3, 4, 5], icons.Select(i => i.id));
        // The catalogue is indexed by item id, so a row's position must equal its id. Same asks
        // for the very sprite object, not one that merely looks equal.
        Assert.All(icons, i => Assert.Same(catalogue[i.id].image, i.image.sprite));
        Assert.All(catalogue, r => Assert.NotNull(r.image));
        foreach (var name in new[] { "DropItem_Medicine", "DropItem_TopOfNote", "DropItem_BottomOfNote", "DropItem_Key" })
            Assert.Null(play.scene.Find(name));
    }

    [Fact]
    public void The_items_still_hidden_in_the_house_wait_untappable_away_from_the_hub_of_the_prop_hiding_them()
    {
        var play = InTheAttic();
        var flags = play.flags;
        // Id 3 is missing because the joined note has no drop item among these; the numbers are
        // the ids the bag and the catalogue use.
        var drops = new[] { (flags.dropItem_medicine, 0), (flags.dropItem_TopOfNote, 1), (flags.dropItem_BottomOfNote, 2), (flags.dropItem_Key, 4), (flags.dropItem_Rag, 5) };
        foreach (var (go, id) in drops)
        {
            Assert.Equal(id, go.Require<DropItem>().id);
            Assert.Equal(nameof(DropItem.Get), go.Require<TapBinding>().onTap!.operation);
            // Gathers the hubs whose variant holds this item's collider. The top half of the note,
            // id 1, matches no named case below and is expected in no hub's list.
            var listedBy = HubStartPositions.Hubs.Where(h => play.Variant(h).colliders.Contains(go.Require<BoxCollider>())).ToList();
            // The rag lies open in the attic; the medicine and the bottom half sit behind doors in close-ups from
            // hub 14; the key lies in the fallen lamp's close-up at hub 1, which stands only once the lamp has fallen.
            Assert.Equal(id switch { ItemIds.Rag => [18], ItemIds.Medicine or ItemIds.BottomOfNote => [14], ItemIds.Key => [1], _ => [] }, listedBy);
            // Being listed by a hub is not enough to be tapped: the disabled collider is what
            // keeps a hidden item out of reach until its prop gives it up.
            if (id != ItemIds.Rag) Assert.False(go.Require<BoxCollider>().enabled);
        }
    }
}
