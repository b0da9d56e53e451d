using Fireline.Game.Npc;

namespace Fireline.Game.Match;

/// <summary>One hit of the player's on a living soldier: to the head or not, and whether it killed.</summary>
public readonly record struct SoldierHit(NPC Victim, bool HeadShot, bool Killed);
