using System.Globalization;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The item bar's keys: 1 to 9 select the n-th icon (as a tap on an unselected icon does), the
/// item key shows the selected item in the item window (as a tap on the selected icon does). Each works
/// only while a tap would reach that icon.</summary>
public sealed class ItemBarKeys : Component
{
    public ItemList itemList = null!;

    public override void Awake()
    {
        var inputs = Host.GetSystem<NamedInputs>();
        for (var n = 1; n <= 9; n++)
            inputs.Bind(n.ToString(CultureInfo.InvariantCulture), this, new OperationCall(this, nameof(Select), n));
        inputs.Bind(InputNames.Item, this, new OperationCall(this, nameof(Show)));
    }

    public void Select(int n)
    {
        if (n > itemList.itemIcons.Count) return;
        var icon = itemList.itemIcons[n - 1];
        if (!icon.Require<ItemIcon>().isActive) TapIfReachable(icon);
    }

    public void Show()
    {
        foreach (var icon in itemList.itemIcons)
            if (icon.Require<ItemIcon>().isActive)
            {
                TapIfReachable(icon);
                return;
            }
    }

    void TapIfReachable(GameObject icon)
    {
        var events = Host.GetSystem<EventSystem>();
        if (events.Reaches(icon)) events.Click(icon.Require<RectTransform>().GetScreenRect(events.screenSize).center);
    }
}
