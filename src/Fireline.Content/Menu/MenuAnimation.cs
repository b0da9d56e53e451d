using System.Numerics;
using Fireline.Engine.Animation;

namespace Fireline.Content.Menu;

/// <summary>
/// The menu canvas's state machine: "BaseCanvasMain" (exit prompt hidden), "ExitOpen" (the prompt fades and grows
/// in) and "ExitClose" (it fades out). The bool "ExitOpen" opens and closes it; the trigger "BaseCanvasMain" lets
/// the closing prompt settle back into the base state.
/// </summary>
internal static class MenuAnimation
{
    /// <summary>Path of the exit prompt from the canvas root.</summary>
    public const string PromptPath = "ExitPrompt";

    public const string CardPath = PromptPath + "/Card";

    /// <summary>Name of the pointer clip that <c>ArrowAnimation</c> plays.</summary>
    public const string ArrowClip = "ArrowBob";

    private const float OpenSeconds = 0.18f;
    private const float CloseSeconds = 0.14f;

    public static AnimatorController Create()
    {
        var hidden = new AnimationClip("BaseCanvasMain", 0.05f)
            .AddActiveKey(PromptPath, 0f, false)
            .AddFloatKey(PromptPath, "alpha", 0f, 0f);
        var open = new AnimationClip("ExitOpen", OpenSeconds)
            .AddActiveKey(PromptPath, 0f, true)
            .AddFloatKey(PromptPath, "alpha", 0f, 0f)
            .AddFloatKey(PromptPath, "alpha", OpenSeconds, 1f)
            .AddScaleKey(CardPath, 0f, new Vector3(0.9f, 0.9f, 1f))
            .AddScaleKey(CardPath, OpenSeconds, Vector3.One);
        var close = new AnimationClip("ExitClose", CloseSeconds)
            .AddActiveKey(PromptPath, 0f, true)
            .AddActiveKey(PromptPath, CloseSeconds, false)
            .AddFloatKey(PromptPath, "alpha", 0f, 1f)
            .AddFloatKey(PromptPath, "alpha", CloseSeconds, 0f);

        var controller = new AnimatorController("Main menu")
            .AddBool("ExitOpen")
            .AddTrigger("BaseCanvasMain");
        controller.AddState("BaseCanvasMain", hidden).Loop = false;
        controller.AddState("ExitOpen", open).Loop = false;
        controller.AddState("ExitClose", close).Loop = false;
        controller.DefaultState = "BaseCanvasMain";
        controller.AddAnyStateTransition("ExitOpen", 0f).WhenTrue("ExitOpen");
        controller.AddTransition("ExitOpen", "ExitClose", 0f).WhenFalse("ExitOpen");
        controller.AddTransition("ExitClose", "BaseCanvasMain", 0f).WhenTrigger("BaseCanvasMain").AfterExitTime(1f);
        return controller;
    }

    /// <summary>A pointer nudging left and back, over and over (its position is an offset from its place).</summary>
    public static AnimationClip Arrow() => new AnimationClip(ArrowClip, 0.9f, loop: true)
        .AddPositionKey("", 0f, Vector3.Zero)
        .AddPositionKey("", 0.45f, new Vector3(-16f, 0f, 0f))
        .AddPositionKey("", 0.9f, Vector3.Zero);
}
