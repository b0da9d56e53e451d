namespace Fireline.Engine.Scenes;

/// <summary>A scene being built across frames; it replaces the active scene at the end of the frame it finishes in.</summary>
public sealed class SceneLoad
{
    private readonly IEnumerator<float> stages;

    internal SceneLoad(Scene scene, IEnumerable<float> stages)
    {
        Scene = scene;
        this.stages = stages.GetEnumerator();
    }

    public Scene Scene { get; }

    /// <summary>Fraction of the build done, 0 to 1; it never goes back.</summary>
    public float Progress { get; private set; }

    /// <summary>True once every stage has run.</summary>
    public bool IsBuilt { get; private set; }

    /// <summary>True once the scene has replaced the one before it.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Runs the next stage; returns true when the build is complete.</summary>
    internal bool Step()
    {
        if (IsBuilt) return true;
        if (stages.MoveNext())
        {
            Progress = Math.Max(Progress, Math.Clamp(stages.Current, 0f, 1f));
            return false;
        }
        stages.Dispose();
        Progress = 1f;
        IsBuilt = true;
        return true;
    }

    internal void RunToEnd()
    {
        while (!Step()) { }
    }
}
