using System.Numerics;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>The rag lying on the attic trunk, picked up by a tap from hub 18.</summary>
public sealed class RagKit : Kit
{
    public override string name => "Prop_Rag";

    public override void Build(KitBuild kit) =>
        kit.Block("Cloth", Vector3.Zero, new Vector3(0.32f, 0.04f, 0.24f), kit.mats.fabricCream);

    public override void Wire(KitBuild kit, PlayWiring play)
    {
        play.DropItem(kit.root, ItemIds.Rag, new Vector3(0.5f, 0.2f, 0.42f), new Vector3(0, 0.05f, 0));
        play.flags.dropItem_Rag = kit.root;
        play.Taps(18).Add(kit.root.Require<Engine.BoxCollider>());
    }
}
