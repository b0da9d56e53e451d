namespace Fireline.Engine.Rendering;

/// <summary>A component that sits in one <see cref="RenderList{T}"/> and remembers where, so removal is O(1).</summary>
internal interface IRenderSlot
{
    int RenderSlot { get; set; }
}
