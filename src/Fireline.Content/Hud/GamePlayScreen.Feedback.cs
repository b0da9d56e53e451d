using System.Numerics;
using Fireline.Content.Sounds;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Content.Ui;

namespace Fireline.Content.Hud;

public static partial class GamePlayScreen
{
    /// <summary>The dimming veil the player's death view fades in, under the result panels.</summary>
    public const string DeathDimPath = "Feedback/DeathDim";

    public const string VignetteName = "Vignette";

    public const string DamageArcsPath = "Feedback/DamageArcs";

    public const string KillFeedPath = "Feedback/" + KillFeedName;

    public const string KillFeedName = "KillFeed";
    private const int KillFeedLines = 5;
    private const int SquadRows = 4;
    private const int DamageArcs = 4;

    /// <summary>
    /// The combat feedback: the red vignette under everything, and above the controls the hit marker, the damage
    /// arcs, the kill feed, the enemies-left counter, the squad's health and the death dim.
    /// </summary>
    private static void BuildFeedback(Node root, UIKit w, AudioSource source, SoundBank sounds)
    {
        var sprites = FeedbackSprites.Shared;
        var vignette = UIBuilder.Image(root, VignetteName, Color.Clear, sprites.Vignette, raycastTarget: false);
        vignette.Rect.Stretch();
        vignette.Node.SetAsFirstSibling();
        vignette.Node.AddComponent<HealthVignette>().vignette = vignette;

        var feedback = UIBuilder.Empty(root, "Feedback").Node;
        var marker = UIBuilder.Image(feedback, "HitMarker", Color.Clear, sprites.HitMarker, raycastTarget: false);
        marker.Rect.Place(UIAlign.Center, Vector2.Zero, new Vector2(40f, 40f));
        var hits = marker.Node.AddComponent<HitMarker>();
        hits.marker = marker;
        hits.source = source;
        hits.hitClip = sounds.HitTick;
        hits.headShotClip = sounds.HeadShotTick;
        hits.headShotColour = UIPalette.Accent;
        hits.killColour = UIPalette.Danger;

        var arcs = UIBuilder.Empty(feedback, "DamageArcs").Node;
        var indicator = arcs.AddComponent<DamageIndicator>();
        indicator.sectors = sprites.DamageArcs;
        indicator.arcs = new Image[DamageArcs];
        for (int i = 0; i < DamageArcs; i++)
        {
            indicator.arcs[i] = UIBuilder.Image(arcs, "Arc" + (i + 1), Color.Clear, sprites.DamageArcs[0], raycastTarget: false);
            indicator.arcs[i].Rect.Place(UIAlign.Center, Vector2.Zero, new Vector2(330f, 330f));
        }

        BuildKillFeed(feedback, sprites);
        BuildEnemiesLeft(feedback, w);
        BuildSquadHealth(feedback, w);

        var dim = UIBuilder.Image(feedback, "DeathDim", UIPalette.Veil.WithAlpha(0f), raycastTarget: false);
        dim.Rect.Stretch();
        dim.Node.SetActive(false);
    }

    /// <summary>Five right-aligned lines under the pause button, each with a head-shot mark at its end.</summary>
    private static void BuildKillFeed(Node parent, FeedbackSprites sprites)
    {
        var holder = UIBuilder.Empty(parent, KillFeedName).Place(UIAlign.TopRight, new Vector2(-28f, -124f), new Vector2(560f, KillFeedLines * 34f));
        var feed = holder.Node.AddComponent<KillFeed>();
        feed.lines = new Text[KillFeedLines];
        feed.headShotMarks = new Image[KillFeedLines];
        feed.playerColour = UIPalette.Accent;
        feed.deathColour = UIPalette.Danger;
        for (int i = 0; i < KillFeedLines; i++)
        {
            float y = -i * 34f;
            feed.lines[i] = UIKit.Label(holder.Node, "Line" + (i + 1), "", 24f, UIAlign.TopRight, new Vector2(-34f, y), new Vector2(520f, 32f), bold: true, alignment: UIAlign.Right);
            var mark = UIBuilder.Image(holder.Node, "HeadShot" + (i + 1), UIPalette.Accent, sprites.HeadShot, raycastTarget: false);
            mark.Rect.Place(UIAlign.TopRight, new Vector2(0f, y - 3f), new Vector2(26f, 26f));
            mark.Node.SetActive(false);
            feed.headShotMarks[i] = mark;
        }
    }

    /// <summary>Type size of the enemies-left count while it has two digits or fewer.</summary>
    public const float EnemiesLeftCountSize = 38f;

    /// <summary>"ENEMIES LEFT" and the count, at the top in the middle, beside where the timer shows.</summary>
    private static void BuildEnemiesLeft(Node parent, UIKit w)
    {
        var card = w.Card(parent, "EnemiesLeft", UIAlign.Top, new Vector2(0f, -20f), new Vector2(260f, 56f), UIPalette.Control);
        card.RaycastTarget = false;
        var counter = card.Node.AddComponent<EnemiesLeft>();
        counter.panel = card.Node;
        // The count ends just before the label, however many digits it has.
        counter.count = UIKit.Label(card.Node, "Count", "", EnemiesLeftCountSize, UIAlign.Left, new Vector2(8f, 0f), new Vector2(60f, 50f), UIPalette.Danger, bold: true,
            alignment: UIAlign.Right);
        counter.label = UIKit.Label(card.Node, "Label", "ENEMIES LEFT", 22f, UIAlign.Right, new Vector2(-16f, 0f), new Vector2(170f, 36f), UIPalette.Text, bold: true, alignment: UIAlign.Left);
    }

    /// <summary>One row per friendly soldier below the health ring: its name over a bar.</summary>
    private static void BuildSquadHealth(Node parent, UIKit w)
    {
        var holder = UIBuilder.Empty(parent, "SquadHealth").Place(UIAlign.TopLeft, new Vector2(28f, -150f), new Vector2(230f, SquadRows * 44f));
        var squad = holder.Node.AddComponent<SquadHealth>();
        squad.rows = new Node[SquadRows];
        squad.names = new Text[SquadRows];
        squad.bars = new Image[SquadRows];
        squad.healthy = UIPalette.Friendly;
        for (int i = 0; i < SquadRows; i++)
        {
            var row = UIBuilder.Empty(holder.Node, "Member" + (i + 1)).Place(UIAlign.TopLeft, new Vector2(0f, -i * 44f), new Vector2(230f, 40f)).Node;
            // A dark card under each row keeps the name and bar readable over a bright sky or wall.
            w.Card(row, "Back", UIAlign.Center, Vector2.Zero, new Vector2(230f, 40f), UIPalette.Control).RaycastTarget = false;
            squad.names[i] = UIKit.Label(row, "Name", "", 18f, UIAlign.TopLeft, new Vector2(10f, -1f), new Vector2(210f, 22f), UIPalette.Text, bold: true, alignment: UIAlign.Left);
            var track = UIBuilder.Image(row, "Track", UIPalette.Track, w.Sprites.Pill, raycastTarget: false);
            track.Rect.Place(UIAlign.BottomLeft, new Vector2(10f, 6f), new Vector2(210f, 10f));
            var bar = UIBuilder.Image(row, "Bar", UIPalette.Friendly, w.Sprites.Pill, raycastTarget: false);
            bar.Rect.Place(UIAlign.BottomLeft, new Vector2(10f, 6f), new Vector2(210f, 10f));
            bar.FillMethod = FillMethod.Horizontal;
            bar.FillAmount = 1f;
            squad.bars[i] = bar;
            row.SetActive(false);
            squad.rows[i] = row;
        }
    }
}
