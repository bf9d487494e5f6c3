using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using static EscapeHouse.Content.House.HousePlan;

namespace EscapeHouse.Content.House;

/// <summary>
/// The trigger components placed in the house: the low lamp of the west corridor flickers; the tread lights
/// of the stairs follow the player, the lower flight's lit while below the study landing, the upper flight's
/// from there on; and the attic's curtain billows the first time the player comes up into the attic.
/// </summary>
public static class TriggerPlacements
{
    public const string FlickerLight = "Light_CorridorWest_B";
    public const string LowerTreadLights = "TreadLights_Lower";
    public const string UpperTreadLights = "TreadLights_Upper";
    public const string AtticCurtain = "Curtain_Attic";
    public const string CurtainBillow = "Billow";

    const float VolumeHeight = 2.2f;

    public static void Place(HouseBuilder h)
    {
        var scene = h.scene;
        Flicker(scene);
        StairLights(h);
        Curtain(h);
    }

    static void Flicker(Scene scene)
    {
        var lamp = scene.Find(FlickerLight) ?? throw new InvalidOperationException($"the house has no '{FlickerLight}' to flicker");
        var flicker = lamp.AddComponent<HE_H_distortedLight>();
        flicker.distortColor = lamp.Require<Light>().color * 0.35f;
        flicker.blinkFrequency = 0.7f;
    }

    /// <summary>A trigger volume (a box from <paramref name="min"/> to <paramref name="max"/>) with its component.</summary>
    static T Volume<T>(HouseBuilder h, string name, Vector3 min, Vector3 max) where T : Component, new()
    {
        var go = h.scene.Create(name, h.props);
        go.transform.position = (min + max) / 2;
        var box = go.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (max - min, true);
        return go.AddComponent<T>();
    }

    static void StairLights(HouseBuilder h)
    {
        var lower = TreadLights(h, LowerTreadLights, LowerFlightX1 - 0.16f, LowerFlightStartZ, LowerFlightEndZ, 0, StudyFloor, LowerFlightSteps);
        var upper = TreadLights(h, UpperTreadLights, UpperFlightX0 + 0.16f, UpperFlightStartZ, UpperFlightEndZ, StudyFloor, AtticFloor, UpperFlightSteps);
        upper.SetActive(false);

        // At the foot of the lower flight, clear of hub 5; on the study landing, clear of hub 12.
        var foot = Volume<toggleFloorLights>(h, "Trigger_StairFoot",
            new Vector3(LowerFlightX0, 0, LowerFlightStartZ - 0.3f), new Vector3(LowerFlightX1, VolumeHeight, LowerFlightStartZ));
        (foot.floorToActivate, foot.floorToDeactivate) = (lower, upper);
        var landing = Volume<toggleFloorLights>(h, "Trigger_StudyLanding",
            new Vector3(LowerFlightX0, StudyFloor, LowerFlightEndZ + 0.1f), new Vector3(LowerFlightX1, StudyFloor + VolumeHeight, LowerFlightEndZ + 0.5f));
        (landing.floorToActivate, landing.floorToDeactivate) = (upper, lower);
    }

    /// <summary>A small glowing strip on every other tread of a flight, near its wall side.</summary>
    static GameObject TreadLights(HouseBuilder h, string name, float x, float z0, float z1, float y0, float y1, int steps)
    {
        var model = new ModelBuilder(h.scene, name, h.stairs, Vector3.Zero);
        var glow = model[h.mats.marker];
        var rise = (y1 - y0) / steps;
        var going = (z1 - z0) / steps;
        // A short strip along the nose of the tread, where a foot lands.
        for (var i = 1; i < steps; i += 2)
            glow.Box(new Vector3(x, y0 + (i + 1) * rise + 0.008f, z0 + (i + 0.88f) * going), new Vector3(0.22f, 0.012f, 0.035f));
        return model.Finish();
    }

    const float CurtainDrop = 1.5f;

    static void Curtain(HouseBuilder h)
    {
        // Two panels at the sides of the attic's east window, hung from their tops just inside the wall.
        var curtain = h.scene.Create(AtticCurtain, h.props);
        curtain.transform.position = new Vector3(Attic.x1 - 0.16f, AtticFloor + 2.3f, 7.5f);
        var clip = new AnimationClip("billow", 4f);
        foreach (var (panelName, dz, lag) in new[] { ("Panel_North", 0.45f, 0f), ("Panel_South", -0.45f, 0.25f) })
        {
            var panel = h.scene.Create(panelName, curtain.transform);
            panel.transform.localPosition = new Vector3(0, 0, dz);
            var model = new ModelBuilder(h.scene, panelName + "_Cloth", panel.transform, Vector3.Zero);
            model[h.mats.fabricCream].Box(new Vector3(0, -CurtainDrop / 2, 0), new Vector3(0.03f, CurtainDrop, 0.38f));
            model.Finish();
            // Swung about the rail, so the hem moves into the room (−x) and settles back.
            clip.EulerRotation(panelName, Interpolation.Linear,
                (0, Vector3.Zero), (0.7f + lag, new Vector3(0, 0, -18)), (1.5f + lag, new Vector3(0, 0, -7)),
                (2.3f + lag, new Vector3(0, 0, -13)), (3.1f + lag, new Vector3(0, 0, -3)), (3.9f, Vector3.Zero));
        }
        var controller = new AnimatorController("Curtain");
        controller.AddState("Still", new AnimationClip("still", 1f));
        controller.AddState(CurtainBillow, clip);
        curtain.AddComponent<Animator>().controller = controller;

        var entry = Volume<playAnimationOnTriggerEnter>(h, "Trigger_AtticEntry",
            new Vector3(UpperFlightX0, AtticFloor, AtticEdgeZ - 1.0f), new Vector3(Attic.x1, AtticFloor + VolumeHeight, AtticEdgeZ - 0.1f));
        (entry.animationTarget, entry.stateToPlayName) = (curtain, CurtainBillow);
    }
}
