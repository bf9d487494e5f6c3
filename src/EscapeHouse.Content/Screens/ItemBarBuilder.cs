using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using static EscapeHouse.Content.Widgets;

namespace EscapeHouse.Content;

/// <summary>The item bar's row in the top-right corner and the icon template it copies: a slot with the
/// item's picture and a selection frame, the whole icon taking the tap.</summary>
internal static class ItemBarBuilder
{
    public const float IconSize = 88;
    const float Spacing = 10;

    /// <summary>Lines the bar's icons up from the right edge, the newest rightmost, and gives it its template.</summary>
    public static void Build(Scene scene, ItemList bar, ItemWindow window)
    {
        var row = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = Spacing;
        row.childAlignment = Alignment.MiddleRight;
        bar.itemWindow = window;
        bar.itemIcon = Template(scene);
    }

    static GameObject Template(Scene scene)
    {
        var icon = scene.CreateTemplate("ItemIcon");
        icon.AddComponent<RectTransform>().sizeDelta = new Vector2(IconSize, IconSize);
        var slot = Image(icon, ItemBarPictures.Slot((int)IconSize), raycastTarget: true);
        var item = icon.AddComponent<ItemIcon>();
        item.image = Image(Fill(scene, icon, "Picture", 6), null);
        item.select = Fill(scene, icon, "Select");
        Image(item.select, ItemBarPictures.SelectFrame((int)IconSize));
        var button = icon.AddComponent<Button>();
        button.targetGraphic = slot;
        button.onClick.AddCall(item, nameof(ItemIcon.TapIcon));
        return icon;
    }
}
