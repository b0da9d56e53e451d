/*
 * Plays whole scenes with the bot in control and checks which soldier it goes for, how it gets
 * there and that a run can be repeated. Scenario builds the arena, bakes the navigation grid and
 * attaches the bot; PlayOut then steps frames until both soldiers are dead or a limit is reached.
 * The tests judge the bot from outside, by the frames of the kills, the body's position, its
 * current target and the fire button.
 */
using System.Numerics;
using Fireline.Engine.Navigation;
using Fireline.Engine.Physics;
using Fireline.Engine.Scenes;
using Fireline.Game.Npc;
using Fireline.Game.Player;

namespace Fireline.Game.Tests.Player;

[Collection(SingletonCollection.Name)]
public sealed class AutoPlayerTests
{
    /// <summary>
    /// One soldier far ahead in the open, a nearer one behind a wall to the left; a baked navigation grid. The bot
    /// takes the nearer first, so it has to find its way round the wall, then walk on to the one in the open.
    /// </summary>
    private sealed class Scenario : IDisposable
    {
        public readonly WeaponArena Arena;
        /// <summary>
        /// These fields are filled by the callback that the WeaponArena constructor runs, so they
        /// are set once a Scenario exists.
        /// </summary>
        public NPC Ahead = null!, BehindWall = null!;
        public AutoPlayer Bot = null!;

        public Scenario(int seed = 1234, ChooseGun gun = ChooseGun.Carbine)
        {
            Arena = new WeaponArena((scene, a) =>
            {
                // The wall fills x from -5.25 to -4.75 and z from -6 to 6. The soldier behind it
                // is about 11 m from the start and the one in the open 22 m, so the hidden one is
                // nearer.
                Wall(scene, new Vector3(-5f, 1.5f, 0f), new Vector3(0.5f, 3f, 12f));
                Ahead = WeaponArena.Soldier(scene, "Ahead", new Vector3(0f, 0f, 22f), health: 100f, parts: WeaponArena.StandingParts);
                BehindWall = WeaponArena.Soldier(scene, "Behind the wall", new Vector3(-11f, 0f, -1f), health: 100f, parts: WeaponArena.StandingParts);
                Ahead.Node.Rotation = BehindWall.Node.Rotation = Quaternion.Identity;
                // Baking comes after the wall is placed, because the grid is built from the
                // scenery present at that moment, and before the bot that walks by it is attached.
                scene.Runtime.Navigation.Bake(scene, new NavBakeSettings
                {
                    BoundsMin = new(-30f, -30f), BoundsMax = new(30f, 30f), AgentRadius = 0.5f, FloorMaxY = 1f,
                }, new SceneryBakeSource(scene, LayerMask.GetMask("Environment")));
                a.Body.AddComponent<AxisWalker>();
                Bot = AutoPlayer.AttachTo(scene)!;
            }, seed);
            Arena.Equip(gun);
        }

        private static void Wall(Scene scene, Vector3 centre, Vector3 size)
        {
            var wall = scene.CreateNode("Wall");
            wall.Position = centre;
            wall.Layer = Layers.Environment;
            wall.IsStatic = true;
            wall.AddComponent<BoxCollider>().Size = size;
        }

        /// <summary>Where the body stood when the soldier behind the wall fell.</summary>
        public Vector3 BehindWallKilledFrom;

        /// <summary>Plays until both soldiers are dead; returns the frame of each kill (-1 for none).</summary>
        public (int Ahead, int BehindWall) PlayOut(int maxFrames)
        {
            int ahead = -1, behind = -1;
            // Frames count from 1, so a positive result means a kill and -1 means the limit came
            // first.
            for (int frame = 1; frame <= maxFrames && (ahead < 0 || behind < 0); frame++)
            {
                Arena.Step();
                if (ahead < 0 && Ahead.isDead) ahead = frame;
                // Past this line the soldier has died in this very frame, so the position is
                // stored once, before the body moves on.
                if (behind >= 0 || !BehindWall.isDead) continue;
                behind = frame;
                BehindWallKilledFrom = Arena.Body.Position;
            }
            return (ahead, behind);
        }

        public void Dispose() => Arena.Dispose();
    }

    [Theory]
    [InlineData(ChooseGun.Carbine)]
    [InlineData(ChooseGun.Shotgun)]
    public void The_bot_walks_round_a_wall_to_the_nearer_soldier_then_turns_on_the_one_in_the_open(ChooseGun gun)
    {
        using var s = new Scenario(gun: gun);
        // The limit is 3600 frames, one minute of play.
        var (ahead, behind) = s.PlayOut(60 * 60);

        Assert.True(behind > 0, "the nearer soldier, behind the wall, is killed");
        // This fails as well when the second soldier survives, since its -1 is below any kill
        // frame.
        Assert.True(ahead > behind, "the soldier in the open is killed next");
        var from = s.BehindWallKilledFrom;
        // The wall's far face is at x = -5.25 and its ends at z = -6 and 6. A body beyond x = -5.5
        // or past either end has left the side it started on or has a line round the wall.
        Assert.True(from.X < -5.5f || MathF.Abs(from.Z) > 6f, $"the bot shot from round the wall's end, not through it (from {from})");
        Assert.True(ahead < behind + 60 * 10, "the second kill follows within ten seconds");
        Assert.Null(s.Bot.Target);
        // A few more frames give the bot time to let go of the trigger after its last target is
        // gone.
        s.Arena.Step(5);
        Assert.False(s.Arena.Runtime.Input.GetButton("Fire"));
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        (int, int, Vector3) Play()
        {
            // Each run disposes its arena before the next begins, and the position is read before
            // that happens.
            using var s = new Scenario(seed: 7);
            var (ahead, behind) = s.PlayOut(60 * 60);
            return (ahead, behind, s.Arena.Body.Position);
        }

        var a = Play();
        var b = Play();
        // Without this, two runs that both failed to kill could count as the same game.
        Assert.True(a.Item1 > 0 && a.Item2 > 0);
        // Kill frames and end position are compared exactly, with no tolerance, so even a tiny
        // drift between the runs fails.
        Assert.Equal(a, b);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_soldier_that_appears_during_play_nearer_than_the_target_becomes_the_target(bool activatedLater)
    {
        using var s = new Scenario();
        s.Arena.Step(30);
        Assert.Same(s.BehindWall, s.Bot.Target);

        // A hidden soldier that comes out counts as much as a new one.
        var body = s.Arena.Body.Position;
        // The newcomer appears about 2.1 m from the body, well inside the distance to the present
        // target.
        var newcomer = WeaponArena.Soldier(s.Arena.Runtime.Scenes.ActiveScene, "Newcomer", new Vector3(body.X + 1.5f, 0f, body.Z + 1.5f),
            health: 100f, parts: WeaponArena.StandingParts);
        if (activatedLater)
        {
            // While inactive, the nearer soldier must not draw the bot away; the 30 frames give it
            // time to make that mistake.
            newcomer.Node.SetActive(false);
            s.Arena.Step(30);
            Assert.Same(s.BehindWall, s.Bot.Target);
            newcomer.Node.SetActive(true);
        }
        // The bot may take up to one retarget interval to look again; the extra 0.05 s adds three
        // frames of slack.
        s.Arena.RunSeconds(s.Bot.retargetInterval + 0.05f);
        Assert.Same(newcomer, s.Bot.Target);
    }
}
