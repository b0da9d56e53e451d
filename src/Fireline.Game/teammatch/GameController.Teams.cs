using System.Collections;
using Fireline.Engine.Core;
using Fireline.Game.State;
using Fireline.Engine.Maths;
using Fireline.Engine.Timing;
using Fireline.Game.Match;
using Fireline.Game.Npc;
using Fireline.Game.Player;

namespace Fireline.Game.TeamMatch;

public sealed partial class GameController
{
    private const int FriendlyRoutes = 3;
    private const int EnemyRoutes = 4;
    private const float FillSeconds = 0.5f;

    private static readonly Color FriendlyOutline = new(0f, 0f, 1f, 1f);
    private static readonly Color EnemyOutline = new(1f, 0f, 0f, 1f);

    /// <summary>Adds the player to its side (first on the friendly board), then fills both sides.</summary>
    public void InstantiateTeams(string team)
    {
        (team == TeamSides.Counter ? counterTerrorists : terrorists).Add(FPSPlayer);
        GamePlayUI.Instance?.InstantiatePanel(false, true, FPSPlayer);
        StartRoutine(FillTeam(true));
        StartRoutine(FillTeam(false));
    }

    /// <summary>Creates one side's soldiers in its first step, inside the call that starts it.</summary>
    public IEnumerator FillTeam(bool isFriendly)
    {
        if (isFriendly) FillFriendlies();
        else FillEnemies();
        yield return new WaitForSeconds(FillSeconds);
    }

    private void FillFriendlies()
    {
        for (int n = 1; n <= friendlyIndex; n++)
        {
            Node template;
            List<Node> side;
            if (yourTeam == TeamSides.Counter) (template, side) = (counterTerroristTemplate, counterTerrorists);
            else if (yourTeam == TeamSides.Terrorist) (template, side) = (terroristTemplate, terrorists);
            else continue;
            var copy = Runtime.Instantiate(template);
            if (copy.GetComponent<NPC>()?.spectateCamera is { } camera) spectateCameras.Add(camera);
            copy.SetActive(false);
            NPCControl(copy, true);
            copy.Name = CombatantNames.Friendly(n);
            if (copy.GetComponent<NPC>() is { } npc) npc.spawnIndex = n;
            copy.GetComponent<OutlineHandler>()?.Outliner(FriendlyOutline);
            WayPointAssignment(true, copy);
            GamePlayUI.Instance?.InstantiatePanel(true, false, copy);
            side.Add(copy);
        }
    }

    private void FillEnemies()
    {
        bool counter = yourTeam == TeamSides.Counter;
        var template = counter ? terroristTemplate : counterTerroristTemplate;
        var side = counter ? terrorists : counterTerrorists;
        for (int i = 0; i < playersInEachTeam; i++)
        {
            var copy = Runtime.Instantiate(template);
            copy.SetActive(false);
            NPCControl(copy, false);
            copy.Name = CombatantNames.Enemy(i + 1);
            if (copy.GetComponent<NPC>() is { } npc) npc.spawnIndex = i;
            copy.GetComponent<OutlineHandler>()?.Outliner(EnemyOutline);
            WayPointAssignment(false, copy);
            GamePlayUI.Instance?.InstantiatePanel(false, false, copy);
            side.Add(copy);
        }
    }

    /// <summary>
    /// Gives one soldier its side: the flag, the sensing mask, the side's layer on its whole body and the side's
    /// tags on the root and the collision volume; both brains are switched on and the soldier is left inactive.
    /// </summary>
    /// <remarks>
    /// The whole body takes the layer, not only the root and the volume: either template can end up on either side
    /// after the half-time swap, and the player's aim finds body parts by the opponents' layer.
    /// </remarks>
    public void NPCControl(Node go, bool isFriendly)
    {
        npcAI = go.GetComponent<NPCAIScript>()!;
        goNpc = go.GetComponent<NPC>()!;
        if (npcAI == null || goNpc == null || !SoldierSides.HasSoldierShape(go))
        {
            Log.Warning($"{this}: {go.Name} lacks the soldier shape (NPC, NPCAIScript, body node with two children); its side is not set.");
            go.SetActive(false);
            return;
        }
        child = go.GetChild(1);
        child1 = child.GetChild(0);
        child2 = child.GetChild(1);
        goNpc.isFriendly = isFriendly;
        npcAI.characterMask = isFriendly ? friendlyMask : enemyMask;

        SoldierSides.Apply(go, isFriendly);

        npcAI.Enabled = true;
        if (go.GetComponent<NPCAI>() is { } brain)
        {
            brain.Enabled = true;
            brain.SetSideMasks(isFriendly);
        }
        go.SetActive(false);
    }

    /// <summary>Gives every descendant of <paramref name="trans"/> (not the node itself) the side's layer.</summary>
    public void SetThroughWallLayer(Node trans, bool IsFriendly) => SoldierSides.SetLayerBelow(trans, IsFriendly);

    /// <summary>Draws routes of the soldier's side until a free one turns up, and gives it to the soldier.</summary>
    public void WayPointAssignment(bool friendly, Node go)
    {
        IReadOnlyList<Route> routes = (yourTeam == TeamSides.Counter) == friendly ? counterWaypoints : terroristWaypoints;
        while (true)
        {
            npcAI = go.GetComponent<NPCAIScript>()!;
            int a = FriendlyWayPointIndex();
            int b = EnemyWayPointIndex();
            var route = routes[friendly ? a : b];
            if (route.isDone) continue;
            if (npcAI != null) npcAI.wayPoints = route.wayPoints;
            if (go.GetComponent<NPCAI>() is { } brain) brain.wayPoints = route.wayPoints;
            route.isDone = true;
            return;
        }
    }

    public int FriendlyWayPointIndex() => Runtime.Random.Range(0, FriendlyRoutes);

    public int EnemyWayPointIndex() => Runtime.Random.Range(0, EnemyRoutes);
}
