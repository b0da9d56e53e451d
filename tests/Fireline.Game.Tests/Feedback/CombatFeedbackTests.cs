/*
 * Checks the fight feedback of the in-match screen by reporting hits, damage and kills directly,
 * without firing a weapon. Each test builds a FeedbackScreen, finds one widget by its path, sends
 * reports through Events or Hurt, and reads the widget's own images and texts. Some values are
 * read straight after the report, others only once the runner has stepped, and fades are checked
 * by running past the widgets' own time constants.
 */
using System.Numerics;
using Fireline.Content.Sounds;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.Match;

namespace Fireline.Game.Tests.Feedback;

/// <summary>What the in-match screen shows of a fight: hit markers, damage arcs, the vignette and the kill feed.</summary>
[Collection(SingletonCollection.Name)]
public sealed class CombatFeedbackTests
{
    /// <summary>
    /// A kill outranks a head shot for the mark, so both flags together give Kill. The tick goes by
    /// the head shot alone: the last row shows the kill colour and size, yet plays HeadShotTick
    /// once and HitTick not at all.
    /// </summary>
    [Theory]
    [InlineData(false, false, HitKind.Hit)]
    [InlineData(true, false, HitKind.HeadShot)]
    [InlineData(false, true, HitKind.Kill)]
    [InlineData(true, true, HitKind.Kill)]
    public void Every_hit_marks_the_crosshair_by_its_kind_with_a_tick_and_fades(bool headShot, bool killed, HitKind kind)
    {
        using var screen = new FeedbackScreen();
        var marker = screen.Find<HitMarker>("Feedback/HitMarker");
        var bank = SoundBank.For(screen.Runtime);
        Assert.Equal(HitKind.None, marker.LastKind);

        screen.Events.ReportPlayerHit(screen.Soldier, headShot, killed);
        screen.Host.Step();

        Assert.Equal(kind, marker.LastKind);
        var image = marker.marker;
        Assert.True(image.Color.A > 0.5f);
        var expected = kind switch { HitKind.Kill => marker.killColour, HitKind.HeadShot => marker.headShotColour, _ => marker.hitColour };
        Assert.Equal((expected.R, expected.G, expected.B), (image.Color.R, image.Color.G, image.Color.B));
        Assert.Equal(kind == HitKind.Kill ? marker.killSize : marker.markerSize, image.Rect.SizeDelta.X);
        Assert.Equal(headShot ? 1 : 0, screen.Sounds.Count(bank.HeadShotTick));
        Assert.Equal(headShot ? 0 : 1, screen.Sounds.Count(bank.HitTick));

        screen.Host.RunSeconds(HitMarker.FadeSeconds + 0.05f);
        Assert.Equal(0f, image.Color.A);
    }

    /// <summary>
    /// Sectors count clockwise, seen from above, from straight ahead, four to a quarter turn. An
    /// attacker at +X is 90 degrees to the right, so 4; one at (10, 10) is at 45 degrees, so 2.
    /// Once the body turns 90 degrees to face +X, the first of these becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 0)]
    [InlineData(10f, 0f, 0f, 4)]
    [InlineData(0f, -10f, 0f, 8)]
    [InlineData(-10f, 0f, 0f, 12)]
    [InlineData(10f, 0f, 90f, 0)]
    [InlineData(10f, 10f, 0f, 2)]
    public void A_damage_arc_points_at_the_attacker_as_the_player_turns_and_fades_within_a_second(float x, float z, float yaw, int sector)
    {
        using var screen = new FeedbackScreen();
        var indicator = screen.Find<DamageIndicator>("Feedback/DamageArcs");
        var attacker = screen.Attacker("Enemy_NPC_1", new Vector3(x, 1.3f, z));

        screen.Hurt(5f, attacker);
        // The body turns after the hit is reported, so the yaw 90 row passes only if the arc
        // follows the current facing and is not fixed at the moment of the hit.
        screen.Body.Node.Rotation = Rotations.Euler(0f, yaw, 0f);
        screen.Host.Step();

        var (shown, strength) = indicator.Shown(0);
        Assert.Equal(sector, shown);
        Assert.True(strength > 0.9f);
        Assert.Same(indicator.sectors[sector], indicator.arcs[0].Sprite);
        screen.Host.RunSeconds(0.5f);
        Assert.InRange(indicator.Shown(0).Strength, 0.3f, 0.6f);
        screen.Host.RunSeconds(0.6f);
        // After 1.1 s in all the arc is free again, which reads as sector -1 with no strength.
        Assert.Equal((-1, 0f), indicator.Shown(0));
        Assert.Equal(0f, indicator.arcs[0].Color.A);
    }

