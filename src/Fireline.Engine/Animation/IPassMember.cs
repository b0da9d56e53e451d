namespace Fireline.Engine.Animation;

/// <summary>A component that a system visits each frame while it is enabled; the flags belong to <see cref="PassList{T}"/>.</summary>
internal interface IPassMember
{
    bool Listed { get; set; }

    bool Wanted { get; set; }
}
