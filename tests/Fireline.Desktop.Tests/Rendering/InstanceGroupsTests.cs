using System.Numerics;
using Fireline.Desktop.Rendering;
using Fireline.Tests;
using Raylib_cs;

namespace Fireline.Desktop.Tests.Rendering;

[Collection(MeasuringCollection.Name)]
public class InstanceGroupsTests
{
    // A fight: the soldiers' parts every frame, and now and then an effect fading through every alpha, then a lull
    // long enough for its groups to be dropped.
    private const int FadeFrames = 256;
    private const int FightFrames = 1200;

    [Fact]
    public void Effects_fading_again_and_again_through_a_long_fight_make_no_new_groups()
    {
        FramesOfParts((groups, frame) =>
        {
            int fade = frame % FightFrames;
            if (fade < FadeFrames) groups.Add(0, new Color(255, 230, 153, 255 - fade), Matrix4x4.Identity);
        }, warmup: FightFrames, window: FightFrames, maxWindows: 3);
    }

    [Fact]
    public void Colours_met_for_the_first_time_in_play_make_no_groups()
    {
        // A new shade every frame, as far-off soldiers' shells and new effects come into view.
        FramesOfParts((groups, frame) => groups.Add(1, new Color(frame % 256, 40, 40, 255), Matrix4x4.Identity),
            warmup: 4, window: 40, maxWindows: 2);
    }

    /// <summary>Checks that frames of eight parts in one colour, plus what <paramref name="more"/> adds, allocate nothing.</summary>
    private static void FramesOfParts(Action<InstanceGroups, int> more, int warmup, int window, int maxWindows)
    {
        var groups = new InstanceGroups();
        groups.Reserve(64);
        SteadyFrames.AllocateNothing(frame =>
        {
            groups.Clear();
            for (int mesh = 0; mesh < 8; mesh++) groups.Add(mesh, Color.Blue, Matrix4x4.Identity);
            more(groups, frame);
        }, warmup: warmup, window: window, maxWindows: maxWindows);
    }
}
