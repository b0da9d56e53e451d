using Fireline.Engine.Logging;
using Fireline.Game.State;

namespace Fireline.Game.Player;

/// <summary>The stored primary and secondary weapon ids, read through the store, kept inside the rig's weapon list.</summary>
internal static class StoredGuns
{
    public static int Primary(Log log, int weaponCount) => Valid(log, AllPlayerPrefs.Instance?.GetPrimaryWeapon() ?? 0, weaponCount, "primary");

    public static int Secondary(Log log, int weaponCount) => Valid(log, AllPlayerPrefs.Instance?.GetSecondaryWeapon() ?? 0, weaponCount, "secondary");

    private static int Valid(Log log, int id, int weaponCount, string which)
    {
        if (id >= 0 && id < weaponCount) return id;
        log.Warning($"The stored {which} weapon {id} is not one of the {weaponCount} weapons; using weapon 0.");
        return 0;
    }
}
