using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.UI;

namespace Fireline.Game.Match;

/// <summary>The count of enemies still standing in a mission, beside the timer area; hidden where no mission runs.</summary>
/// <remarks>The text changes only when the count does, from numbers made once.</remarks>
public sealed class EnemiesLeft : Behaviour
{
    private static readonly string[] Numbers = Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Shown while a mission runs.</summary>
    public Node panel = null!;

    public Text count = null!;

    /// <summary>"ENEMY LEFT" beside a count of one, "ENEMIES LEFT" beside any other.</summary>
    public Text? label;

    private int shown = -1;

    protected override void Update()
    {
        var controller = NewGameController.Instance;
        bool mission = controller != null;
        if (panel.ActiveSelf != mission) panel.SetActive(mission);
        if (controller == null) return;
        int left = controller.enemyPlayers.Count;
        if (left == shown) return;
        shown = left;
        count.Content = left < Numbers.Length ? Numbers[left] : left.ToString(CultureInfo.InvariantCulture);
        if (label != null) label.Content = left == 1 ? "ENEMY LEFT" : "ENEMIES LEFT";
    }
}
