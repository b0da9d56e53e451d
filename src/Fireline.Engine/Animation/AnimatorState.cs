namespace Fireline.Engine.Animation;

/// <summary>A state of a controller: a clip or a procedural pose, played at a speed, once or looping.</summary>
public sealed class AnimatorState
{
    private float length;

    internal AnimatorState(string name, AnimationClip? clip, ProceduralPose? pose, float length)
    {
        Name = name;
        Clip = clip;
        Pose = pose;
        this.length = length;
        Loop = clip?.Loop ?? true;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    public ProceduralPose? Pose { get; }

    /// <summary>Multiplies the animator's own speed in this state; negative values count as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Starts over at the end, or holds the last pose. Defaults to the clip's flag (procedural states loop).</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds of one pass: the clip's length, or the length given to a procedural state.</summary>
    public float Length
    {
        get => Clip?.Length ?? length;
        set => length = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public override string ToString() => Name;
}
