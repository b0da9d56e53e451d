using Fireline.Engine.Core;

namespace Fireline.Game.Menu;

/// <summary>A marker on the mission-selection screen; it has no fields and does nothing.</summary>
public sealed class NewLevelSelection : Behaviour;
