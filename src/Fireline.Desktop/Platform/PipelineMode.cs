namespace Fireline.Desktop.Platform;

/// <summary>When the host ticks the game on the tick thread while it draws the frame prepared before the tick.</summary>
public enum PipelineMode
{
    /// <summary>While frames cannot hold the cap with the tick before the drawing (<see cref="PipelineSwitch"/>).</summary>
    Auto,

    /// <summary>Every frame but the last, for measuring.</summary>
    Always,

    /// <summary>Never: the tick always runs before the drawing, on the main thread.</summary>
    Never,
}
