using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The play scene "MainGame": the house with its daylight and room lights, the walkable surface, the
/// player (collider, navigation agent, player data, camera control) with the player camera at eye
/// height, the game state objects, the play screen (its rotation and return buttons drive the walks
/// and close-ups) with the item bar's holder, and the hub points with the walks between them.
/// </summary>
public static class MainGameScene
{
    /// <summary>Eye height of the player camera above the standing place.</summary>
    public const float EyeHeight = 1.6f;

    /// <summary>The player camera looks a little down, so the floor markers a few steps ahead are in view.</summary>
    public const float CameraPitch = 10f;

    /// <summary>The house, then the player and the game state, then the hub points with their walks,
    /// then the kits of the puzzle plan wired into all of them, then the house's check of itself.</summary>
    public static void Build(Scene scene) => Build(scene, Puzzles.Rows());

    /// <summary>The play scene with the kits of <paramref name="kits"/> in place of the plan's.</summary>
    public static void Build(Scene scene, IEnumerable<KitRow> kits)
    {
        var (house, furniture, mesh) = House(scene);
        var (player, flags, screen) = PlayState(scene, house);
        var network = HubNetwork.Build(scene, house, mesh, player, flags);
        var play = new PlayWiring(scene, flags, player.Require<PlayerData>(), flags.gameManager, screen, scene.Require("PlayerCamera"), network);
        KitBuilder.Build(house, furniture.resolver, play, kits);
        HouseCheck.Verify(house, furniture.resolver, network);
        TriggerPlacements.Place(house);
        RoomToneAreas.Build(scene, player.Require<PlayerData>());
        scene.Create("TapNothingSound").AddComponent<TapNothingSound>();
        screen.firstTips.focus = FocusControls.Build(scene, scene.Require("RotateLeft"));
    }

    /// <summary>Rooms, openings, furniture and lights, and the walkable surface derived from them.</summary>
    static (HouseBuilder, Furniture, NavMesh) House(Scene scene)
    {
        var house = new HouseBuilder(scene);
        var furniture = new Furniture(house);
        HousePlan.DeclareOpenings(house);
        EastWing.Build(house, furniture);
        WestWing.Build(house, furniture);
        Upstairs.Build(house, furniture);
        house.BuildOpenings();
        Daylight(scene, house);
        var mesh = HouseNavigation.Build(house);
        scene.Create("NavMesh").AddComponent<NavMeshSurface>().mesh = mesh;
        return (house, furniture, mesh);
    }

    /// <summary>The player, the play screen with the item bar and window, the item catalogue and the flags.</summary>
    static (GameObject, FlagManager, PlayScreen) PlayState(Scene scene, HouseBuilder house)
    {
        var player = Player(scene);
        var control = player.Require<CameraControl>();
        var data = player.Require<PlayerData>();
        house.lightSelector.target = player.transform;

        var screen = PlayScreen.Build(scene, control, data);
        control.rotationButton = screen.rotationButton;
        control.returnButton = screen.returnButton;
        var itemList = ItemBar(scene, screen);
        data.itemList = itemList;

        var gameManager = scene.Create("GameManager").AddComponent<GameManager>();
        gameManager.playerData = data;
        gameManager.itemList = itemList;
        gameManager.itemData = ItemCatalogue.Create();
        foreach (var record in gameManager.itemData) record.image = ItemBarPictures.Item(record.id);
        itemList.gameManager = gameManager;
        itemList.playerData = data;
        screen.hintWindow.gameManager = gameManager;

        var flags = scene.Create("FlagManager").AddComponent<FlagManager>();
        flags.gameManager = gameManager;
        flags.player = player;
        flags.playerData = data;
        control.flagManager = flags;
        gameManager.getItemWindow = ItemWindowBuilder.Build(scene, screen, itemList, flags, data, gameManager);
        ItemBarBuilder.Build(scene, itemList, gameManager.getItemWindow);
        itemList.gameObject.AddComponent<ItemBarKeys>().itemList = itemList;
        return (player, flags, screen);
    }

    /// <summary>The holder of the item bar's icons, in the screen's free top-right corner.</summary>
    static ItemList ItemBar(Scene scene, PlayScreen screen)
    {
        var bar = scene.Create("ItemBar", screen.hud.transform);
        bar.AddComponent<RectTransform>().Place(new Vector2(1, 0), new Vector2(-18, 12), new Vector2(600, 112));
        return bar.AddComponent<ItemList>();
    }

    const float StartYaw = 90f;

    static GameObject Player(Scene scene)
    {
        var player = scene.Create("Player");
        player.tag = "Player";
        player.transform.position = HubStartPositions.Get(SaveKeys.DefaultHub);
        // A new game opens facing into the room, with the walk to the bird window in view.
        player.transform.Yaw(StartYaw);
        var body = player.AddComponent<CharacterCollider>();
        body.radius = 0.35f;
        body.height = 1.7f;
        body.center = new Vector3(0, 0.85f, 0);
        var agent = player.AddComponent<NavMeshAgent>();
        agent.stoppingDistance = 0f;
        agent.speed = 3.2f;
        agent.angularSpeed = 270f;
        agent.acceleration = 10f;
        player.AddComponent<PlayerData>();
        var control = player.AddComponent<CameraControl>();
        control.roteSpeed = 60f;
        // The control finds these itself when created; set here too, so the built scene checks complete.
        control.navMeshAgent = agent;
        control.playerData = player.Require<PlayerData>();

        var eye = scene.Create("PlayerCamera", player.transform);
        eye.transform.localPosition = new Vector3(0, EyeHeight, 0);
        eye.transform.localEulerAngles = new Vector3(CameraPitch, 0, 0);
        var camera = eye.AddComponent<Camera>();
        // 56° high is 87° wide on a 16:9 screen: less stretch of the furniture at the edges, while the
        // stairs and the fallen lamp at the player's feet still show.
        camera.fieldOfView = 56f;
        // A tall window widens the view upwards and downwards rather than losing the sides.
        camera.minHorizontalFieldOfView = 72f;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 80f;
        camera.backgroundColor = Color.Rgb(150, 190, 230);
        // Every camera glides in from the view before it; the player camera's glide holds the shared view.
        eye.AddComponent<CameraGlide>().view = scene.Create("ViewGlide").AddComponent<ViewGlide>();
        control.physics = eye.AddComponent<PhysicsRaycaster>();
        control.physics.eventMask = RayLayers.PlayerCameraMask;
        return player;
    }

    /// <summary>The sun: from the south-east and high, soft, so that walls facing it are warmer than the rest.</summary>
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
