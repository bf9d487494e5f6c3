using System.Numerics;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The pendant lamp in the parlour that holds the key, hung from a ceiling <c>ceiling</c> above the
/// kit's foot, and the key lying hidden on the floor below, where the lamp comes down once the deer
/// puzzle is done. Its close-up, tapped from hub 1, looks at that place on the floor.
/// </summary>
public sealed class LampKit(float ceiling) : Kit
{
    public override string name => "Prop_Lamp";

    public override IReadOnlyList<CloseUp> closeUps { get; } =
    [
        new("ZoomArea_Lamp_A_WithKey_Fall", [1], 0, new Vector3(0.9f, 1.25f, 0), new Vector3(0, 0.15f, 0))
        {
            box = (new Vector3(0, 0.25f, 0), new Vector3(1.1f, 0.5f, 1.1f)),
        },
    ];

    public override void Build(KitBuild kit)
    {
        new Furniture(kit.house).Pendant("Lamp", new Vector3(0, ceiling, 0), 1.0f, kit.root.transform);
        kit.Part("DropItem_Key", new Vector3(0, 0.08f, 0));
    }

    public override void Wire(KitBuild kit, PlayWiring play)
    {
        var key = kit.Find("DropItem_Key");
        play.DropItem(key, ItemIds.Key, new Vector3(0.3f, 0.12f, 0.2f), Vector3.Zero);
        play.flags.dropItem_Key = key;
        play.Hub<HubPoint01>(1).collier_Zoom_Lamp_A_WithKey_Fall = kit.CloseUpBox("ZoomArea_Lamp_A_WithKey_Fall");
    }
}
