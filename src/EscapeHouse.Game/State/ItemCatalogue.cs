namespace EscapeHouse.Game;

/// <summary>The six item records, in id order, with their localisation keys. Pictures are content.</summary>
public static class ItemCatalogue
{
    public static List<Item> Create() =>
    [
        new Item { id = ItemIds.Medicine, name = "Medicine", key = "item_medicine" },
        new Item { id = ItemIds.TopOfNote, name = "TopOfNote", key = "item_noteTop" },
        new Item { id = ItemIds.BottomOfNote, name = "BottomOfNote", key = "item_noteBottom" },
        new Item { id = ItemIds.SynthesisNote, name = "SynthesisNote", key = "item_note" },
        new Item { id = ItemIds.Key, name = "Key", key = "item_key" },
        new Item { id = ItemIds.Rag, name = "Rag", key = "item_rag" },
    ];
}
