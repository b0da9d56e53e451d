/*
 * Tests when the walking body plays footsteps, by setting its movement fields by hand and stepping
 * frames. Steps counts the log lines for footsteps and Source is the body's audio source, which
 * hit sounds share.
 */
using Fireline.Engine.Audio;

namespace Fireline.Game.Tests.Player;

[Collection(SingletonCollection.Name)]
public sealed class FootstepTests : IDisposable
{
    private readonly WeaponArena arena = new();

    /// <summary>
    /// One frame runs first, so that components have started before a test changes the movement
    /// fields.
    /// </summary>
    public FootstepTests() => arena.Step();

    public void Dispose() => arena.Dispose();

    private AudioSource Source => arena.Body.GetComponent<AudioSource>()!;

    private int Steps => arena.Host.LogLines.Count("Footstep");

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Steps_sound_only_while_the_body_walks_forward_or_right_on_the_ground(bool grounded, bool moving, bool steps)
    {
        arena.Movement.isGrounded = grounded;
        arena.Movement.isMoving = moving;
        arena.Step();
        Assert.Equal(steps, Source.IsPlaying);
        Assert.Equal(steps ? 1 : 0, Steps);
    }

    [Fact]
    public void A_step_waits_for_a_hit_sound_on_the_same_source_to_end_and_starts_the_frame_after()
    {
        var hit = AudioClip.Silence("hit", 0.5f);
        Source.PlayOneShot(hit);
        arena.Movement.isGrounded = true;
        arena.Movement.isMoving = true;
        // After 0.45 s the half-second clip is still playing; the next 0.1 s passes its end and
        // leaves room for one step.
        arena.RunSeconds(0.45f);
        Assert.Equal(0, Steps);

        arena.RunSeconds(0.1f);
        Assert.Equal(1, Steps);
        Assert.True(Source.IsPlaying);
    }
}
