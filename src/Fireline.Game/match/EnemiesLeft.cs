using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.UI;

namespace Fireline.Game.Match;

/// <summary>The count of enemies still standing in a mission, beside the timer area; hidden where no mission runs.</summary>
/// <remarks>The text changes only when the count does, written into the text's own buffer, so no count makes a string.</remarks>
public sealed class EnemiesLeft : Behaviour
{
    /// <summary>Shown while a mission runs.</summary>
    public Node panel = null!;

    public Text count = null!;

    /// <summary>"ENEMY LEFT" beside a count of one, "ENEMIES LEFT" beside any other.</summary>
    public Text? label;

    /// <summary>
    /// Digits the count shows at its full size; a longer count (the hundreds of a crowded arena) gets smaller type so
    /// it stays clear of the label.
    /// </summary>
    public int fullSizeDigits = 2;

    private int shown = -1;
    private float fullSize;

    protected override void Update()
    {
        var controller = NewGameController.Instance;
        bool mission = controller != null;
        if (panel.ActiveSelf != mission) panel.SetActive(mission);
        if (controller == null) return;
        int left = controller.enemyPlayers.Count;
        if (left == shown) return;
        shown = left;
        Span<char> digits = stackalloc char[11];
        left.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        if (fullSize == 0f) fullSize = count.FontSize;
        digits[..length].CopyTo(count.Rewrite(length));
        count.FontSize = length > fullSizeDigits ? fullSize * fullSizeDigits / length : fullSize;
        if (label != null) label.Content = left == 1 ? "ENEMY LEFT" : "ENEMIES LEFT";
    }
}
