using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Game.Match;

/// <summary>
/// The kill feed in a corner of the screen: one line per kill, "killer [gun] victim", with a head-shot mark, the
/// newest on top; the last <see cref="lines"/>.Length kills stay and each fades out after a few seconds.
/// </summary>
/// <remarks>
/// The combatants' labels are made at the start and each line is written from them into its text's own buffer,
/// so kills build no text, however many pairs of combatants the scene has. Lines the player took part in stand out
/// in <see cref="playerColour"/> (the player's kills) or <see cref="deathColour"/> (the player's death).
/// </remarks>
public sealed class KillFeed : Behaviour
{
    /// <summary>Seconds a line stays fully visible before it starts to fade.</summary>
    public const float HoldSeconds = 5f;

    /// <summary>Seconds a line takes to fade out.</summary>
    public const float FadeSeconds = 1.5f;

    public Text[] lines = [];
    public Image[] headShotMarks = [];
    public Color colour = Color.White;
    public Color playerColour = new(1f, 0.62f, 0.16f);
    public Color deathColour = new(0.95f, 0.3f, 0.24f);

    private float[] age = [];
    private Color[] tint = [];
    private Action<KillReport>? onKill;
    [NotCloned] private readonly KillLines texts = new();

    /// <summary>The text of line <paramref name="row"/> (0 the newest) while it shows; empty once it has faded.</summary>
    public string LineText(int row) => row < age.Length && age[row] < HoldSeconds + FadeSeconds ? lines[row].Content : "";

    protected override void OnEnable()
    {
        if (age.Length != lines.Length)
        {
            age = new float[lines.Length];
            tint = new Color[lines.Length];
            Array.Fill(age, HoldSeconds + FadeSeconds);
        }
        onKill ??= Add;
        Runtime.CombatEvents.Kill += onKill;
    }

    protected override void OnDisable() => Runtime.CombatEvents.Kill -= onKill;

    protected override void Start() => texts.Prepare(Node.Scene.Roots);

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < lines.Length; i++)
        {
            if (age[i] >= HoldSeconds + FadeSeconds) continue;
            age[i] += dt;
            Paint(i);
        }
    }

    private void Add(KillReport kill)
    {
        if (lines.Length == 0) return;
        for (int i = lines.Length - 1; i > 0; i--)
        {
            lines[i - 1].Characters.CopyTo(lines[i].Rewrite(lines[i - 1].Length));
            age[i] = age[i - 1];
            tint[i] = tint[i - 1];
            if (i < headShotMarks.Length) headShotMarks[i].Node.SetActive(headShotMarks[i - 1].Node.ActiveSelf);
            Paint(i);
        }
        string killer = texts.Label(kill.Killer), victim = texts.Label(kill.Victim);
        KillLines.Write(lines[0], killer, kill.Gun, victim);
        tint[0] = killer == CombatantLabel.Player ? playerColour : victim == CombatantLabel.Player ? deathColour : colour;
        age[0] = 0f;
        if (headShotMarks.Length > 0) headShotMarks[0].Node.SetActive(kill.HeadShot);
        Paint(0);
    }

    private void Paint(int row)
    {
        float alpha = Math.Clamp((HoldSeconds + FadeSeconds - age[row]) / FadeSeconds, 0f, 1f);
        lines[row].Color = tint[row].WithAlpha(tint[row].A * alpha);
        if (row < headShotMarks.Length) headShotMarks[row].Color = headShotMarks[row].Color.WithAlpha(alpha);
    }
}
