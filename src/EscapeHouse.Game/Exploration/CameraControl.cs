using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// On the player: turns the view, and carries out a walk between hub points. A walk hides the rotation
/// buttons and turns off the player camera's ray caster until the player is within 0.1 of the agent's
/// destination.
/// <para>Turning: a rotation button (or arrow key) held longer than <see cref="shortPress"/> turns at
/// <see cref="roteSpeed"/> and stops where it is released; a shorter press turns by one
/// <see cref="stepAngle"/> from where the view stood when the press began to turn it, eased, so it always
/// ends on the same view (a press begun during a walk counts from the heading the walk left). Two
/// quick presses turn two steps. A wheel notch turns one step; a drag of the room view turns with the
/// pointer. None of them turns during a walk or in a close-up.</para>
/// </summary>
public sealed class CameraControl : Component, IViewTurnHandler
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

    // Steps, drags and the wheel
    public float stepAngle = 45f;
    /// <summary>Seconds a press may last and still count as a step.</summary>
    public float shortPress = 0.25f;
    public float stepDuration = 0.3f;
    /// <summary>Degrees per pixel of a 720-pixel-high screen that a drag turns (the view follows the pointer).</summary>
    public float dragDegreesPerPixel = 0.1f;

    float heldTime, heldSign, pressBase;
    bool stepping, pressBaseSet;
    float stepFrom, stepTo, stepElapsed;
    float wheel;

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

    public override void OnEnable() => Host.GetSystem<EventSystem>().AddViewTurnHandler(this);

    public override void OnDisable() => Host.GetSystem<EventSystem>().RemoveViewTurnHandler(this);

    public override void Update()
    {
        if (isMove) Walk();
        if (isMove && Vector3.Distance(navMeshAgent.destination, transform.position) < 0.1f) MoveEnd();
        if (!activeControl) return;
        if (dir != Dir.none)
        {
            if (!pressBaseSet) (pressBase, pressBaseSet) = (Yaw, true);
            heldTime += Time.deltaTime;
            if (dir == Dir.right) transform.Yaw(roteSpeed * Time.deltaTime * flip);
            else transform.Yaw(-(roteSpeed * Time.deltaTime * flip));
        }
        else if (stepping)
        {
            stepElapsed += Time.deltaTime;
            var t = MathF.Min(1f, stepElapsed / stepDuration);
            var eased = 1f - (1f - t) * (1f - t) * (1f - t);
            SetYaw(t >= 1f ? stepTo : stepFrom + (stepTo - stepFrom) * eased);
            if (t >= 1f) stepping = false;
        }
    }

    /// <summary>"right" or "left" while a rotation button is held, "none" on release; anything else is ignored.</summary>
    public void ArrowInput(string s)
    {
        var next = s switch
        {
            "none" => Dir.none,
            "right" => Dir.right,
            "left" => Dir.left,
            _ => dir,
        };
        if (next == dir) return;
        if (dir != Dir.none) EndHold();
        dir = next;
        if (dir == Dir.none) return;
        if (activeControl) turnSound.Play(this);
        heldTime = 0;
        heldSign = dir == Dir.right ? 1f : -1f;
        // A press begun during a walk or a close-up takes its base when it first turns the view.
        pressBaseSet = activeControl;
        pressBase = stepping ? stepTo : Yaw;
        stepping = false;
    }

    /// <summary>A press shorter than <see cref="shortPress"/> becomes one step from where it began.</summary>
    void EndHold()
    {
        if (heldTime < shortPress && activeControl) StartStep(pressBaseSet ? pressBase : Yaw, heldSign);
    }

    void StartStep(float from, float sign)
    {
        var target = from + sign * stepAngle * (flip < 0f ? -1f : 1f);
        // Land on whole steps' worth from the start, whatever the frame times were.
        stepFrom = Yaw;
        stepTo = stepFrom + DeltaAngle(stepFrom, target);
        stepElapsed = 0;
        stepping = true;
    }

    /// <summary>Turns the view with a drag of the room view; the view follows the pointer.</summary>
    public void OnViewDrag(Vector2 delta)
    {
        if (!ViewTurnable) return;
        stepping = false;
        var scale = 720f / MathF.Max(1f, Host.GetSystem<EventSystem>().screenSize.Y);
        transform.Yaw(-delta.X * scale * dragDegreesPerPixel * (flip < 0f ? -1f : 1f));
    }

    /// <summary>One step per whole wheel notch (fractions add up); away from the player turns right.</summary>
    public void OnViewScroll(float notches)
    {
        if (!ViewTurnable) return;
        wheel += notches;
        while (MathF.Abs(wheel) >= 1f)
        {
            var sign = MathF.Sign(wheel);
            wheel -= sign;
            StartStep(stepping ? stepTo : Yaw, sign);
            turnSound.Play(this);
        }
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

    /// <summary>The room view shows and takes taps, and no rotation button is held.</summary>
    bool ViewTurnable => activeControl && dir == Dir.none && physics.isRaycasting;

    /// <summary>The player's heading in degrees, 0 along +z, positive to the right.</summary>
    float Yaw
    {
        get
        {
            var f = transform.forward;
            return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        }
    }

    void SetYaw(float degrees) => transform.Yaw(DeltaAngle(Yaw, degrees));

    /// <summary>The shortest turn from <paramref name="from"/> to <paramref name="to"/>, in (−180, 180].</summary>
    static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    public void MoveStart()
    {
        flagManager.hubPoints[startHub]!.leaveThis!();
        rotate = false;
        isMove = true;
        stepping = false;
        stepClock = 0f;
        rotationButton.SetActive(false);
        zoomed = null;
        activeControl = false;
        physics.enabled = false;
    }

    public void MoveEnd()
    {
        Debug.Log("到着");
        // Stand on the destination now: the agent's last few centimetres would turn the player towards
        // it for several frames, against a held rotation button.
        navMeshAgent.Warp(navMeshAgent.destination);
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
