/*
 * Builds the weapon menu's canvas and connects its widgets to one WeaponSelection component. Build
 * creates the hidden panel, turns each row of GunTable into a description, and then lets BuildList
 * and BuildStats create the widgets and store them in that component's fields. The descriptions
 * have to come first, because the list builder reads them to sort guns into the two slots. A gun
 * is known by its row number in GunTable throughout: the descriptions, the click handlers, the
 * list marks and the bot's gun buttons all use that index.
 */
using System.Numerics;
using Fireline.Content.Weapons;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.Menu;
using Fireline.Game.Player;
using static Fireline.Content.Ui.UIKit;
using Fireline.Content.Ui;

namespace Fireline.Content.Menu;

/// <summary>
/// The weapon screen: the slot tabs over the gun list on the left, the turning model in the middle (3D, behind the
/// canvas), and the gun's name, description, stat bars, equip and battle buttons on the right.
/// </summary>
/// <remarks>Every gun starts unequipped, so battle waits until a primary is equipped on this visit.</remarks>
internal static class WeaponScreen
{
    public const string Name = "WeaponSelection";

    /// <summary>The first gun of the secondary slot (the sidearms).</summary>
    private const int FirstSidearm = (int)ChooseGun.Pistol;

    /// <summary>
    /// WeaponShowroom.Build fills its model array in GunTable order too, so models passed from
    /// there line up with the descriptions added here, index for index.
    /// </summary>
    public static Node Build(MenuBuild b, Node modelsParent, Node[] models)
    {
        var group = UIBuilder.Group(b.Root, Name);
        group.SetShown(false);
        var panel = group.Node;
        var weapons = panel.AddComponent<WeaponSelection>();
        weapons.weaponModelsParent = modelsParent;
        weapons.weaponModels = models;
        weapons.maskBase = UIPalette.MaskBase;
        weapons.maskDisabled = UIPalette.MaskDisabled;
        // Has to run before BuildList, which reads gunsDescriptions[i] and would go out of range
        // on an empty list. Describe puts guns whose id is below the pistol's in the primary slot.
        // Its ammo bar for a 30-round magazine is sqrt(30 / 150) * 100, about 44.7; at 150 rounds
        // it reaches 100 and stays there for larger ones.
        for (int i = 0; i < GunTable.Rows.Count; i++) weapons.gunsDescriptions.Add(Describe(GunTable.Rows[i]));

        BuildList(b, weapons, panel);
        BuildStats(b, weapons, panel);
        Label(panel, "Hint", "Equip a primary and a secondary gun, then go to battle.", 20f, UIAlign.Bottom, new Vector2(0f, 30f),
            new Vector2(520f, 28f), UIPalette.SubText);
        return panel;
    }

    /// <summary>The menu's view of a gun: bars out of 100; the ammunition bar grows with the square root of the magazine.</summary>
    internal static WeaponSelection.GunsDescription Describe(GunData gun) => new()
    {
        equipped = false,
        isPrimary = (int)gun.Id < FirstSidearm,
        gunName = gun.Name,
        gunDescription = gun.Description,
        power = gun.Power * 100f,
        ammo = MathF.Min(100f, MathF.Sqrt(gun.AmmoInMag / 150f) * 100f),
        rateOfFire = gun.FireRate * 100f,
    };

    /// <summary>
    /// The tabs are made before the lists because each list's marks take the image of its tab. Tabs
    /// are 158 wide: the first spans 24 to 182 and the second 198 to 356, which leaves the same
    /// margin of 24 on both sides of the 380-wide card.
    /// </summary>
    private static void BuildList(MenuBuild b, WeaponSelection weapons, Node panel)
    {
        var card = b.W.Card(panel, "ListCard", UIAlign.Left, new Vector2(48f, -20f), new Vector2(380f, 540f)).Node;
        var primaryTab = Tab(b, card, "PrimaryTab", "PRIMARY", 24f, weapons.PressPrimary);
        var secondaryTab = Tab(b, card, "SecondaryTab", "SECONDARY", 198f, weapons.PressSecondary);
        weapons.primaryButton = primaryTab.Node;
        weapons.secondaryButton = secondaryTab.Node;
        // Both lists take the same rectangle in the card, so WeaponSelection receives each one's
        // scroll node as well as its content node.
        weapons.scrollPrimary = GunList(b, weapons, card, "PrimaryScroll", true, primaryTab, out weapons.primaryWeapons);
        weapons.scrollSecondary = GunList(b, weapons, card, "SecondaryScroll", false, secondaryTab, out weapons.secondaryWeapons);
    }

    /// <summary>A slot tab standing on the list: pinned at its bottom edge, so it grows upward when raised.</summary>
    private static Button Tab(MenuBuild b, Node card, string name, string label, float left, Action onClick)
    {
        var tab = b.W.Button(card, name, label, onClick, UIAlign.TopLeft, Vector2.Zero, new Vector2(158f, 58f), UIPalette.Slate, 22f);
        // The pivot moves to the middle of the bottom edge, so the position has to be given for
        // that point. Adding 79, half the width, turns the left edge into a centre: 24 becomes
        // 103. The bottom edge lies 84 below the card's top, 16 above the list, which starts at
        // 100.
        tab.Rect.Pivot = new Vector2(0.5f, 0f);
        tab.Rect.AnchoredPosition = new Vector2(left + 79f, -84f);
        return tab;
    }

