using Fireline.Desktop.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Platform;

/// <summary>Raylib's window: rlgl's batch and a GL flush end the drawing; the swap shows it.</summary>
internal sealed unsafe class RaylibScreenBuffer : IScreenBuffer
{
    private static readonly delegate* unmanaged<void> GlFlush = (delegate* unmanaged<void>)GlInfo.Export("glFlush");

    public void Flush()
    {
        // Shapes, text and billboards still wait in rlgl's batch.
        Rlgl.DrawRenderBatchActive();
        if (GlFlush != null) GlFlush();
    }

    public void Swap() => Raylib.SwapScreenBuffer();
}
