using System.Collections.Concurrent;

namespace EscapeHouse.Engine;

/// <summary>Work posted from any thread and run on the main thread when it drains the queue, in the order
/// posted. The ad network's events travel through it, so no handler ever runs on a background thread.</summary>
public sealed class MainThreadDispatcher
{
    readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    public bool isEmpty => queue.IsEmpty;

    /// <summary>Runs what was posted before this call began; work posted meanwhile waits for the next drain.</summary>
    public void Drain()
    {
        for (var n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--) action();
    }
}
