using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The items lying in the house, each a <see cref="DropItem"/> whose tap calls <see cref="DropItem.Get"/>.
/// The rag on the attic trunk can be picked up from hub 18. The top half (handed out by the birds) and
/// stands at its place with its tap box off and in no hub's list: the birds hand it out. (The key lies
/// in the lamp's kit.) The medicine (locker) and the bottom half of the note (cupboard
/// compartment) are moved into their props, which put them in hub 14's list behind their doors.
/// </summary>
public static class DropItems
{
    public static void Build(Scene scene, FlagManager flags, GameManager gameManager, HubNetwork.Network network)
    {
        var rag = scene.Find("Prop_Rag") ?? throw new InvalidOperationException("the attic has no rag");
        flags.dropItem_Rag = Wire(rag, ItemIds.Rag, new Vector3(0.5f, 0.2f, 0.42f), new Vector3(0, 0.05f, 0), flags, gameManager);
        network.hubs[18].gameObject.Require<HubPointVariant>().colliders.Add(rag.Require<BoxCollider>());

        var group = scene.Create("DropItems").transform;
        GameObject Hidden(string name, int id, Vector3 at, Vector3 size)
        {
            var go = scene.Create(name, group);
            go.transform.position = at;
            return Wire(go, id, size, Vector3.Zero, flags, gameManager);
        }
        flags.dropItem_medicine = Hidden("DropItem_Medicine", ItemIds.Medicine, new Vector3(8.45f, 1.05f, 5.1f), new Vector3(0.14f, 0.22f, 0.14f));
        flags.dropItem_BottomOfNote = Hidden("DropItem_BottomOfNote", ItemIds.BottomOfNote, new Vector3(12.05f, 0.55f, 10.5f), new Vector3(0.3f, 0.06f, 0.22f));
        flags.dropItem_TopOfNote = Hidden("DropItem_TopOfNote", ItemIds.TopOfNote, new Vector3(23.8f, 0.95f, 6.5f), new Vector3(0.22f, 0.06f, 0.3f));
    }

    static GameObject Wire(GameObject go, int id, Vector3 size, Vector3 center, FlagManager flags, GameManager gameManager)
    {
        var item = go.AddComponent<DropItem>();
        item.gameManager = gameManager;
        item.flagManager = flags;
        item.id = id;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center;
        box.enabled = false;
        go.AddComponent<TapBinding>().onTap = new OperationCall(item, nameof(DropItem.Get));
        return go;
    }
}
