namespace EscapeHouse.Engine;

/// <summary>What a track of an <see cref="AnimationClip"/> writes on its target object.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    LocalRotation,
    LocalScale,

    /// <summary>The object's own active state; always stepped.</summary>
    Active,

    /// <summary>The base colour of the material its <see cref="MeshRenderer"/> shows at that moment.</summary>
    MaterialColor,

    /// <summary>The colour of its <see cref="Light"/>.</summary>
    LightColor,
}
