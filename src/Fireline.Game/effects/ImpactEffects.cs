using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using Fireline.Engine.Timing;

namespace Fireline.Game.Effects;

/// <summary>
/// What the world shows where shots land: sparks, a dust puff and a small fading mark on scenery, a short puff on a
/// soldier (a bigger, brighter one for a head shot), and the faint tracer of a soldier's shot.
/// </summary>
/// <remarks>
/// Everything is pooled: one particle effect per kind emits at each hit point (particles live in world space), and
/// the marks and tracers are fixed sets of nodes reused oldest first, so a hit costs no allocation and no more than
/// <see cref="marks"/>.Count marks and <see cref="tracers"/>.Count tracers are ever alive. Marks and tracers fade in
/// a few alpha steps, so the host draws them in a handful of colour groups. A spent one is not switched off but
/// parked, shrunk to nothing far below the world: switching renderers on and off would make every outline in the
/// scene collect its renderers again. The effects draw from their own random generator, never the game's shared one,
/// so showing them does not change how a seeded fight plays.
/// </remarks>
public sealed partial class ImpactEffects : Behaviour
{
    /// <summary>Alpha steps of a fading mark or tracer.</summary>
    public const int FadeSteps = 8;

    public ParticleEffect? sparks;
    public ParticleEffect? dust;
    public ParticleEffect? puff;
    public ParticleEffect? headPuff;
    public int sparkCount = 6;
    public int dustCount = 4;
    public int puffCount = 8;
    public int headPuffCount = 16;

    /// <summary>Scenery marks, reused oldest first; each is a thin box whose local Z is its depth.</summary>
    public List<MeshRenderer> marks = [];
    public Color markColor = new(0.06f, 0.05f, 0.045f, 0.85f);
    public float markSize = 0.09f;

    /// <summary>How far from the hit point a mark may land, so a burst on one spot shows as a cluster of holes.</summary>
    public float markScatter = 0.05f;
    public float markLifetime = 12f;

    /// <summary>Seconds at the end of a mark's life in which it fades out.</summary>
    public float markFade = 4f;

    /// <summary>Tracers, reused oldest first; each is a unit box stretched along its local Z.</summary>
    public List<MeshRenderer> tracers = [];
    public Color tracerColor = new(1f, 0.9f, 0.6f, 0.45f);
    public float tracerWidth = 0.012f;
    public float tracerLifetime = 0.09f;

    [NotCloned] private readonly GameRandom looks = new(0x1f1e);
    [NotCloned] private FadingPool markPool = new([]);
    [NotCloned] private FadingPool tracerPool = new([]);

    /// <summary>Marks on show now.</summary>
    public int LiveMarks => markPool.Live;

    /// <summary>Tracers on show now.</summary>
    public int LiveTracers => tracerPool.Live;

    protected override void Awake()
    {
        markPool = new FadingPool(marks);
        tracerPool = new FadingPool(tracers);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        markPool.Age(dt, markLifetime, markFade, markColor);
        tracerPool.Age(dt, tracerLifetime, tracerLifetime, tracerColor);
    }

    /// <summary>A shot on scenery: sparks off the surface, a dust puff and a mark.</summary>
    public void HitScenery(Vector3 point, Vector3 normal)
    {
        var facing = Facing(normal);
        Burst(sparks, point, facing, sparkCount, looks);
        Burst(dust, point, facing, dustCount, looks);
        if (markPool.IsEmpty) return;
        var mark = markPool.Show(markColor);
        float size = markSize * looks.Range(0.75f, 1.2f);
        var scatter = Vector3.Transform(new Vector3(looks.Range(-1f, 1f), looks.Range(-1f, 1f), 0f) * markScatter, facing);
        mark.Position = point + scatter + normal * 0.004f;
        mark.Rotation = facing * Rotations.Euler(0f, 0f, looks.Range(0f, 360f));
        mark.LocalScale = new Vector3(size, size, 0.004f);
    }

    /// <summary>A shot on a soldier: a short puff at the hit point, a distinct one for the head.</summary>
    public void HitSoldier(Vector3 point, Vector3 normal, bool head)
    {
        var facing = Facing(normal);
        Burst(head ? headPuff : puff, point, facing, head ? headPuffCount : puffCount, looks);
    }

    /// <summary>A faint streak along a soldier's shot, from its muzzle to where the shot ends.</summary>
    public void Tracer(Vector3 from, Vector3 to)
    {
        var line = to - from;
        float length = line.Length();
        if (tracerPool.IsEmpty || length < 0.05f) return;
        var node = tracerPool.Show(tracerColor);
        node.Position = (from + to) * 0.5f;
        node.Rotation = Facing(line / length);
        node.LocalScale = new Vector3(tracerWidth, tracerWidth, length);
    }
}
