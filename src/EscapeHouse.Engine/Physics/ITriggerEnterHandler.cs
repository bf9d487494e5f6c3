namespace EscapeHouse.Engine;

/// <summary>A component on a trigger volume's object that hears when a character enters the volume.</summary>
public interface ITriggerEnterHandler
{
    /// <summary>Called once per entry; <paramref name="other"/> is the entering character's collider.</summary>
    void OnTriggerEnter(Collider other);
}
