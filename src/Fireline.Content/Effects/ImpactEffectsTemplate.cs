/*
 * Builds the node tree behind an ImpactEffects component and fills that component's fields, so
 * that shots can reuse ready-made emitters and renderers. Create makes one emitter for each
 * particle kind through Particles, then has Pool append cube renderers to the component's mark and
 * tracer lists. Only the setup happens here; placing and showing the pieces is left to the
 * component.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Game.Effects;

namespace Fireline.Content.Effects;

/// <summary>
/// The scene's shot effects: the four particle kinds (sparks, dust, a soldier's hit puff, a head shot's puff) and the
/// pools of scenery marks and tracers, under one "ImpactEffects" node.
/// </summary>
public static class ImpactEffectsTemplate
{
    /// <summary>
    /// Pool sizes are fixed: this many renderers are made up front, and nothing here adds more
    /// later.
    /// </summary>
    public const int MarkCount = 48;
    public const int TracerCount = 12;

    public static ImpactEffects Create(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateNode("ImpactEffects");
        var effects = root.AddComponent<ImpactEffects>();
        // All four kinds end at alpha 0, so they fade out instead of popping. Speed times lifetime
        // gives the rough reach before gravity: sparks 4.5 * 0.22, about 1 unit; dust 0.7 * 0.7,
        // about 0.5. Sparks shrink as they age, while the other three grow.
        effects.sparks = Particles(root, "Sparks", ParticleBlend.Additive, new Color(1f, 0.8f, 0.4f), new Color(1f, 0.4f, 0.1f, 0f),
            speed: 4.5f, spread: 65f, lifetime: 0.22f, sizes: (0.05f, 0.01f), gravity: 9f, max: 96);
        effects.dust = Particles(root, "Dust", ParticleBlend.Alpha, new Color(0.58f, 0.52f, 0.43f, 0.7f), new Color(0.6f, 0.55f, 0.47f, 0f),
            speed: 0.7f, spread: 45f, lifetime: 0.7f, sizes: (0.1f, 0.4f), gravity: 0.4f, max: 64);
        // Pale cloth dust reads on soldiers of either colour; a head shot bursts bright and bigger.
        effects.puff = Particles(root, "HitPuff", ParticleBlend.Alpha, new Color(0.86f, 0.78f, 0.7f, 0.9f), new Color(0.7f, 0.6f, 0.55f, 0f),
            speed: 1.3f, spread: 35f, lifetime: 0.35f, sizes: (0.1f, 0.3f), gravity: 2f, max: 96);
        effects.headPuff = Particles(root, "HeadPuff", ParticleBlend.Additive, new Color(1f, 0.7f, 0.45f, 1f), new Color(1f, 0.2f, 0.1f, 0f),
            speed: 2.6f, spread: 60f, lifetime: 0.45f, sizes: (0.16f, 0.4f), gravity: 3f, max: 128);
        Pool(root, "Marks", MarkCount, effects.marks);
        Pool(root, "Tracers", TracerCount, effects.tracers);
        return effects;
    }

    /// <summary>
    /// Gives each kind a child node of its own, so its settings stay independent of the others.
    /// </summary>
    private static ParticleEffect Particles(Node root, string name, ParticleBlend blend, Color start, Color end,
        float speed, float spread, float lifetime, (float Start, float End) sizes, float gravity, int max)
    {
        var effect = root.CreateChild(name).AddComponent<ParticleEffect>();
        effect.Blend = blend;
        effect.StartColor = start;
        effect.EndColor = end;
        effect.Speed = speed;
        effect.SpreadAngle = spread;
        effect.Lifetime = lifetime;
        effect.StartSize = sizes.Start;
        effect.EndSize = sizes.End;
        effect.Gravity = gravity;
        effect.MaxParticles = max;
        return effect;
    }

    /// <summary>
    /// Appends to the list the component already owns, so calling it twice with one list would grow
    /// the pool. List order matches the node names, "Marks 0" to "Marks 47". Only the mesh is set
    /// here, not colour or size.
    /// </summary>
    private static void Pool(Node root, string name, int count, List<MeshRenderer> into)
    {
        var group = root.CreateChild(name);
        for (int i = 0; i < count; i++)
        {
            var renderer = group.CreateChild(name + " " + i).AddComponent<MeshRenderer>();
            renderer.Mesh = PrimitiveMesh.Cube;
            into.Add(renderer);
        }
    }
}
