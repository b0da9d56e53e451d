using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.Npc;

namespace Fireline.Game.Match;

/// <summary>
/// The squad's health in a squad mission: one row per friendly soldier with its name and a bar, greyed when the
/// soldier falls. Nothing shows in a mission without friendlies.
/// </summary>
/// <remarks>
/// The rows take the mission's friendlies as they stand once the match has set them up, so a fallen friend keeps
/// its row though the controller's list has dropped it.
/// </remarks>
public sealed class SquadHealth : Behaviour
{
    public Node[] rows = [];
    public Text[] names = [];
    public Image[] bars = [];
    public Color healthy = new(0.32f, 0.56f, 0.92f);
    public Color fallen = new(0.5f, 0.5f, 0.5f, 0.6f);

    private NPC?[] squad = [];
    private bool bound;

    /// <summary>The soldier shown in row <paramref name="row"/>, once the rows are bound.</summary>
    public NPC? SoldierAt(int row) => row < squad.Length ? squad[row] : null;

    protected override void Update()
    {
        if (!bound) Bind();
        for (int i = 0; i < squad.Length; i++)
        {
            if (squad[i] is not { } soldier) continue;
            float share = soldier.maxHealth > 0f ? Math.Clamp(soldier.currentHealth / soldier.maxHealth, 0f, 1f) : 0f;
            if (bars[i].FillAmount != share) bars[i].FillAmount = share;
            var wanted = soldier.isDead ? fallen : healthy;
            if (bars[i].Color != wanted) bars[i].Color = wanted;
        }
    }

    /// <summary>Takes the friendlies the controller set up when the scene woke; rows without one stay hidden.</summary>
    private void Bind()
    {
        if (squad.Length != rows.Length) squad = new NPC?[rows.Length];
        var friendlies = NewGameController.Instance?.friendlyPlayers;
        for (int i = 0; i < rows.Length; i++)
        {
            squad[i] = friendlies != null && i < friendlies.Count ? friendlies[i].GetComponent<NPC>() : null;
            rows[i].SetActive(squad[i] != null);
            if (squad[i] is { } soldier) names[i].Content = CombatantLabel.Of(soldier.Node);
        }
        bound = true;
    }
}