    /// <summary>
    /// Called once for each slot. Each call walks the whole gun table and skips guns of the other
    /// slot, so a row's index is its place in the table and not its place in the visible list.
    /// </summary>
    private static Node GunList(MenuBuild b, WeaponSelection weapons, Node card, string name, bool primary, Button tab, out Node content)
    {
        var scroll = UIBuilder.ScrollView(card, name);
        scroll.Rect.Place(UIAlign.Top, new Vector2(0f, -100f), new Vector2(340f, 420f));
        if (scroll.GetComponent<Image>() is { } background) background.Color = Color.Clear;
        content = scroll.Content!.Node;
        var marks = content.AddComponent<GunListMarks>();
        marks.tab = tab.TargetImage;
        for (int i = 0; i < GunTable.Rows.Count; i++)
        {
            var gun = GunTable.Rows[i];
            if (weapons.gunsDescriptions[i].isPrimary != primary) continue;
            // The click handler needs its own copy. A for loop has one shared variable, so a
            // handler that captured i would see its final value, GunTable.Rows.Count, whichever
            // row was pressed.
            int index = i;
            var row = b.W.Button(content, gun.Name, gun.Name.ToUpperInvariant(), () => weapons.SelectGun(index), UIAlign.TopLeft,
                Vector2.Zero, new Vector2(340f, 72f), UIPalette.Slate, 26f);
            if (row.Node.Find("Label")?.GetComponent<Text>() is { } text)
            {
                text.Alignment = UIAlign.Left;
                // Keeps the name clear of the AUTO or SEMI label and the check mark at the right
                // end, leaving it 340 - 24 - 120 = 196 units.
                text.Rect.Stretch(left: 24f, right: 120f);
            }
            Label(row.Node, "Kind", gun.Type == WeaponType.Auto ? "AUTO" : "SEMI", 16f, UIAlign.Right, new Vector2(-62f, 0f),
                new Vector2(60f, 20f), UIPalette.SubText, bold: true, alignment: UIAlign.Right);
            var check = UIBuilder.Image(row.Node, "Equipped", UIPalette.Accent, b.Icons.Check, raycastTarget: false);
            check.Rect.Place(UIAlign.Right, new Vector2(-16f, 0f), new Vector2(36f, 36f));
            check.Node.SetActive(false);
            marks.Add(index, row.TargetImage!, check.Node);
            while (b.Bot.gunButtons.Count <= index) b.Bot.gunButtons.Add(null!);
            // Both calls fill this one list by table index. The padding above adds nulls until the
            // slot exists, so the slots may be mixed in the table: with a sidearm in row 1 and a
            // primary in row 2, the primary pass leaves null at 1 and the secondary pass fills it.
            b.Bot.gunButtons[index] = row;
        }
        // The 72 repeats the height given to each row button above, so change the two together.
        UIBuilder.StackRows(scroll.Content!, 72f, 10f, 0f);
        return scroll.Node;
    }

    private static void BuildStats(MenuBuild b, WeaponSelection weapons, Node panel)
    {
        var card = b.W.Card(panel, "StatsCard", UIAlign.Right, new Vector2(-48f, -20f), new Vector2(440f, 540f)).Node;
        weapons.gunName = Label(card, "GunName", "", 46f, UIAlign.TopLeft, new Vector2(28f, -24f), new Vector2(384f, 56f), bold: true, alignment: UIAlign.Left);
        var description = Label(card, "GunDescription", "", 22f, UIAlign.TopLeft, new Vector2(28f, -88f), new Vector2(384f, 84f), UIPalette.SubText,
            alignment: UIAlign.TopLeft);
        description.Wrap = true;
        weapons.gunDescription = description;
        // Each Stat block takes 44 units, from the top of its label to the bottom of its bar.
        // Steps of 62 therefore leave 18 between blocks.
        weapons.powerFiller = Stat(card, "Power", "POWER", -200f);
        weapons.ammoFiller = Stat(card, "Ammo", "AMMO", -262f);
        weapons.rateOfFireFiller = Stat(card, "RateOfFire", "FIRE RATE", -324f);

        var equip = b.W.Button(card, "Equip", "Equip", weapons.EquipGun, UIAlign.BottomLeft, new Vector2(28f, 28f), new Vector2(168f, 76f), UIPalette.MaskBase, 28f);
        var battle = b.W.Button(card, "Battle", "Battle", b.Menu.PlayGame, UIAlign.BottomRight, new Vector2(-28f, 28f), new Vector2(204f, 76f), UIPalette.MaskBase, 26f);
        Mask(equip, b.Icons.SlateFace);
        Mask(battle, b.Icons.AccentFace);
        battle.Interactable = false;
        weapons.equip = equip;
        weapons.battle = battle;
        weapons.maskEquiped = equip.TargetImage!;
        weapons.maskIMG = battle.TargetImage!;
        // The label is looked up by its node name and must exist, since a missing one throws here.
        // The gun rows above only skip their styling in that case.
        weapons.equipButton = equip.Node.Find("Label")!.GetComponent<Text>()!;
        weapons.battleButton = battle.Node.Find("Label")!.GetComponent<Text>()!;
    }

    /// <summary>A button painted by its own sprite, greyed only by its mask colour.</summary>
    private static void Mask(Button button, Sprite face)
    {
        button.TargetImage!.Sprite = face;
        button.DisabledColor = Color.White;
    }

    /// <summary>
    /// Here y is the top of the label, and the bar starts 30 lower. The returned image is the one
    /// WeaponSelection keeps as the stat's filler.
    /// </summary>
    private static Image Stat(Node card, string name, string label, float y)
    {
        Label(card, name + "Label", label, 18f, UIAlign.TopLeft, new Vector2(28f, y), new Vector2(384f, 22f), UIPalette.SubText, bold: true,
            alignment: UIAlign.Left);
        return Bar(card, name + "Bar", UIAlign.TopLeft, new Vector2(28f, y - 30f), new Vector2(384f, 14f), UIPalette.Accent);
    }
}
