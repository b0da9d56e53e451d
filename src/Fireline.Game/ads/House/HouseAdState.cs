/*
 * Stages of a HouseAd's load; its Tick turns Loading into Loaded or Failed.
 */
namespace Fireline.Game.Ads.House;

public enum HouseAdState
{
    Idle,
    Loading,
    Loaded,
    Failed,
}
