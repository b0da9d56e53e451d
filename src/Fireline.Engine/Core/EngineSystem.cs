namespace Fireline.Engine.Core;

/// <summary>
/// An engine service that takes part in the frame loop (collision, navigation, animation, sound, UI events).
/// Each override runs once per frame at its place in <see cref="Runtime.Tick"/>.
/// </summary>
/// <remarks>
/// Within each hook the services run in their declared order, <see cref="SystemOrderAttribute"/> with the stages of
/// <see cref="SystemStage"/>: settings, the world (collision, navigation, animation), the UI's events, overlays,
/// the sound mix, effects, and last the view effects (the camera shake). A service created during a hook takes part
/// from the next hook on.
/// </remarks>
public abstract class EngineSystem
{
    /// <summary>The declared order, read once when the service joins its runtime.</summary>
    internal int Order { get; set; }

    /// <summary>After the input snapshot, before any fixed step: the UI's event system turns touches into widget events here.</summary>
    protected internal virtual void AfterInput() { }

    /// <summary>After every component's FixedUpdate in each fixed step: colliders follow their nodes, trigger enters go out.</summary>
    protected internal virtual void AfterFixedStep() { }

    /// <summary>After Update, before routines: navigation agents move.</summary>
    protected internal virtual void AfterUpdate() { }

    /// <summary>The animation pass: states, poses, events, then the look-at hooks.</summary>
    protected internal virtual void Animate() { }

    /// <summary>After LateUpdate: sound follows its listener, cameras settle.</summary>
    protected internal virtual void AfterLateUpdate() { }

    /// <summary>When the active scene has been replaced (new scene awake).</summary>
    protected internal virtual void SceneChanged() { }
}
