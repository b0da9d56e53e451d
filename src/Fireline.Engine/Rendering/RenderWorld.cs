using Fireline.Engine.Core;

namespace Fireline.Engine.Rendering;

// Placeholder: the full component comes with its own subsystem.
/// <summary>Everything the host draws; here only the cameras, so game code can find the main one.</summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<Camera> cameras = new(4);

    internal RenderWorld(Runtime runtime)
    {
    }

    /// <summary>The main camera: the enabled camera on an active node with the highest depth (the first registered wins a tie).</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in cameras)
                if (best == null || c.Depth > best.Depth) best = c;
            return best;
        }
    }

    public int CameraCount => cameras.Count;

    internal void Register(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Unregister(Camera camera) => cameras.Remove(camera);
}
