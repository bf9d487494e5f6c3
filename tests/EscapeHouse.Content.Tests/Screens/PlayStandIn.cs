using EscapeHouse.Content;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.Tests.Screens;

/// <summary>A play scene holding the play screen and what it needs of the house: a player (kept
/// inactive, only its camera's fields and its play time are used) and one close-up view with hint 3.</summary>
public sealed class PlayStandIn
{
    public PlayScreen play = null!;
    public CameraControl camera = null!;
    public PlayerData player = null!;
    public ZoomArea zoom = null!;
    public GameObject playerCamera = null!;

    public PlayStandIn(ScreenHost screen) => screen.host.Scenes.Register(SceneNames.MainGame, Build);

    void Build(Scene s)
    {
        var playerObject = s.Create("Player");
        playerObject.SetActive(false);
        player = playerObject.AddComponent<PlayerData>();
        camera = playerObject.AddComponent<CameraControl>();
        play = PlayScreen.Build(s, camera, player);
        playerCamera = s.Create("PlayerCamera");
        zoom = s.Create("ZoomArea_Flask").AddComponent<ZoomArea>();
        zoom._camera = s.Create("FlaskCamera");
        zoom._camera.SetActive(false);
        zoom.playerCamera = playerCamera;
        zoom.rotationButton = play.rotationButton;
        zoom.returnButton = play.returnButton;
        zoom.hintWindow = play.hintWindow;
        zoom.hintNum = 3;
    }
}