    [Fact]
    public void Each_attacker_has_its_own_arc_and_a_new_hit_from_it_refreshes_that_arc()
    {
        using var screen = new FeedbackScreen();
        var indicator = screen.Find<DamageIndicator>("Feedback/DamageArcs");
        var right = screen.Attacker("Enemy_NPC_1", new Vector3(10f, 0f, 0f));
        var behind = screen.Attacker("Enemy_NPC_2", new Vector3(0f, 0f, -10f));

        screen.Hurt(5f, right);
        // By now the first arc has faded well under 0.9, so sector 4 passes the filter below only
        // thanks to the second hit from the right.
        screen.Host.RunSeconds(0.6f);
        screen.Hurt(5f, behind);
        screen.Hurt(5f, right);
        screen.Host.Step();

        var shown = Enumerable.Range(0, indicator.arcs.Length).Select(indicator.Shown).Where(s => s.Strength > 0.9f).Select(s => s.Sector).Order();
        Assert.Equal([4, 8], shown);
    }

    [Fact]
    public void The_vignette_deepens_as_health_falls_and_pulses_on_each_hit()
    {
        using var screen = new FeedbackScreen();
        var vignette = screen.Find<HealthVignette>("Vignette");
        var attacker = screen.Attacker("Enemy_NPC_1", new Vector3(0f, 0f, 10f));
        Assert.Equal(0f, vignette.Opacity);

        var settled = new List<float>();
        foreach (float damage in (float[])[10f, 30f, 30f, 30f])
        {
            // Health goes from 100 to 90, 60, 30 and 0. Opacity is read before any step to catch
            // the pulse, then again once the pulse has run out, which leaves the tint that belongs
            // to that health.
            screen.Hurt(damage, attacker);
            float pulsed = vignette.Opacity;
            screen.Host.RunSeconds(HealthVignette.PulseSeconds + 0.05f);
            Assert.True(pulsed > vignette.Opacity);
            settled.Add(vignette.Opacity);
        }
        Assert.Equal(settled.Order(), settled);
        Assert.True(settled[0] < 0.05f, "a scratch barely tints the edges");
        Assert.True(settled[^1] > 0.5f, "a last stand reads as danger");
        Assert.Equal(settled[^1], vignette.vignette.Color.A, 3);
    }

    [Fact]
    public void The_kill_feed_names_killer_gun_and_victim_marks_head_shots_and_keeps_the_last_five()
    {
        using var screen = new FeedbackScreen();
        var feed = screen.Find<KillFeed>("Feedback/KillFeed");
        var ally = screen.Attacker("Friendly_NPC_1", Vector3.Zero);
        var enemy = screen.Attacker("Enemy_NPC_3", Vector3.Zero);

        // Row 0 is the newest line and is written as soon as the kill is reported, with no step
        // between.
        screen.Events.ReportKill(screen.Body.Node, "Carbine", screen.Soldier.Node, headShot: true);
        Assert.Equal("You [Carbine] Enemy 2", feed.LineText(0));
        Assert.True(feed.headShotMarks[0].Node.ActiveSelf);
        Assert.Equal(feed.playerColour.R, feed.lines[0].Color.R);

        screen.Events.ReportKill(ally, CombatEvents.SoldierGun, enemy, headShot: false);
        screen.Events.ReportKill(enemy, CombatEvents.SoldierGun, screen.Body.Node, headShot: false);
        Assert.Equal("Enemy 3 [Rifle] You", feed.LineText(0));
        Assert.Equal(feed.deathColour.R, feed.lines[0].Color.R);
        Assert.Equal("Ally 1 [Rifle] Enemy 3", feed.LineText(1));
        Assert.False(feed.headShotMarks[1].Node.ActiveSelf);
        Assert.True(feed.headShotMarks[2].Node.ActiveSelf);

        // That makes six kills: the new ones fill rows 0 to 2, the third and second move down to
        // rows 3 and 4, and the first drops out.
        for (int i = 0; i < 3; i++) screen.Events.ReportKill(ally, CombatEvents.SoldierGun, enemy, headShot: false);
        Assert.Equal("Enemy 3 [Rifle] You", feed.LineText(3));
        Assert.Equal("Ally 1 [Rifle] Enemy 3", feed.LineText(4));
        Assert.Equal(5, feed.lines.Length);

        // A renamed soldier is named anew, not by the label the feed made for its old name.
        enemy.Name = "Enemy_NPC_9";
        screen.Events.ReportKill(ally, CombatEvents.SoldierGun, enemy, headShot: false);
        Assert.Equal("Ally 1 [Rifle] Enemy 9", feed.LineText(0));

        // No frame has run since the first report, so the lines are all of one age. They are still
        // opaque 0.2 s before the hold ends, and cleared 0.1 s after hold and fade together.
        screen.Host.RunSeconds(KillFeed.HoldSeconds - 0.2f);
        Assert.Equal(1f, feed.lines[4].Color.A, 3);
        screen.Host.RunSeconds(KillFeed.FadeSeconds + 0.3f);
        Assert.All(Enumerable.Range(0, 5), row => Assert.Equal("", feed.LineText(row)));
        Assert.All(feed.lines, line => Assert.Equal(0f, line.Color.A));
    }
}
