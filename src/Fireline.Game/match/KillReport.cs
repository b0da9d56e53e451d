using Fireline.Engine.Core;

namespace Fireline.Game.Match;

/// <summary>
/// One kill: the killer's and the victim's nodes (the player's body or a soldier's root), the name of the gun and
/// whether the last hit was to the head.
/// </summary>
public readonly record struct KillReport(Node Killer, string Gun, Node Victim, bool HeadShot);
