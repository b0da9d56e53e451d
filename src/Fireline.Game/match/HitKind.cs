namespace Fireline.Game.Match;

/// <summary>What the hit marker shows: a plain hit, a hit to the head, or a kill.</summary>
public enum HitKind
{
    None = 0,
    Hit = 1,
    HeadShot = 2,
    Kill = 3,
}
