/*
 * Checks which clock drives animation and how clips end. An Animator and ClipPlayers run in a
 * headless host whose frames last 1/60 s, and the tests read the posed nodes or components after a
 * known number of frames. Time scale zero tells scaled from unscaled playback; a delayed routine
 * shows a clip that starts late, ends and holds. OpenDoor and FadingGroup are the small components
 * the clips need to act on.
 */
using System.Numerics;
using Fireline.Engine.Animation;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Animation;

public class AnimationClockTests
{
    [Theory]
    [InlineData(AnimationUpdateMode.Scaled, 0f)]
    [InlineData(AnimationUpdateMode.Unscaled, 0.5f)]
    public void A_scaled_animator_freezes_at_time_scale_zero_and_an_unscaled_one_runs_on(AnimationUpdateMode mode, float expectedX)
    {
        using var host = new HeadlessRunner();
        var slide = new AnimationClip("slide", 1f).AddPositionKey("Panel", 0f, Vector3.Zero).AddPositionKey("Panel", 1f, Vector3.UnitX);
        var controller = new AnimatorController().AddBool("ExitOpen");
        // Closed has no clip, so the panel stays at 0 until Open plays.
        controller.AddState("Closed");
        controller.AddState("Open", slide);
        controller.AddTransition("Closed", "Open", 0f).WhenTrue("ExitOpen");
        var menu = host.Runtime.CreateNode("menu");
        var panel = menu.CreateChild("Panel");
        var animator = menu.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UpdateMode = mode;
        // One frame at normal time scale puts the animator in Closed before time is stopped.
        host.Step();

        host.Runtime.Time.TimeScale = 0f;
        animator.SetBool("ExitOpen", true);
        // The remaining 30 frames advance an unscaled clip by 30/60 = 0.5 s, so x is 0.5. The
        // scaled animator doesn't even leave Closed.
        host.Step(31); // the frame that takes the transition enters the state at its start
        Assert.Equal(expectedX, panel.LocalPosition.X, 3);
        Assert.Equal(expectedX > 0f ? "Open" : "Closed", animator.CurrentStateName);

        host.Runtime.Time.TimeScale = 1f;
        // 70 frames are more than the one entering frame plus the clip's 60, so both modes reach
        // the last key and hold it.
        host.Step(70);
        Assert.True(animator.IsInState("Open"));
        Assert.Equal(1f, panel.LocalPosition.X, 5);
    }

    /// <summary>
    /// Starts the clip from a routine, Delay seconds after the component starts. It needs a
    /// ClipPlayer on the same node.
    /// </summary>
    private sealed class OpenDoor : Behaviour
    {
        public float Delay = 3f;

        protected internal override void Start() => StartRoutine(Open());

        private System.Collections.IEnumerator Open()
        {
            yield return new Fireline.Engine.Timing.WaitForSeconds(Delay);
            GetComponent<ClipPlayer>()!.Play("DoorOpen");
        }
    }

    [Fact]
    public void A_clip_player_plays_a_door_opening_once_and_holds_it()
    {
        using var host = new HeadlessRunner();
        var door = host.Runtime.CreateNode("door");
        var leaf = door.CreateChild("Leaf");
        var player = door.AddComponent<ClipPlayer>();
        // No length is given, so the clip lasts until its last key at 1 s.
        player.AddClip(new AnimationClip("DoorOpen").AddEulerKey("Leaf", 0f, Vector3.Zero).AddEulerKey("Leaf", 1f, new Vector3(0, 90, 0)));
        door.AddComponent<OpenDoor>();

        // The checks fall at 2.9 s, before the 3 s delay is over; at 3.1 s, during the clip; at
        // 4.1 s, after its end; and at 6.1 s, to show that the door stays open.
        host.RunSeconds(2.9f);
        Assert.False(player.IsPlaying);
        host.RunSeconds(0.2f);
        Assert.True(player.IsPlayingClip("DoorOpen"));
        host.RunSeconds(1f);
        Assert.False(player.IsPlaying);
        Assert.Equal(90f, leaf.LocalEulerAngles.Y, 2);
        host.RunSeconds(2f);
        Assert.False(player.IsPlaying);
        Assert.Equal(90f, leaf.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_clip_player_fades_a_panel_through_its_animatable_component()
    {
        using var host = new HeadlessRunner();
        var canvas = host.Runtime.CreateNode("canvas");
        var group = canvas.CreateChild("Group").AddComponent<FadingGroup>();
        var player = canvas.AddComponent<ClipPlayer>();
        // Time scale is set to zero below, so on scaled time the fade would never advance.
        player.UpdateMode = AnimationUpdateMode.Unscaled;
        player.AddClip(new AnimationClip("FadeIn").AddFloatKey("Group", "alpha", 0f, 0f).AddFloatKey("Group", "alpha", 0.5f, 1f)
            .AddColorKey("Group", "tint", 0f, Color.Black).AddColorKey("Group", "tint", 0.5f, Color.White));
        host.Runtime.Time.TimeScale = 0f;
        player.Play("FadeIn");
        // 15 frames are 0.25 s, half of the 0.5 s fade, so alpha and each colour channel stand at
        // 0.5.
        host.Step(15);
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(0.5f, group.Tint.G, 3);
    }

    private sealed class FadingGroup : Component, IAnimatable
    {
        public float Alpha;
        public Color Tint;

        /// <summary>
        /// Takes only the exact name "alpha"; for any other it returns false and changes nothing.
        /// The colour method does the same with "tint".
        /// </summary>
        public bool SetAnimatedFloat(string property, float value)
        {
            if (property != "alpha") return false;
            Alpha = value;
            return true;
        }

        public bool SetAnimatedColor(string property, Color value)
        {
            if (property != "tint") return false;
            Tint = value;
            return true;
        }
    }
}
