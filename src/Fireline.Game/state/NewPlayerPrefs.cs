using Fireline.Engine.Core;

namespace Fireline.Game.State;

/// <summary>A companion of the store with no values of its own: the newest one is registered, and its node survives scene loads.</summary>
[WakeOrder(-1000)]
public sealed class NewPlayerPrefs : Behaviour
{
    public static NewPlayerPrefs? instance;

    protected override void Awake()
    {
        instance = this;
        Runtime.Scenes.KeepAcrossLoads(Node);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
