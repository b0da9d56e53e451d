namespace Fireline.Engine.Animation;

/// <summary>What a clip track drives on its target node.</summary>
public enum TrackKind
{
    /// <summary>Local position; keys blend linearly.</summary>
    Position,

    /// <summary>Local rotation as quaternions; keys blend by spherical interpolation.</summary>
    Rotation,

    /// <summary>Local rotation as Euler degrees; each angle blends linearly, so a key may turn past 180 degrees.</summary>
    EulerRotation,

    /// <summary>Local scale; keys blend linearly.</summary>
    Scale,

    /// <summary>The node's own active flag; holds each key's value until the next key (no blending).</summary>
    Active,

    /// <summary>A named float of an <see cref="IAnimatable"/> component on the target (a canvas group's alpha).</summary>
    Float,

    /// <summary>A named colour of an <see cref="IAnimatable"/> component on the target (an image's colour).</summary>
    Color,
}
