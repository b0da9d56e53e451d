namespace Fireline.Game.Menu;

public sealed partial class WeaponSelection
{
    /// <summary>One gun of the list, as the scene sets it.</summary>
    [Serializable]
    public sealed class GunsDescription
    {
        /// <summary>Equipped in its slot: the scene's value at load, then changed by <see cref="EquipGun"/>.</summary>
        public bool equipped;

        /// <summary>True: the gun belongs to the primary slot; false: the secondary slot.</summary>
        public bool isPrimary;

        public string gunName = "";

        public string gunDescription = "";

        /// <summary>Length of the power bar, 0..100.</summary>
        public float power;

        /// <summary>Length of the ammunition bar, 0..100.</summary>
        public float ammo;

        /// <summary>Length of the rate-of-fire bar, 0..100.</summary>
        public float rateOfFire;
    }
}
