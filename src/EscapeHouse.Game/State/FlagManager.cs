using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The game's progress: fifteen flags, each saved as 1 under its own name when set. Setting a flag to
/// true also puts the house into the state that follows from it, so the same setter serves the live
/// moment and the restoration of a saved game at start. Holds the hub list, indexed by hub number.
/// </summary>
public sealed class FlagManager : Component
{
    // Scene wiring
    public GameManager gameManager = null!;
    public GameObject player = null!;
    public PlayerData playerData = null!;
    public GameObject dropItem_medicine = null!;
    public GameObject dropItem_TopOfNote = null!;
    public GameObject dropItem_BottomOfNote = null!;
    public GameObject dropItem_Key = null!;
    public GameObject dropItem_Rag = null!;
    public Flask flask = null!;
    public HiddenWindow hiddenWindow = null!;
    public Door door = null!;
    public Door_ColorButtonLock door_ColorButtonLock = null!;
    public NumberLockKey numberLockKey = null!;
    public ColorButtonLock colorButtonLock = null!;
    public ToggleSwitchBoardPazzle toggleSwitchBoardPazzle = null!;
    public Animator basketAnimator = null!;
    public GameObject lamp_A_WithKey = null!;
    public GameObject lamp_A_WithKey_Fall = null!;
    public ExitPazzle_lid exitPazzle_Lid = null!;
    public GameObject exitPazzle = null!;
    public Collider colliderExit = null!;
    public GameObject zoomArea_Door = null!;
    public GameObject zoomArea_PeepRoom = null!;

    /// <summary>Element n is the hub point of hub n (at least 30 elements).</summary>
    public List<HubPoint?> hubPoints = new();

    public bool _getMedicine, _useMedicine, _useRag, _solveNumverKeyLock, _solveColorButtonLock, _getTopOfNote,
        _getBottomOfNote, _getSynthesisNote, _solveTogglePazzle, _callElevator, _complateDeerPazzle, _getKey,
        _getRag, _unlockExitPazzleLid, _complateExitPazzle;

    public bool useMedicine
    {
        get => _useMedicine;
        set
        {
            _useMedicine = value;
            if (!value) return;
            flask.Complete();
            Save(SaveKeys.useMedicine);
        }
    }

    public bool solveNumverKeyLock
    {
        get => _solveNumverKeyLock;
        set
        {
            _solveNumverKeyLock = value;
            if (!value) return;
            door.isUnlock = true;
            // A restored lock shows its combination, as the solved one does.
            numberLockKey.ShowAnswer();
            // The door's unlock end takes the medicine too, but a restored door skips that end.
            playerData.DeleteItem(ItemIds.Medicine);
            Save(SaveKeys.solveNumverKeyLock);
        }
    }

    public bool solveColorButtonLock
    {
        get => _solveColorButtonLock;
        set
        {
            _solveColorButtonLock = value;
            if (!value) return;
            door_ColorButtonLock.isUnlock = true;
            colorButtonLock.ShowAnswer();
            playerData.DeleteItem(ItemIds.TopOfNote);
            playerData.DeleteItem(ItemIds.BottomOfNote);
            playerData.DeleteItem(ItemIds.SynthesisNote);
            Save(SaveKeys.solveColorButtonLock);
        }
    }

    public bool solveTogglePazzle
    {
        get => _solveTogglePazzle;
        set
        {
            _solveTogglePazzle = value;
            if (!value) return;
            toggleSwitchBoardPazzle.isAnswer = true;
            Save(SaveKeys.solveTogglePazzle);
        }
    }

    /// <summary>The basket climbs (its end lets the deer off); a basket already up ignores the call.</summary>
    public bool callElevator
    {
        get => _callElevator;
        set
        {
            _callElevator = value;
            if (!value) return;
            basketAnimator.SetTrigger(Basket.UpTrigger);
            Save(SaveKeys.callElevator);
        }
    }

    public bool unlockExitPazzleLid
    {
        get => _unlockExitPazzleLid;
        set
        {
            _unlockExitPazzleLid = value;
            if (!value) return;
            Save(SaveKeys.unlockExitPazzleLid);
            exitPazzle_Lid.Complete();
        }
    }

    public bool getMedicine
    {
        get => _getMedicine;
        set
        {
            _getMedicine = value;
            if (!value) return;
            dropItem_medicine.Require<DropItem>().Complete();
            Save(SaveKeys.getMedicine);
        }
    }

    public bool getTopOfNote
    {
        get => _getTopOfNote;
        set
        {
            _getTopOfNote = value;
            if (!value) return;
            dropItem_TopOfNote.Require<DropItem>().Complete();
            Save(SaveKeys.getTopOfNote);
        }
    }

    public bool getBottomOfNote
    {
        get => _getBottomOfNote;
        set
        {
            _getBottomOfNote = value;
            if (!value) return;
            dropItem_BottomOfNote.Require<DropItem>().Complete();
            Save(SaveKeys.getBottomOfNote);
        }
    }

    public bool getKey
    {
        get => _getKey;
        set
        {
            _getKey = value;
            if (!value) return;
            Save(SaveKeys.getKey);
            dropItem_Key.Require<DropItem>().Complete();
        }
    }

