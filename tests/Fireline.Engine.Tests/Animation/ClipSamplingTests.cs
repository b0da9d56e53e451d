/*
 * Checks the values that clips write to nodes at a given time. Most tests build a small rig, play
 * one clip through a ClipPlayer, step 1/60 s frames and read the posed child, which a track names
 * by its path below the player's node. They cover each kind of track, tracks with differing key
 * times, a key added during play and a path that leads nowhere. The last uses an Animator and a
 * state posed by a callback instead of a clip.
 */
using System.Numerics;
using Fireline.Engine.Animation;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Animation;

public class ClipSamplingTests
{
    // Each clip runs from its first key at 0 s to its last at 1 s; the node is read at 0.5 s.
    [Theory]
    [InlineData("position", 1f)]
    [InlineData("euler", 180f)] // Euler keys blend the angle itself: 0 to 360 passes 180
    [InlineData("rotation", 45f)] // quaternion keys take the short way
    [InlineData("scale", 2f)]
    [InlineData("active", 1f)] // holds the first key until the next
    public void Tracks_blend_between_their_keys(string kind, float expected)
    {
        using var host = new HeadlessRunner();
        var root = host.Runtime.CreateNode("rig");
        var limb = root.CreateChild("Body").CreateChild("Limb");
        var clip = new AnimationClip("clip");
        const string path = "Body/Limb";
        // Each case picks the one component its keys change, so a single assertion serves all
        // kinds.
        Func<Node, float> read;
        switch (kind)
        {
            case "position":
                clip.AddPositionKey(path, 0f, Vector3.Zero).AddPositionKey(path, 1f, new Vector3(2, 0, 0));
                read = n => n.LocalPosition.X;
                break;
            case "euler":
                // As rotations 0 and 360 are the same, so only blending the angle itself can show
                // 180 halfway.
                clip.AddEulerKey(path, 0f, Vector3.Zero).AddEulerKey(path, 1f, new Vector3(0, 360, 0));
                read = n => n.LocalEulerAngles.Y;
                break;
            case "rotation":
                // Half of the 90 degree turn is 45.
                clip.AddRotationKey(path, 0f, Quaternion.Identity).AddRotationKey(path, 1f, Rotations.Euler(0, 90, 0));
                read = n => n.LocalEulerAngles.Y;
                break;
            case "scale":
                clip.AddScaleKey(path, 0f, Vector3.One).AddScaleKey(path, 1f, new Vector3(3));
                read = n => n.LocalScale.Y;
                break;
            // Covers "active". An on/off value can't be blended, so at 0.5 s the node still has
            // the first key's state, read as 1.
            default:
                clip.AddActiveKey(path, 0f, true).AddActiveKey(path, 1f, false);
                read = n => n.ActiveSelf ? 1f : 0f;
                break;
        }
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        player.Play("clip");
        // 30 frames of 1/60 s bring the clip to 0.5 s.
        host.Step(30);
        Assert.Equal(expected, read(limb), 2);
    }

    // Read at 0.5 s. The leg shares the arm's key times; the tail has as many keys at other times, the head a key
    // of its own at 0.25 s, and the hand, after the head, the arm's times again: each blends between its own keys.
    [Theory]
    [InlineData("Arm", 1f)]
    [InlineData("Leg", 2f)]
    [InlineData("Tail", 1.5f)]
    [InlineData("Head", 2f)]
    [InlineData("Hand", 3f)]
    public void Tracks_keyed_at_different_times_blend_between_their_own_keys(string limb, float expected)
    {
        using var host = new HeadlessRunner();
        var root = host.Runtime.CreateNode("rig");
        foreach (var name in new[] { "Arm", "Leg", "Tail", "Head", "Hand" }) root.CreateChild(name);
        // At 0.5 s Arm, Leg and Hand are halfway to 2, 4 and 6. Tail is a quarter of the way
        // through its 2 s: 6 * 0.25 = 1.5. Head lies between its keys at 0.25 s and 1 s, a third
        // of the way from 1 to 4, which gives 2.
        var clip = new AnimationClip("clip")
            .AddPositionKey("Arm", 0f, Vector3.Zero).AddPositionKey("Arm", 1f, new Vector3(2, 0, 0))
            .AddPositionKey("Leg", 0f, Vector3.Zero).AddPositionKey("Leg", 1f, new Vector3(4, 0, 0))
            .AddPositionKey("Tail", 0f, Vector3.Zero).AddPositionKey("Tail", 2f, new Vector3(6, 0, 0))
            .AddPositionKey("Head", 0f, Vector3.Zero).AddPositionKey("Head", 0.25f, Vector3.UnitX).AddPositionKey("Head", 1f, new Vector3(4, 0, 0))
            .AddPositionKey("Hand", 0f, Vector3.Zero).AddPositionKey("Hand", 1f, new Vector3(6, 0, 0));
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        player.Play("clip");
        host.Step(30);
        Assert.Equal(expected, root.Find(limb)!.LocalPosition.X, 4);
    }

