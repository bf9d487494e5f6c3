/*
 * Follows an item from the tap on its drop item to the window, the bag, the bar and the saved
 * flag, then checks the use control that joins the two halves of the note. The window's item and
 * the active item are separate values, and the outcome of UseItem depends on the pair of them.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Inventory;

public class ItemPickupTests
{
    [Fact]
    public void Picking_up_the_rag_shows_it_puts_it_last_in_bag_and_bar_removes_the_drop_item_and_saves_the_flag()
    {
        var f = new InventoryFixture().Start();
        f.PickUp(0);
        // The object is kept before the pick-up, so that its removal can be checked afterwards.
        var rag = f.drops[5].gameObject;

        // Called directly and not through PickUp, which would close the window before its contents
        // could be checked.
        f.drops[5].Get();
        f.host.Step(0.02f);

        Assert.Contains("アイテム入手", f.log.Lines);
        Assert.True(f.window.gameObject.activeSelf);
        Assert.Equal(5, f.window.itemId);
        Assert.Same(f.gameManager.itemData[5].image, f.window.itemImage.sprite);
        Assert.Equal("Rag", f.window.itemName.text);
        Assert.Equal([0, 5], f.BagIds);
        // The bag must hold the catalogue's own record, not a copy of it.
        Assert.Same(f.gameManager.itemData[5], f.data.bag[^1]);
        Assert.Equal([0, 5], f.BarIds);
        Assert.False(rag.Exists);
        Assert.Null(f.scene.Find("DropItem5"));
        Assert.Equal(1, f.prefs.GetInt("getRag"));
    }

    [Fact]
    public void The_window_is_hidden_when_the_scene_starts_and_closing_it_keeps_the_active_item()
    {
        var f = new InventoryFixture().Start();
        Assert.False(f.window.gameObject.activeSelf);
        Assert.Equal(-1, f.window.itemId);

        f.PickUp(0, 5);
        f.Icon(0).TapIcon();
        // The window shows 5 while 0 is active, so a Close that cleared or replaced the active
        // item would be noticed.
        f.window.Open(5);
        f.window.Close();
        Assert.Equal((-1, false, 0), (f.window.itemId, f.window.gameObject.activeSelf, f.data.acriveItemId));
    }

    /// <summary>The item shown in the window and the active item when the use control is tapped, with
    /// both halves held: only the two halves together make the joined note; otherwise the reaction line
    /// asks for a second item, or says the two do not go together.</summary>
    [Theory]
    [InlineData(2, 1, true, null)]
    [InlineData(1, 2, true, null)]
    [InlineData(1, 1, false, "fb_use_pick")]
    [InlineData(2, 2, false, "fb_use_pick")]
    [InlineData(2, -1, false, "fb_use_pick")]
    [InlineData(3, 1, false, "fb_use_no")]
    [InlineData(0, 2, false, "fb_use_no")]
    public void Use_joins_the_note_only_when_the_shown_item_and_the_active_item_are_its_two_halves(int shown, int active, bool joins, string? reaction)
    {
        var f = new InventoryFixture().Start();
        f.PickUp(1, 2);
        // Both values are set directly, which also allows pairs that are not held, such as 3 shown
        // with only the halves in the bag.
        f.window.Open(shown);
        f.data.acriveItemId = active;

        f.window.UseItem();
        f.host.Step(0.02f);

        Assert.Equal(joins ? [3] : [1, 2], f.BagIds);
        Assert.Equal(joins ? [3] : [1, 2], f.BarIds);
        Assert.Equal(joins ? 3 : shown, f.window.itemId);
        Assert.Equal(joins, f.flags.getSynthesisNote);
        Assert.Equal(joins ? 1 : 0, f.prefs.GetInt("getSynthesisNote"));
        Assert.Equal(joins ? ItemIds.None : active, f.data.acriveItemId);
        // The same item in both places, or none active, counts as lacking a second item and gives
        // fb_use_pick. Two different items that are not the halves give fb_use_no, and a join
        // leaves no reaction, so null.
        Assert.Equal(reaction, f.window.reaction.showing);
    }
}
