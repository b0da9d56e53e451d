/*
 * Copies the player's state into the HUD widgets each frame. Update calls RefreshHud last, after
 * movement, weapons and recovery, so the widgets show this frame's values; it also runs while
 * paused, on unscaled time. Widget fields may be null and are then skipped.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Content.Range;

public sealed partial class RangePlayer
{
    public Text? AmmoText, ReserveText, WeaponText, HealthText;
    public Image? HealthRing, HurtFrame, MagazineGauge;
    public RangeFeed? Feed;
    public Graphic? HitMarker;
    /// <summary>Crosshair arms: up, right, down, left; pushed out by the spread.</summary>
    public UIRect[] CrosshairArms = [];
    public float CrosshairGap = 9f;
    public Node? PauseScreen;
    public Color HealthyColor = new(0.36f, 0.92f, 0.5f);
    public Color WoundedColor = new(1f, 0.78f, 0.2f);
    public Color CriticalColor = new(1f, 0.3f, 0.2f);

    /// <summary>
    /// The health fraction on display, from 0 to 1, which trails the real value so that the ring
    /// slides instead of jumping.
    /// </summary>
    private float shownHealth = 1f;
    private float blink;

    private void RefreshHud(float dt)
    {
        blink += dt;
        if (guns.Length > 0)
        {
            var gun = Gun;
            if (AmmoText != null) AmmoText.Content = RangeNumbers.Text(gun.Loaded);
            if (ReserveText != null) ReserveText.Content = RangeNumbers.Reserve(gun.Reserve);
            if (WeaponText != null)
            {
                WeaponText.Content = Reloading ? "RELOADING" : gun.Loaded == 0 ? "EMPTY · R TO RELOAD" : gun.Name;
                // While reloading, the alpha swings between 0.1 and 1 about every 0.7 seconds;
                // otherwise it returns to 1.
                WeaponText.Color = WeaponText.Color with { A = Reloading ? 0.55f + 0.45f * MathF.Cos(blink * 9f) : 1f };
            }
            // Warns at a quarter magazine or less, in whole numbers: with 30 rounds, 7 left gives
            // 28 and turns the text, 8 left gives 32 and does not.
            if (AmmoText != null) AmmoText.Color = gun.Loaded * 4 <= gun.MagazineSize ? WoundedColor : Color.White;
            // During a reload the gauge shows progress instead of rounds: with 0.4 of 1.6 seconds
            // left it stands at 0.75.
            if (MagazineGauge != null)
                MagazineGauge.FillAmount = Reloading ? 1f - reloadLeft / ReloadSeconds : gun.Loaded / (float)gun.MagazineSize;
        }

        shownHealth = Mathx.MoveTowards(shownHealth, health / MaxHealth, dt * 1.2f);
        if (HealthRing != null)
        {
            HealthRing.FillAmount = shownHealth;
            // Two blends meet at half health in WoundedColor, so there is no colour jump: 0.75 is
            // midway to healthy, 0.25 midway to critical.
            HealthRing.Color = shownHealth > 0.5f
                ? Color.Lerp(WoundedColor, HealthyColor, (shownHealth - 0.5f) * 2f)
                : Color.Lerp(CriticalColor, WoundedColor, shownHealth * 2f);
        }
        // Rounded up, so a sliver of health such as 0.4 reads 1 and not 0.
        if (HealthText != null) HealthText.Content = RangeNumbers.Text((int)MathF.Ceiling(health));

        float distance = CrosshairGap + spread;
        for (int i = 0; i < CrosshairArms.Length; i++)
        {
            var direction = (i & 3) switch { 0 => Vector2.UnitY, 1 => Vector2.UnitX, 2 => -Vector2.UnitY, _ => -Vector2.UnitX };
            CrosshairArms[i].AnchoredPosition = direction * distance;
        }
        if (HitMarker != null) HitMarker.Color = HitMarker.Color with { A = hitFlash };
        if (HurtFrame != null) HurtFrame.Color = HurtFrame.Color with { A = 0.85f * hurtFlash };
    }
}
