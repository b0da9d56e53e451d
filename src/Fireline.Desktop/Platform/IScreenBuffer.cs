namespace Fireline.Desktop.Platform;

/// <summary>The window's back buffer as the host ends a frame with it.</summary>
internal interface IScreenBuffer
{
    /// <summary>Hands everything drawn so far to the GL driver, which starts rasterising it and returns.</summary>
    void Flush();

    /// <summary>Shows the back buffer in the window, once the driver has finished drawing it.</summary>
    void Swap();
}
