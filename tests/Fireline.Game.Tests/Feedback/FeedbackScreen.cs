using System.Numerics;
using Fireline.Content.Hud;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;
using Fireline.Game.Match;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.Tests.Npc;

namespace Fireline.Game.Tests.Feedback;

/// <summary>
/// The real in-match screen in a headless scene with a stand-in player body at the origin facing +Z, a soldier
/// to hit, and the fight's reports sent straight to the screen.
/// </summary>
internal sealed class FeedbackScreen : IDisposable
{
    /// <param name="recordSounds">Lists every clip played; off, the runtime's silent device plays them without keeping a list.</param>
    /// <param name="alsoBuild">Adds more to the scene before it first wakes.</param>
    public FeedbackScreen(bool recordSounds = true, Action<Scene>? alsoBuild = null)
    {
        Host = new HeadlessRunner(logLevel: Fireline.Engine.Logging.LogLevel.Info);
        if (recordSounds) Runtime.Audio.Device = Sounds;
        Runtime.Scenes.Start(new Build("missions", [SceneBuilder.From("screen", scene =>
        {
            Ui = GamePlayScreen.Create(scene);
            var body = scene.CreateNode("FPSPlayer");
            Body = body.AddComponent<PlayerMovement>();
            Body.Enabled = false;
            Body.maxHealth = Body.currentHealth = 100f;
            var soldier = scene.CreateNode("Enemy_NPC_2");
            soldier.Position = new Vector3(0f, 0f, 10f);
            Soldier = soldier.AddComponent<NPC>();
            alsoBuild?.Invoke(scene);
        })]));
        Host.Step();
    }

    public HeadlessRunner Host { get; }

    public Runtime Runtime => Host.Runtime;

    public ClipLog Sounds { get; } = new();

    public GamePlayUI Ui { get; private set; } = null!;

    public PlayerMovement Body { get; private set; } = null!;

    public NPC Soldier { get; private set; } = null!;

    public CombatEvents Events => Runtime.CombatEvents;

    public T Find<T>(string path) where T : Component => Ui.Node.Find(path)!.GetComponent<T>()!;

    /// <summary>A soldier node at <paramref name="position"/> that shoots the player.</summary>
    public Node Attacker(string name, Vector3 position)
    {
        var node = Runtime.CreateNode(name);
        node.Position = position;
        return node;
    }

    /// <summary>The body loses <paramref name="damage"/> and the screen hears of it, as a soldier's hit does.</summary>
    public void Hurt(float damage, Node attacker)
    {
        Body.currentHealth -= damage;
        Events.ReportPlayerDamaged(Body, attacker);
    }

    public void Dispose() => Host.Dispose();
}
