using Fireline.Engine.Core;

namespace Fireline.Engine.Rendering;

/// <summary>
/// Everything the host draws this frame, kept up to date by the components themselves: each registers when it
/// becomes enabled on an active node and leaves when it stops being so. The host never walks the node tree.
/// </summary>
/// <remarks>
/// Particle effects are simulated here, after LateUpdate, with scaled frame time and the runtime's random
/// generator, so a headless run and a windowed run of the same seed see the same particles.
/// </remarks>
[SystemOrder(SystemStage.Effects)]
public sealed class RenderWorld : EngineSystem
{
    private readonly Runtime runtime;
    private readonly List<Camera> cameras = new(4);
    private readonly List<Light> lights = new(2);

    internal RenderWorld(Runtime runtime) => this.runtime = runtime;

    /// <summary>Renderers on nodes that may move; drawn one by one or instanced.</summary>
    public RenderList<MeshRenderer> DynamicRenderers { get; } = new();

    /// <summary>Renderers registered as scenery (their node was static when they were enabled).</summary>
    public RenderList<MeshRenderer> SceneryRenderers { get; } = new();

    public RenderList<OutlineEffect> Outlines { get; } = new();

    public RenderList<ParticleEffect> ParticleEffects { get; } = new();

    public RenderList<BlobShadow> Shadows { get; } = new();

    /// <summary>Changes whenever the set of scenery renderers or the mesh or colour of one of them changes.</summary>
    public int SceneryVersion { get; private set; }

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

    /// <summary>The scene's directional light: the first enabled one, or null (the host then uses a default).</summary>
    public Light? MainLight => lights.Count > 0 ? lights[0] : null;

    public int CameraCount => cameras.Count;

    /// <summary>Changes whenever any node's layer changes (see <see cref="Runtime.LayerVersion"/>).</summary>
    public int LayerVersion => runtime.LayerVersion;

    /// <summary>Changes whenever a node with a place in the tree changes parent (see <see cref="Runtime.HierarchyVersion"/>).</summary>
    public int HierarchyVersion => runtime.HierarchyVersion;

    /// <summary>Asks the host to rebuild merged scenery, e.g. after moving a static node.</summary>
    public void MarkSceneryChanged() => SceneryVersion++;

    internal void Register(MeshRenderer renderer)
    {
        renderer.IsScenery = renderer.Node.IsStatic;
        if (renderer.IsScenery)
        {
            SceneryRenderers.Add(renderer);
            SceneryVersion++;
        }
        else DynamicRenderers.Add(renderer);
        OutlineEffect.RendererChanged(renderer);
    }

    internal void Unregister(MeshRenderer renderer)
    {
        if (SceneryRenderers.Remove(renderer)) SceneryVersion++;
        else DynamicRenderers.Remove(renderer);
        renderer.IsScenery = false;
        OutlineEffect.RendererChanged(renderer);
    }

    internal void Register(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Unregister(Camera camera) => cameras.Remove(camera);

    internal void Register(Light light)
    {
        if (!lights.Contains(light)) lights.Add(light);
    }

    internal void Unregister(Light light) => lights.Remove(light);

    internal void Register(OutlineEffect outline) => Outlines.Add(outline);

    internal void Unregister(OutlineEffect outline) => Outlines.Remove(outline);

    internal void Register(BlobShadow shadow) => Shadows.Add(shadow);

    internal void Unregister(BlobShadow shadow) => Shadows.Remove(shadow);

    internal void Register(ParticleEffect effect) => ParticleEffects.Add(effect);

    internal void Unregister(ParticleEffect effect) => ParticleEffects.Remove(effect);

    protected internal override void AfterLateUpdate()
    {
        float dt = runtime.Time.FrameDeltaTime;
        var effects = ParticleEffects.AsSpan();
        for (int i = 0; i < effects.Length; i++) effects[i].Simulate(dt, runtime.Random);
    }
}
