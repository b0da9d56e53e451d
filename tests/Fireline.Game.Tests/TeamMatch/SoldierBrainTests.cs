using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.TeamMatch;

namespace Fireline.Game.Tests.TeamMatch;

/// <summary>The team-match brain in the real arena: routes, spotting by ray, shots that hurt only the other side.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SoldierBrainTests
{
    private const float GunHeight = 1.3f;

    /// <summary>A clear stretch of ground in front of the west base, away from every prop.</summary>
    private static Vector3 Open(float x) => new(x, GunHeight, -2.5f);

    private static void Face(Node node, Vector3 at, Vector3 toward)
    {
        node.Position = at;
        var look = toward - at;
        look.Y = 0f;
        node.Rotation = Rotations.LookRotation(Vector3.Normalize(look));
    }

    /// <summary>Everyone else out of the way: only the named combatants stay active.</summary>
    private static void KeepOnly(params Node[] keep)
    {
        var c = TeamMatchFixture.Controller;
        foreach (var n in c.friendlyList.Concat(c.enemyList))
            if (n != c.FPSPlayer && !keep.Contains(n)) n.SetActive(false);
        if (!keep.Contains(c.FPSPlayer)) c.FPSPlayer.Position = new Vector3(0f, 0f, 22f);
    }

    [Fact]
    public void A_soldier_that_senses_nobody_walks_its_route_in_order()
    {
        using var f = new TeamMatchFixture();
        var c = TeamMatchFixture.Controller;
        var soldier = c.friendlyList[1];
        KeepOnly(soldier);
        var route = soldier.GetComponent<NPCAI>()!.wayPoints;
        for (int i = 0; i < 3; i++)
        {
            var goal = route[i].Position;
            bool reached = f.Host.RunUntil(() => Vector2.Distance(new(soldier.Position.X, soldier.Position.Z), new(goal.X, goal.Z)) < 1.6f, f.Frames(20f));
            Assert.True(reached, $"route point {i + 1} at {goal} not reached; the soldier stands at {soldier.Position}");
        }
    }

    [Fact]
    public void The_spotting_ray_takes_the_opponent_ahead_but_a_friend_never_takes_the_player()
    {
        using var f = new TeamMatchFixture();
        var c = TeamMatchFixture.Controller;
        var friend = c.friendlyList[1];
        var enemy = c.enemyList[0];
        KeepOnly(friend, enemy, c.FPSPlayer);
        var brain = friend.GetComponent<NPCAI>()!;

        Face(friend, Open(-32f), Open(-24f));
        enemy.Position = Open(-24f);
        brain.player = null;
        brain.LookAtPlayer();
        Assert.Same(enemy, brain.player);

        enemy.SetActive(false);
        c.FPSPlayer.Position = Open(-24f) with { Y = 0f };
        brain.player = null;
        brain.LookAtPlayer();
        Assert.Null(brain.player);

        var enemyBrain = enemy.GetComponent<NPCAI>()!;
        enemy.SetActive(true);
        Face(enemy, Open(-32f), Open(-24f));
        enemyBrain.player = null;
        enemyBrain.LookAtPlayer();
        Assert.Same(c.FPSPlayer, enemyBrain.player);
    }

    [Fact]
    public void Shots_hurt_only_the_other_side_and_stop_once_the_round_is_decided()
    {
        using var f = new TeamMatchFixture();
        var c = TeamMatchFixture.Controller;
        var friend = c.friendlyList[1];
        var mate = c.friendlyList[2];
        var enemy = c.enemyList[0];
        KeepOnly(friend, mate, enemy, c.FPSPlayer);
        var player = c.FPSPlayer.GetComponent<PlayerMovement>()!;
        var brain = friend.GetComponent<NPCAI>()!;
        var enemyNpc = enemy.GetComponent<NPC>()!;
        var mateNpc = mate.GetComponent<NPC>()!;

        // A friend firing straight at the player does nothing to the player.
        Face(friend, Open(-32f), Open(-24f));
        c.FPSPlayer.Position = Open(-24f) with { Y = 0f };
        float health = player.currentHealth;
        brain.AIShooting();
        Assert.Equal(health, player.currentHealth);

        // A shot through a teammate lands on the opponent it was meant for.
        c.FPSPlayer.Position = new Vector3(0f, 0f, 22f);
        mate.Position = Open(-28f);
        enemy.Position = Open(-20f);
        brain.player = enemy;
        brain.AIShooting();
        Assert.Equal(enemyNpc.maxHealth - brain.aiDamage, enemyNpc.currentHealth);
        Assert.Equal(mateNpc.maxHealth, mateNpc.currentHealth);

        // The enemy answers at the player with its full damage.
        var enemyBrain = enemy.GetComponent<NPCAI>()!;
        Face(enemy, Open(-20f), Open(-12f));
        c.FPSPlayer.Position = Open(-12f) with { Y = 0f };
        enemyBrain.AIShooting();
        Assert.Equal(health - enemyBrain.aiDamage, player.currentHealth);

        // Once the round is decided nobody fires, however close the opponent stands.
        c.stopAnimating = true;
        enemyBrain.alreadyAttacked = false;
        float before = player.currentHealth;
        f.Host.Step(f.Frames(2f));
        Assert.Equal(before, player.currentHealth);
        Assert.False(enemyBrain.alreadyAttacked);
    }
}