    public bool getRag
    {
        get => _getRag;
        set
        {
            _getRag = value;
            if (!value) return;
            Save(SaveKeys.getRag);
            dropItem_Rag.Require<DropItem>().Complete();
        }
    }

    /// <summary>The joined note replaces both halves in the bag and the bar, at their end.</summary>
    public bool getSynthesisNote
    {
        get => _getSynthesisNote;
        set
        {
            _getSynthesisNote = value;
            if (!value) return;
            playerData.DeleteItem(ItemIds.TopOfNote);
            playerData.DeleteItem(ItemIds.BottomOfNote);
            gameManager.playerData.bag.Add(gameManager.itemData[ItemIds.SynthesisNote]);
            gameManager.itemList.AddItemIcon(ItemIds.SynthesisNote);
            Save(SaveKeys.getSynthesisNote);
        }
    }

    public bool complateDeerPazzle
    {
        get => _complateDeerPazzle;
        set
        {
            _complateDeerPazzle = value;
            if (!value) return;
            Save(SaveKeys.complateDeerPazzle);
            GameObject.Destroy(lamp_A_WithKey);
            lamp_A_WithKey_Fall.SetActive(true);
        }
    }

    public bool complateExitPazzle
    {
        get => _complateExitPazzle;
        set
        {
            _complateExitPazzle = value;
            if (!value) return;
            Save(SaveKeys.complateExitPazzle);
            GameObject.Destroy(exitPazzle);
            colliderExit.enabled = true;
        }
    }

    public bool useRag
    {
        get => _useRag;
        set
        {
            _useRag = value;
            if (!value) return;
            hiddenWindow.Complete();
            zoomArea_PeepRoom.SetActive(true);
            zoomArea_Door.SetActive(false);
            Save(SaveKeys.useRag);
        }
    }

    /// <summary>Writes true to the flag of a picked-up item; ids without a pick-up flag change nothing.</summary>
    public void ItemGetFlag(int id)
    {
        switch (id)
        {
            case ItemIds.Medicine: getMedicine = true; break;
            case ItemIds.TopOfNote: getTopOfNote = true; break;
            case ItemIds.BottomOfNote: getBottomOfNote = true; break;
            case ItemIds.Key: getKey = true; break;
            case ItemIds.Rag: getRag = true; break;
        }
    }

    /// <summary>Saves a flag, and the play time so far with it in the same save.</summary>
    void Save(string key)
    {
        using (Host.Prefs.Batch())
        {
            Host.Prefs.SetInt(key, 1);
            playerData.StoreTime();
        }
    }

    public override void Awake()
    {
        player.Require<CharacterCollider>().enabled = false;
        player.Require<NavMeshAgent>().enabled = false;
    }

    /// <summary>Restores the saved game: replays every saved flag through its setter, then places the
    /// player on the saved hub (14 when none, and for a number no hub point carries), facing the hub's
    /// resting direction.</summary>
    public override void Start()
    {
        var prefs = Host.Prefs;
        foreach (var key in SaveKeys.Flags)
            if (SaveKeys.IsSet(prefs, key)) SetFlag(key);

        var h = SaveKeys.SavedHub(prefs);
        if (h < 0 || h >= hubPoints.Count || hubPoints[h] == null) h = SaveKeys.DefaultHub;
        playerData.hubPoint = h;
        var hub = hubPoints[h]!;
        hub.inThis!();
        player.transform.position = hub.transform.position;
        // Facing the hub's main tap target, not whichever way the scene was built.
        player.transform.eulerAngles = new Vector3(0, hub.restingYaw, 0);
        player.Require<CharacterCollider>().enabled = true;
        player.Require<NavMeshAgent>().enabled = true;
    }

    void SetFlag(string key)
    {
        foreach (var (flag, apply) in Restore)
        {
            if (flag != key) continue;
            apply(this);
            return;
        }
        throw new ArgumentException($"'{key}' is not a progress flag", nameof(key));
    }

    /// <summary>The progress flags, each with the named property that applies it, in the order a saved game
    /// restores them: every flag that takes an item away comes after the flag that gave it.</summary>
    public static readonly IReadOnlyList<(string key, Action<FlagManager> apply)> Restore =
    [
        (SaveKeys.getMedicine, f => f.getMedicine = true),
        (SaveKeys.useMedicine, f => f.useMedicine = true),
        (SaveKeys.solveNumverKeyLock, f => f.solveNumverKeyLock = true),
        (SaveKeys.getTopOfNote, f => f.getTopOfNote = true),
        (SaveKeys.getBottomOfNote, f => f.getBottomOfNote = true),
        (SaveKeys.getSynthesisNote, f => f.getSynthesisNote = true),
        (SaveKeys.solveColorButtonLock, f => f.solveColorButtonLock = true),
        (SaveKeys.solveTogglePazzle, f => f.solveTogglePazzle = true),
        (SaveKeys.callElevator, f => f.callElevator = true),
        (SaveKeys.complateDeerPazzle, f => f.complateDeerPazzle = true),
        (SaveKeys.getKey, f => f.getKey = true),
        (SaveKeys.unlockExitPazzleLid, f => f.unlockExitPazzleLid = true),
        (SaveKeys.complateExitPazzle, f => f.complateExitPazzle = true),
        (SaveKeys.getRag, f => f.getRag = true),
        (SaveKeys.useRag, f => f.useRag = true),
    ];
}
