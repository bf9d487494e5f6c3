using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>A focused target that takes the arrows itself (a slider moves, a dial turns) instead of
/// letting them move the focus.</summary>
public interface IFocusAdjustHandler
{
    /// <summary>An arrow towards <paramref name="direction"/> (screen axes, y down); true when it was used.</summary>
    bool OnFocusAdjust(Vector2 direction);
}
