using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// On the player: turns the view while a rotation button is held, and carries out a walk between hub
/// points. A walk hides the rotation buttons and turns off the player camera's ray caster until the
/// player is within 0.1 of the agent's destination.
/// </summary>
public sealed class CameraControl : Component
{
    public enum Dir
    {
        none = 0,
        right = 1,
        left = 2,
    }

    /// <summary>Turning speed in degrees per second; the settings replace it.</summary>
    public float roteSpeed = 1f;
    public float disJugeH = 1f;
    public float disJugeV = 1f;
    public GameObject rotationButton = null!;
    public float lightIntensity = 2f;
    public Light? pointLight;
    public float derLightIntensity = 1.5f;

    // Swipe input of GetDirection; nothing records swipes.
    public Vector2 touchStartPos;
    public Vector2 touchEndPos;
    public Vector3 defPosition;
    public float directionX;
    public float directionY;

    /// <summary>The rotation buttons turn the view only while this is true (false during a walk).</summary>
    public bool activeControl = true;
    public GameObject returnButton = null!;
    public ZoomArea? zoomed;
    public bool rotate;
    public Vector3 zoomRote;
    public Dir dir = Dir.none;
    public NavMeshAgent navMeshAgent = null!;
    public bool isMove;
    public FlagManager flagManager = null!;
    public PlayerData playerData = null!;
    public int startHub;
    public int goalHub;
    public PhysicsRaycaster physics = null!;

    /// <summary>Rotation direction factor: +1 normal, −1 reversed.</summary>
    public float flip = 1f;

    // Sounds: a swish when a turn starts, footsteps while walking
    public SoundCue turnSound = new(SoundNames.Turn);
    public SoundCue stepLeftSound = new(SoundNames.StepLeft);
    public SoundCue stepRightSound = new(SoundNames.StepRight);

    /// <summary>Seconds between footsteps on a walk.</summary>
    public float stepInterval = 0.42f;
    float stepClock;
    bool leftFoot;

    public override void Awake()
    {
        navMeshAgent = gameObject.Require<NavMeshAgent>();
        playerData = gameObject.Require<PlayerData>();
    }

    public override void Start() => returnButton.SetActive(false);

    public override void Update()
    {
        if (isMove) Walk();
        if (isMove && Vector3.Distance(navMeshAgent.destination, transform.position) < 0.1f) MoveEnd();
        if (!activeControl) return;
        if (dir == Dir.right) transform.Yaw(roteSpeed * Time.deltaTime * flip);
        else if (dir == Dir.left) transform.Yaw(-(roteSpeed * Time.deltaTime * flip));
    }

    /// <summary>"right" or "left" while a rotation button is held, "none" on release; anything else is ignored.</summary>
    public void ArrowInput(string s)
    {
        var before = dir;
        switch (s)
        {
            case "none": dir = Dir.none; break;
            case "right": dir = Dir.right; break;
            case "left": dir = Dir.left; break;
        }
        if (before == Dir.none && dir != Dir.none && activeControl) turnSound.Play(this);
    }

    /// <summary>A footstep every <see cref="stepInterval"/> of a walk, feet taking turns.</summary>
    void Walk()
    {
        stepClock -= Time.deltaTime;
        if (stepClock > 0f) return;
        stepClock += stepInterval;
        leftFoot = !leftFoot;
        (leftFoot ? stepLeftSound : stepRightSound).Play(this);
    }

    public void MoveStart()
    {
        flagManager.hubPoints[startHub]!.leaveThis!();
        rotate = false;
        isMove = true;
        stepClock = 0f;
        rotationButton.SetActive(false);
        zoomed = null;
        activeControl = false;
        physics.enabled = false;
    }

    public void MoveEnd()
    {
        Debug.Log("到着");
        flagManager.hubPoints[goalHub]!.inThis!();
        playerData.hubPoint = goalHub;
        rotate = false;
        isMove = false;
        rotationButton.SetActive(true);
        zoomed = null;
        activeControl = true;
        physics.enabled = true;
    }

    /// <summary>Turns the view by the stored swipe. The rotation is skipped only when the horizontal
    /// difference equals <see cref="disJugeH"/>.</summary>
    public void GetDirection()
    {
        directionX = touchEndPos.X - touchStartPos.X;
        directionY = touchEndPos.Y - touchStartPos.Y;
        if (!(MathF.Abs(directionX) > MathF.Abs(directionY))) return;
        if (directionX == disJugeH) return;
        transform.Yaw(directionX * roteSpeed * Time.deltaTime);
    }
}
