/*
 * Holds the fixed list from which HouseAds draws a random creative each time a load is filled.
 */
namespace Fireline.Game.Ads.House;

/// <summary>The game's own modes and tips, the only things its house ads advertise.</summary>
public static class HouseCreatives
{
    /// <summary>
    /// Must keep at least one entry, because a new HouseAd starts with entry 0. The draw uses
    /// Count, so added entries are picked up by themselves.
    /// </summary>
    public static readonly IReadOnlyList<HouseCreative> All =
    [
        new("Try the team match", "Counter against Terrorist: six rounds, one leaderboard.", 0),
        new("Head shots deal double damage", "Aim for the head and a soldier goes down twice as fast.", 1),
        new("Bring a squad", "Squad missions put friendly soldiers at your side.", 2),
        new("Pick your guns", "Eight guns in the weapon screen: equip a primary and a secondary.", 3),
        new("Hold Tab", "The leaderboard shows who is winning the fight.", 0),
        new("Reload behind cover", "R reloads; a full magazine wins the next corner.", 1),
    ];
}
