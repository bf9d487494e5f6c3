namespace EscapeHouse.Engine;

/// <summary>A component on a trigger volume's object that hears when a character leaves the volume.</summary>
public interface ITriggerExitHandler
{
    /// <summary>Called once per exit, also when the character's collider is switched off or destroyed inside.</summary>
    void OnTriggerExit(Collider other);
}
