namespace Fireline.Game.Npc;

/// <summary>The phase a mission soldier last entered. A label for watching the soldier; no decision reads it.</summary>
public enum States
{
    Patrolling = 0,
    Chasing = 1,
    Shooting = 2,
}
