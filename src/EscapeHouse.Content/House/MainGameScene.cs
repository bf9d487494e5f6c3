using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The play scene "MainGame": the house, its daylight and room lights, and the player standing at
/// hub 14 with the player camera at eye height.
/// </summary>
public static class MainGameScene
{
    /// <summary>Eye height of the player camera above the standing place.</summary>
    public const float EyeHeight = 1.6f;

    public static void Build(Scene scene)
    {
        var house = new HouseBuilder(scene);
        var furniture = new Furniture(house);
        HousePlan.DeclareOpenings(house);
        EastWing.Build(house, furniture);
        WestWing.Build(house, furniture);
        Upstairs.Build(house, furniture);
        house.BuildOpenings();
        Daylight(scene, house);

        var player = scene.Create("Player");
        player.transform.position = HubStartPositions.Get(14);
        var eye = scene.Create("PlayerCamera", player.transform);
        eye.transform.localPosition = new Vector3(0, EyeHeight, 0);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 80f;
        camera.backgroundColor = Color.Rgb(150, 190, 230);

        house.lightSelector.target = player.transform;
    }

    /// <summary>The sun: low from the south-east, soft, so that walls facing it are warmer than the rest.</summary>
    static void Daylight(Scene scene, HouseBuilder house)
    {
        var sun = scene.Create("Sun", house.lights);
        sun.transform.localEulerAngles = new Vector3(50, -35, 0);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = Color.Rgb(255, 244, 224);
        light.intensity = 0.3f;
    }
}
