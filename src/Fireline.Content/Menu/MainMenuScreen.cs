using System.Globalization;
using System.Numerics;
using Fireline.Content.Arenas;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.Ads.House;
using static Fireline.Content.Ui.UIKit;
using Fireline.Content.Ui;

namespace Fireline.Content.Menu;

/// <summary>
/// The main menu: the title, the two mode buttons, weapons, the team match, and round buttons
/// for sound, rating, more games and the privacy policy.
/// </summary>
internal static class MainMenuScreen
{
    public const string Name = "MainMenu";

    public static Node Build(MenuBuild b)
    {
        var menu = b.Menu;
        var w = b.W;
        var panel = UIBuilder.Group(b.Root, Name).Node;

        var veil = UIBuilder.Image(panel, "Veil", UIPalette.ColumnVeil, b.Icons.FadeRight, raycastTarget: false);
        veil.Rect.StretchHeight(0f, 760f);
        Label(panel, "Title", "FIRELINE", 112f, UIAlign.TopLeft, new Vector2(72f, -96f), new Vector2(640f, 124f), bold: true, alignment: UIAlign.Left);
        UIBuilder.Image(panel, "Rule", UIPalette.Accent, raycastTarget: false).Rect.Place(UIAlign.TopLeft, new Vector2(78f, -222f), new Vector2(132f, 8f));
        Label(panel, "Tagline", "Hold the line. Clear every mission.", 26f, UIAlign.TopLeft, new Vector2(76f, -238f), new Vector2(620f, 36f),
            UIPalette.SubText, alignment: UIAlign.Left);

        var size = new Vector2(560f, 104f);
        var solo = w.ModeButton(panel, "Solo", "SOLO", Count(MissionTable.Solo.Count) + " missions - you against them",
            b.Icons.SoloMode, () => menu.StartGame(true), new Vector2(72f, -300f), size, UIPalette.AccentDeep);
        var squad = w.ModeButton(panel, "Squad", "SQUAD", Count(MissionTable.Squad.Count) + " missions - fight beside your squad",
            b.Icons.SquadMode, () => menu.StartGame(false), new Vector2(72f, -420f), size, UIPalette.Slate);
        w.Button(panel, "Weapons", "WEAPONS", () => menu.OpenWeaponSelection(false), UIAlign.TopLeft, new Vector2(72f, -546f), new Vector2(290f, 80f));
        w.Button(panel, "TeamMatch", "TEAM MATCH", menu.OpenTeamMatch, UIAlign.TopLeft, new Vector2(382f, -546f), new Vector2(250f, 80f), fontSize: 26f);
        b.Bot.soloButton = solo;
        b.Bot.squadButton = squad;

        // Watching gives nothing; the button is there for players who like to support the game that way.
        if (b.Root.Runtime.HouseAds.IsOn)
            w.Button(panel, "RewardedVideo", "WATCH A VIDEO", menu.RewardedVideo, UIAlign.TopRight, new Vector2(-48f, -108f), new Vector2(270f, 58f), fontSize: 22f);
        BuildCorner(b, panel);
        return panel;
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sound, rate, more games and privacy, right to left from the bottom-right corner.</summary>
    private static void BuildCorner(MenuBuild b, Node panel)
    {
        var menu = b.Menu;
        var w = b.W;
        var at = UIAlign.BottomRight;
        menu.soundBtn = w.IconButton(panel, "Sound", b.Icons.SpeakerPlaying, "SOUND", menu.SoundOnOff, at, new Vector2(-48f, 64f));
        w.IconButton(panel, "Rate", b.Icons.Star, "RATE", menu.RateUs, at, new Vector2(-168f, 64f));
        w.IconButton(panel, "MoreGames", b.Icons.Tiles, "MORE GAMES", () => menu.MoreGames(menu.moreGamesLink), at, new Vector2(-288f, 64f));
        w.IconButton(panel, "Privacy", b.Icons.Shield, "PRIVACY", () => menu.PrivacyPolicy(menu.privacyPolicyLink), at, new Vector2(-408f, 64f));
        // The toggle's picture is its icon: the controller swaps the sprite of the button's image.
        menu.soundBtn.TargetImage = menu.soundBtn.Node.Find("Icon")?.GetComponent<Image>();
        menu.soundOff = b.Icons.SpeakerPlaying;
        menu.soundOn = b.Icons.SpeakerMuted;
    }
}
