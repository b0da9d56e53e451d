/*
 * Checks the order in which engine systems run their hooks, when a newly added one joins, and what
 * lookups return meanwhile. Recorder subclasses write their type name and the hook to a log shared
 * within a test, and host.Step runs one frame of hooks. A system added between or during hooks can
 * be looked up at once by its own type, but takes its place in the order only later.
 */
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Core;

public class SystemOrderTests
{
    /// <summary>Writes its name and the hook to a shared log; may create another service inside a hook.</summary>
    private abstract class Recorder(List<string> log) : EngineSystem
    {
        /// <summary>
        /// Used once: AfterInput clears it before calling it, so later frames create nothing more.
        /// </summary>
        public Func<Runtime, EngineSystem>? CreateDuringInput;
        /// <summary>
        /// Has to be set along with CreateDuringInput, since AfterInput uses it without a null
        /// check.
        /// </summary>
        public Runtime? Runtime;

        private string Name => GetType().Name;

        protected internal override void AfterInput()
        {
            log.Add(Name + ".AfterInput");
            if (CreateDuringInput is { } create)
            {
                CreateDuringInput = null;
                Runtime!.AddSystem(create(Runtime));
            }
        }

        protected internal override void AfterUpdate() => log.Add(Name + ".AfterUpdate");

        protected internal override void AfterLateUpdate() => log.Add(Name + ".AfterLateUpdate");
    }

    [SystemOrder(SystemStage.ViewEffects)]
    private sealed class Shake(List<string> log) : Recorder(log);

    [SystemOrder(SystemStage.Sound)]
    private sealed class Mix(List<string> log) : Recorder(log);

    [SystemOrder(SystemStage.Settings)]
    private sealed class Volumes(List<string> log) : Recorder(log);

    /// <summary>
    /// Plain and AlsoPlain declare no order, so they tie and only the order of adding can separate
    /// them.
    /// </summary>
    private sealed class Plain(List<string> log) : Recorder(log);

    private sealed class AlsoPlain(List<string> log) : Recorder(log);

    /// <summary>
    /// The three rows rotate the order of adding, so each system is added first once, while the
    /// expected log stays the same.
    /// </summary>
    [Theory]
    [InlineData("Shake,Mix,Volumes")]
    [InlineData("Volumes,Shake,Mix")]
    [InlineData("Mix,Volumes,Shake")]
    public void Services_run_in_their_declared_order_in_every_hook_whichever_was_added_first(string added)
    {
        using var host = new HeadlessRunner();
        var log = new List<string>();
        foreach (var name in added.Split(','))
            host.Runtime.AddSystem(name switch
            {
                "Shake" => (EngineSystem)new Shake(log),
                "Mix" => new Mix(log),
                _ => new Volumes(log),
            });

        host.Step();

        // All systems finish one hook before the next hook begins, and within each hook the order
        // is Settings, Sound, ViewEffects.
        Assert.Equal(
        [
            "Volumes.AfterInput", "Mix.AfterInput", "Shake.AfterInput",
            "Volumes.AfterUpdate", "Mix.AfterUpdate", "Shake.AfterUpdate",
            "Volumes.AfterLateUpdate", "Mix.AfterLateUpdate", "Shake.AfterLateUpdate",
        ], log);
    }

    [Fact]
    public void Services_of_one_order_keep_the_order_they_were_added_in()
    {
        using var host = new HeadlessRunner();
        var log = new List<string>();
        host.Runtime.AddSystem(new AlsoPlain(log));
        host.Runtime.AddSystem(new Plain(log));
        host.Step();
        // Only the first two entries are compared, which are the AfterInput calls of the two
        // systems.
        Assert.Equal(["AlsoPlain.AfterInput", "Plain.AfterInput"], log.GetRange(0, 2));
    }

    [Fact]
    public void A_service_created_during_a_hook_joins_at_its_place_from_the_next_hook_on()
    {
        using var host = new HeadlessRunner();
        var log = new List<string>();
        var mix = host.Runtime.AddSystem(new Mix(log));
        mix.Runtime = host.Runtime;
        mix.CreateDuringInput = _ => new Volumes(log);
        Assert.NotNull(host.Runtime.GetSystem<Mix>());

        host.Step();

        // Volumes is created while AfterInput is running, so it has no entry for that hook. From
        // AfterUpdate on it runs ahead of Mix, although it was added later.
        Assert.Equal(["Mix.AfterInput", "Volumes.AfterUpdate", "Mix.AfterUpdate", "Volumes.AfterLateUpdate", "Mix.AfterLateUpdate"], log);
        Assert.NotNull(host.Runtime.GetSystem<Volumes>());
    }

    [Fact]
    public void A_service_found_before_it_has_joined_is_not_made_twice()
    {
        using var host = new HeadlessRunner();
        var log = new List<string>();
        var first = host.Runtime.GetOrAddSystem(_ => new Plain(log));
        // No step has run since the first call, so the system is still waiting to join, and the
        // lookup must find it there instead of using the second factory.
        Assert.Same(first, host.Runtime.GetOrAddSystem(_ => new Plain(log)));
        Assert.Same(host.Runtime.Audio, host.Runtime.GetSystem<AudioSystem>());
    }

    [Fact]
    public void A_lookup_by_a_shared_base_type_finds_the_first_service_in_order_as_newcomers_join()
    {
        using var host = new HeadlessRunner();
        var log = new List<string>();
        var shake = host.Runtime.AddSystem(new Shake(log));
        Assert.Same(shake, host.Runtime.GetSystem<Recorder>());
        host.Step();
        Assert.Same(shake, host.Runtime.GetSystem<Recorder>());

        // Volumes runs before Shake, so once it has joined it is the first recorder.
        var volumes = host.Runtime.AddSystem(new Volumes(log));
        // Volumes is still waiting to join, so the lookup by base type keeps answering with Shake
        // until the next step.
        Assert.Same(shake, host.Runtime.GetSystem<Recorder>());
        host.Step();
        Assert.Same(volumes, host.Runtime.GetSystem<Recorder>());
        Assert.Same(shake, host.Runtime.GetSystem<Shake>());
        // Other recorders do not satisfy a lookup for a type that was never added.
        Assert.Null(host.Runtime.GetSystem<Plain>());
    }
}
