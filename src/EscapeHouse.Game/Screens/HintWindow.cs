using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The hint window: where no hint is offered it shows page 0; elsewhere the offer, and the
/// hint's page once the reward has been earned. A page earned once opens at once for the rest of the play
/// scene, from any view that offers it; nothing of it is saved.</summary>
public sealed class HintWindow : Component
{
    /// <summary>Page n shows hint n; page 0 says there is no hint here.</summary>
    public List<GameObject> hints = new();
    public GameManager? gameManager;

    /// <summary>The advertisement offer, shown only where a hint is offered.</summary>
    public GameObject window = null!;
    public GameObject? icon;
    public int _num;

    /// <summary>The pages earned in this play scene, by hint number.</summary>
    readonly HashSet<int> unlocked = new();

    /// <summary>The hint number of the current view; 0 for none. Writing only stores it.</summary>
    public int num
    {
        get => _num;
        set => _num = value;
    }

    public override void OnEnable()
    {
        if (num == 0)
        {
            window.SetActive(false);
            hints[0].SetActive(true);
        }
        else
        {
            window.SetActive(true);
            if (unlocked.Contains(num)) hints[num].SetActive(true);
        }
    }

    public override void OnDisable()
    {
        foreach (var page in hints) page.SetActive(false);
    }

    /// <summary>Shows the page of the offered hint. Only while the offer is on screen: a reward that arrives
    /// after the window was closed (or the view left) shows nothing, so no page waits to appear unpaid.</summary>
    public void DisplayHint()
    {
        if (!isActiveAndEnabled || num == 0 || !window.activeSelf) return;
        unlocked.Add(num);
        hints[num].SetActive(true);
    }
}
