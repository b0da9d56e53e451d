using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.Player;
using Fireline.Game.Settings;

namespace Fireline.Content.Hud;

/// <summary>
/// The readouts beside the touch ones: health as a number next to its ring, the name of the gun in hand, and
/// key hints that fade out after the first seconds of play in a player's first few matches.
/// </summary>
/// <remarks>Texts change only when their value does, so a steady frame builds no strings.</remarks>
public sealed class HudReadouts : Behaviour
{
    /// <summary>Seconds of play the key hints stay before they fade.</summary>
    public const float HintSeconds = 8f;

    /// <summary>The number of first matches that show the key hints.</summary>
    public const int HintMatches = 3;

    private const float FadeSeconds = 1.5f;
    private static readonly string[] Numbers = Enumerable.Range(0, 101).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public Text healthValue = null!;

    public Text gunName = null!;

    public CanvasGroup keyHints = null!;

    public Text keyHintText = null!;

    private int shownHealth = -1;
    private WeaponHandler? shownGun;
    private float played;

    protected override void Start()
    {
        var settings = Runtime.PlayerSettings();
        if (keyHintText != null) keyHintText.Content = KeyHints(settings.Keys);
        // A player past the first few matches knows the keys: the hints start faded out.
        if (settings.KeyHintMatches >= HintMatches) played = float.PositiveInfinity;
    }

    /// <summary>The hint line for the player's keys: "WASD move    Mouse aim    Click fire    R reload ...".</summary>
    public static string KeyHints(KeyBindings keys)
    {
        string Key(GameAction a) => keys.KeyOf(a) is "Escape" ? "Esc" : keys.KeyOf(a);
        string[] move = [Key(GameAction.MoveForward), Key(GameAction.MoveLeft), Key(GameAction.MoveBack), Key(GameAction.MoveRight)];
        string moveKeys = move.All(k => k.Length == 1) ? string.Concat(move) : string.Join("/", move);
        return $"{moveKeys} move    Mouse aim    Click fire    {Key(GameAction.Reload)} reload    {Key(GameAction.Swap)} swap    " +
               $"{Key(GameAction.Pause)} pause    {Key(GameAction.Leaderboard)} scores";
    }

    protected override void Update()
    {
        ShowHealth();
        ShowGun();
        FadeHints();
    }

    private void ShowHealth()
    {
        var ring = GamePlayUI.Instance?.healthCircle;
        if (ring == null || healthValue == null) return;
        int health = Math.Clamp((int)MathF.Ceiling(ring.FillAmount * 100f - 0.001f), 0, 100);
        if (health == shownHealth) return;
        shownHealth = health;
        healthValue.Content = Numbers[health];
    }

    private void ShowGun()
    {
        var gun = WeaponController.Instance?.currentWeapon;
        if (gun == shownGun || gunName == null) return;
        shownGun = gun;
        gunName.Content = gun != null ? gun.weaponName.ToUpperInvariant() : "";
    }

    /// <summary>The hints count only time in play, so a long countdown or a pause does not use them up.</summary>
    private void FadeHints()
    {
        if (keyHints == null) return;
        if (played > HintSeconds + FadeSeconds)
        {
            keyHints.Alpha = 0f;
            return;
        }
        bool shown = keyHints.BlocksTouches;
        if (GamePlayUI.Instance is { IsInPlay: true }) played += Time.UnscaledDeltaTime;
        keyHints.Alpha = Math.Clamp(1f - (played - HintSeconds) / FadeSeconds, 0f, 1f) * (shown ? 1f : 0f);
        if (shown && played > HintSeconds + FadeSeconds) Runtime.PlayerSettings().KeyHintMatches++;
    }
}
