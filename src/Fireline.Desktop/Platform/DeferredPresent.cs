namespace Fireline.Desktop.Platform;

/// <summary>
/// Shows each frame just before the next one starts drawing instead of as soon as it is drawn. A frame is flushed
/// when its drawing ends, so a software GL driver rasterises it on its own threads while the host polls input and
/// the game ticks the next frame; the swap then waits only for what is left of that work.
/// </summary>
internal sealed class DeferredPresent(IScreenBuffer screen)
{
    /// <summary>Whether a drawn frame waits to be shown.</summary>
    public bool HasPending { get; private set; }

    /// <summary>Ends the frame's drawing: flushes it, and shows it at once if <paramref name="showNow"/> is set.</summary>
    /// <param name="showNow">For the last frame, and for frames timed from drawing to picture.</param>
    public void Submit(bool showNow)
    {
        screen.Flush();
        HasPending = true;
        if (showNow) ShowPending();
    }

    /// <summary>Shows the frame waiting since the last <see cref="Submit"/>, if there is one; call before drawing the next.</summary>
    public void ShowPending()
    {
        if (!HasPending) return;
        screen.Swap();
        HasPending = false;
    }
}
