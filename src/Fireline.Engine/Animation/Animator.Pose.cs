using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.Animation;

public sealed partial class Animator
{
    // For a fade: which source track drives the same value as each destination track (-1: none), and which
    // source tracks have a partner. Kept across frames; rebuilt when a fade starts.
    [NotCloned] private int[] partnerOf = [];
    [NotCloned] private bool[] sourceShared = [];

    // The sampled values of a fade's two clips: the destination's from the start, the source's from the middle.
    [NotCloned] private Vector4[] fadePose = [];

    /// <summary>
    /// Starts a cross-fade into <paramref name="state"/>. Values the destination animates but the source does not
    /// blend from what they held when the fade started; with <paramref name="fromPresentPose"/> (a fade
    /// interrupting a fade) every value does, and the old states stop.
    /// </summary>
    private void StartFade(int state, float seconds, bool fromPresentPose)
    {
        if (fromPresentPose) source = new Playback { State = -1 };
        else source = current;
        Enter(state);
        fading = true;
        fadeElapsed = 0;
        fadeDuration = seconds;

        var to = BindingFor(current.State);
        var from = source.State >= 0 ? BindingFor(source.State) : null;
        int toCount = to?.TrackCount ?? 0, fromCount = from?.TrackCount ?? 0;
        SizeFadeTables(Math.Max(toCount, fromCount));
        Array.Clear(sourceShared);
        for (int i = 0; i < toCount; i++)
        {
            to!.Snapshot[i] = to.Read(i);
            partnerOf[i] = -1;
            for (int j = 0; j < fromCount && partnerOf[i] < 0; j++)
            {
                if (!to.SameChannel(i, from!, j)) continue;
                partnerOf[i] = j;
                sourceShared[j] = true;
            }
        }
    }

    private void ApplyPose()
    {
        var c = compiled!;
        var to = c.States[current.State];
        var toBinding = BindingFor(current.State);
        float toTime = SampleTime(to, current.Time);
        if (!fading)
        {
            toBinding?.Apply(toTime);
            to.Pose?.Invoke(this, toTime, 1f);
            return;
        }

        float w = (float)Math.Clamp(fadeElapsed / fadeDuration, 0.0, 1.0);
        var from = source.State >= 0 ? c.States[source.State] : null;
        var fromBinding = source.State >= 0 ? BindingFor(source.State) : null;
        float fromTime = from != null ? SampleTime(from, source.Time) : 0f;
        SizeFadePose(Math.Max(toBinding?.TrackCount ?? 0, fromBinding?.TrackCount ?? 0));
        var fromValues = fromBinding != null ? fromBinding.Sample(fromTime, fadePose.AsSpan(fadePose.Length / 2)) : default;
        int shared = Math.Min(fromValues.Length, sourceShared.Length);
        for (int j = 0; j < fromValues.Length; j++)
            if (j >= shared || !sourceShared[j]) fromBinding!.Write(j, fromValues[j]);
        from?.Pose?.Invoke(this, fromTime, 1f);

        if (toBinding != null)
        {
            // After a procedural source has posed the nodes, their live values are the fade's start.
            bool live = from?.Pose != null;
            var toValues = toBinding.Sample(toTime, fadePose);
            for (int i = 0; i < toValues.Length; i++)
            {
                int partner = i < partnerOf.Length ? partnerOf[i] : -1;
                var start = partner >= 0 && partner < fromValues.Length
                    ? fromValues[partner]
                    : live ? toBinding.Read(i) : toBinding.Snapshot[i];
                toBinding.Write(i, Blend(toBinding.IsRotation(i), start, toValues[i], w));
            }
        }
        to.Pose?.Invoke(this, toTime, w);
    }

    private void FireEvents(in Playback passed)
    {
        if (passed.State < 0 || passed.Time <= passed.PreviousTime) return;
        var binding = BindingFor(passed.State);
        if (binding != null)
            ClipEventDispatcher.FireWindow(binding, Node, passed.PreviousTime, passed.Time, compiled!.States[passed.State].Loop);
    }

    /// <summary>
    /// Binds every state now rather than on its first play, and sizes the fade tables for the largest clip, so a
    /// soldier's first walk, shot or fall allocates nothing.
    /// </summary>
    private void BindAllStates()
    {
        int most = 0;
        for (int i = 0; i < bindings.Length; i++) most = Math.Max(most, BindingFor(i)?.TrackCount ?? 0);
        SizeFadeTables(most);
    }

    private void SizeFadeTables(int tracks)
    {
        if (partnerOf.Length < tracks) partnerOf = new int[tracks];
        if (sourceShared.Length < tracks) sourceShared = new bool[tracks];
        SizeFadePose(tracks);
    }

    /// <summary>Room for both clips of a fade; grows only when a clip gained tracks since the animator bound it.</summary>
    private void SizeFadePose(int tracks)
    {
        if (fadePose.Length < 2 * tracks) fadePose = new Vector4[2 * tracks];
    }

    private ClipBinding? BindingFor(int state)
    {
        var clip = compiled!.States[state].Clip;
        if (clip == null) return null;
        var b = bindings[state];
        if (b == null || b.Version != clip.Version)
        {
            bindings[state] = b = ClipBinding.Bind(clip, Node, Log);
            workingSet = null;
        }
        return b;
    }

    /// <summary>State time as clip time: wrapped when the state loops, held at the end when it does not.</summary>
    private static float SampleTime(AnimatorState state, double time)
    {
        float length = state.Length;
        if (length <= 0f) return 0f;
        return state.Loop ? (float)(time % length) : (float)Math.Min(time, length);
    }

    private static Vector4 Blend(bool rotation, Vector4 a, Vector4 b, float w)
    {
        if (!rotation) return Vector4.Lerp(a, b, w);
        var q = Quaternion.Slerp(ClipSampler.ToQuaternion(a), ClipSampler.ToQuaternion(b), w);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }
}
