using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using static EscapeHouse.Content.Widgets;

namespace EscapeHouse.Content;

/// <summary>
/// The item window: a paper panel with the item large on a plate, its localised name, the use control
/// (joins the note halves) and the close control, over a dimmed backdrop that keeps taps off the house.
/// The item bar is lifted above the backdrop, so that another item can be selected while the window is
/// open; the other windows stay above both.
/// </summary>
internal static class ItemWindowBuilder
{
    const int PictureSize = 300;

    public static ItemWindow Build(Scene scene, PlayScreen screen, ItemList bar, FlagManager flags, PlayerData playerData, GameManager gameManager)
    {
        var window = Fill(scene, screen.windows, "ItemWindow");
        Blocker(scene, window, "Backdrop", ScreenStyle.Dim);
        var panel = Panel(scene, window, "Panel", new Vector2(560, 560), new Vector2(0, 30));
        var item = window.AddComponent<ItemWindow>();
        item.flagManager = flags;
        item.playerData = playerData;
        item.gameManager = gameManager;
        item.languageManager = screen.languageManager;
        item.reaction = screen.reaction;
        screen.firstTips.windows.Add(window);

        var plate = Box(scene, panel, "Plate", Top, new Vector2(0, 40), new Vector2(PictureSize + 20, PictureSize + 20));
        Image(plate, ItemBarPictures.Plate(PictureSize + 20));
        item.itemImage = Image(Box(scene, plate, "ItemImage", Center, Vector2.Zero, new Vector2(PictureSize, PictureSize)), null);
        item.itemName = Text(Box(scene, panel, "ItemName", Top, new Vector2(0, 372), new Vector2(480, 52)), ScreenStyle.Heading, ScreenStyle.Ink);

        var use = Button(scene, panel, "UseButton", Bottom, new Vector2(0, -36), new Vector2(260, 80), ScreenPictures.ButtonStyle.Primary, out var label);
        screen.localizedTexts.Add(label, "item_use");
        use.onClick.AddCall(item, nameof(ItemWindow.UseItem));
        var close = PictureButton(scene, panel, "ItemCloseButton", TopRight, new Vector2(-14, 14), new Vector2(72, 72), ScreenPictures.CloseIcon);
        close.onClick.AddCall(item, nameof(ItemWindow.Close));
        screen.escapeKey.closeControls.Insert(0, close);
        FocusControls.First(close);

        // Window layer order from the bottom: this window, the bar, then the other windows as before.
        var others = screen.windows.transform.Children.Where(t => t != window.transform).ToList();
        bar.transform.SetParent(screen.windows.transform, false);
        foreach (var other in others)
        {
            // Re-attaching puts it last among its siblings.
            other.SetParent(null, false);
            other.SetParent(screen.windows.transform, false);
        }
        return item;
    }
}
