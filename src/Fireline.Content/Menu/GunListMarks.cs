using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.Menu;
using Fireline.Content.Ui;

namespace Fireline.Content.Menu;

/// <summary>
/// Marks a gun list: a check on the slot's equipped gun, a lighter row for the gun on show, and its slot tab lit
/// while the list is shown.
/// </summary>
public sealed class GunListMarks : Behaviour
{
    private static readonly Color Shown = new(0.3f, 0.35f, 0.44f);
    private static readonly Color Idle = new(0.17f, 0.2f, 0.26f);

    /// <summary>The image of the list's slot tab.</summary>
    public Image? tab;

    private readonly List<int> guns = [];
    private readonly List<Image> rows = [];
    private readonly List<Node> checks = [];

    internal void Add(int gun, Image row, Node check)
    {
        guns.Add(gun);
        rows.Add(row);
        checks.Add(check);
    }

    protected override void OnEnable() => Tint(true);

    protected override void OnDisable() => Tint(false);

    protected override void Update()
    {
        if (WeaponSelection.instance is not { } weapons) return;
        for (int i = 0; i < guns.Count; i++)
        {
            int gun = guns[i];
            bool equipped = gun < weapons.gunsDescriptions.Count && weapons.gunsDescriptions[gun].equipped;
            if (checks[i].ActiveSelf != equipped) checks[i].SetActive(equipped);
            rows[i].Color = gun == weapons.previousIndex ? Shown : Idle;
        }
    }

    private void Tint(bool lit)
    {
        if (tab != null) tab.Color = lit ? UIPalette.AccentDeep : UIPalette.Slate;
    }
}
