using System.Numerics;
using Fireline.Engine.Animation;

namespace Fireline.Content.Hud;

/// <summary>
/// The in-match screen's state machine: "BaseCanvas" (boards hidden), "ShowLeaderboard" (boards drop in and
/// fade up) and "HideLeaderboard" (boards sink and fade out), driven by the triggers of the same names.
/// </summary>
public static class LeaderboardAnimation
{
    /// <summary>Path, from the screen's root, of the node that holds both boards.</summary>
    public const string BoardsPath = "Leaderboard";

    private static readonly Vector3 Above = new(0f, 40f, 0f);
    private static readonly Vector3 Below = new(0f, -30f, 0f);

    public static AnimatorController Create()
    {
        var hidden = new AnimationClip("BaseCanvas", 0.05f)
            .AddFloatKey(BoardsPath, "alpha", 0f, 0f)
            .AddPositionKey(BoardsPath, 0f, Above);
        var show = new AnimationClip("ShowLeaderboard", 0.22f)
            .AddFloatKey(BoardsPath, "alpha", 0f, 0f)
            .AddFloatKey(BoardsPath, "alpha", 0.22f, 1f)
            .AddPositionKey(BoardsPath, 0f, Above)
            .AddPositionKey(BoardsPath, 0.22f, Vector3.Zero);
        var hide = new AnimationClip("HideLeaderboard", 0.18f)
            .AddFloatKey(BoardsPath, "alpha", 0f, 1f)
            .AddFloatKey(BoardsPath, "alpha", 0.18f, 0f)
            .AddPositionKey(BoardsPath, 0f, Vector3.Zero)
            .AddPositionKey(BoardsPath, 0.18f, Below);

        var controller = new AnimatorController("In-match screen")
            .AddTrigger("ShowLeaderboard")
            .AddTrigger("HideLeaderboard")
            .AddTrigger("BaseCanvas");
        controller.AddState("BaseCanvas", hidden).Loop = false;
        controller.AddState("ShowLeaderboard", show).Loop = false;
        controller.AddState("HideLeaderboard", hide).Loop = false;
        controller.DefaultState = "BaseCanvas";
        controller.AddAnyStateTransition("ShowLeaderboard", 0f).WhenTrigger("ShowLeaderboard");
        controller.AddTransition("ShowLeaderboard", "HideLeaderboard", 0f).WhenTrigger("HideLeaderboard");
        controller.AddTransition("HideLeaderboard", "BaseCanvas", 0f).WhenTrigger("BaseCanvas").AfterExitTime(1f);
        return controller;
    }
}