    [Fact]
    public void A_key_added_while_the_clip_plays_is_sampled_from_the_next_frame()
    {
        using var host = new HeadlessRunner();
        var root = host.Runtime.CreateNode("rig");
        var arm = root.CreateChild("Arm");
        var clip = new AnimationClip("clip").AddPositionKey("Arm", 0f, Vector3.Zero).AddPositionKey("Arm", 2f, new Vector3(4, 0, 0));
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        player.Play("clip");
        // 0.5 s is a quarter of the way from 0 to 4, hence 1.
        host.Step(30);
        Assert.Equal(1f, arm.LocalPosition.X, 4);

        // The key goes in between two existing ones, though it is added last, and the clip is
        // neither added nor played again. After 30 more frames playback stands at 1 s, right on
        // the new key; without it x would be 2.
        clip.AddPositionKey("Arm", 1f, new Vector3(10, 0, 0));
        host.Step(30);
        Assert.Equal(10f, arm.LocalPosition.X, 4);
    }

    [Fact]
    public void A_track_on_a_missing_node_is_skipped_with_a_warning()
    {
        using var host = new HeadlessRunner();
        var root = host.Runtime.CreateNode("rig");
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("clip", 1f, loop: true).AddPositionKey("Nope", 0f, Vector3.One));
        player.Play("clip");
        // 120 frames are two passes of the loop, yet the missing node is reported once and the
        // clip keeps playing.
        host.Step(120);
        Assert.Equal(1, host.LogLines.Count("'Nope'"));
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_procedural_state_poses_by_its_fade_weight()
    {
        using var host = new HeadlessRunner();
        var root = host.Runtime.CreateNode("rig");
        var arm = root.CreateChild("Arm");
        var weights = new List<float>();
        var controller = new AnimatorController().AddBool("Aim");
        controller.AddState("Idle", new AnimationClip("idle", 1f, loop: true).AddPositionKey("Arm", 0f, Vector3.Zero));
        // The state's pose comes from this callback, which receives the fade weight. It blends
        // from wherever the arm already is, so only weight 1 is sure to give UnitY itself.
        controller.AddState("Aiming", (animator, time, weight) =>
        {
            weights.Add(weight);
            arm.LocalPosition = Vector3.Lerp(arm.LocalPosition, Vector3.UnitY, weight);
        });
        controller.AddTransition("Idle", "Aiming", 0.1f).WhenTrue("Aim");
        var a = root.AddComponent<Animator>();
        a.Controller = controller;

        a.SetBool("Aim", true);
        // The 0.1 s fade takes six frames, so the weight grows by 1/6 a frame: 0 on the entering
        // frame, 0.1667 on the next and 1 on the seventh. The callback goes on running at 1, once
        // a frame, making ten weights in all.
        host.Step(10);
        Assert.Equal([0f, 0.1667f, 0.3333f, 0.5f, 0.6667f, 0.8333f, 1f, 1f, 1f, 1f], weights.Select(w => MathF.Round(w, 4)));
        Assert.Equal(1f, arm.LocalPosition.Y, 5);
    }
}
