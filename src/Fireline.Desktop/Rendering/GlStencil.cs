namespace Fireline.Desktop.Rendering;

/// <summary>
/// The stencil calls rlgl does not expose. The world pass marks every pixel a moving part covers, in front of walls or
/// behind them; the see-through outline shells then draw wherever nothing is marked, with no pass of their own to lay
/// down the parts' depth.
/// </summary>
internal static unsafe class GlStencil
{
    private const int StencilTest = 0x0B90, Always = 0x0207, Equal = 0x0202, Keep = 0x1E00, Replace = 0x1E01;
    private const int StencilBufferBit = 0x400, StencilBits = 0x0D57, Framebuffer = 0x8D40, Stencil = 0x1802, StencilSize = 0x2217;
    private const int Marked = 1, AllBits = 0xFF;

    private static readonly delegate* unmanaged<int, void> Enable = (delegate* unmanaged<int, void>)GlInfo.Export("glEnable");
    private static readonly delegate* unmanaged<int, void> Disable = (delegate* unmanaged<int, void>)GlInfo.Export("glDisable");
    private static readonly delegate* unmanaged<int, void> Clear = (delegate* unmanaged<int, void>)GlInfo.Export("glClear");
    private static readonly delegate* unmanaged<int, int, int, void> Func = (delegate* unmanaged<int, int, int, void>)GlInfo.Export("glStencilFunc");
    private static readonly delegate* unmanaged<int, int, int, void> Op = (delegate* unmanaged<int, int, int, void>)GlInfo.Export("glStencilOp");
    private static readonly delegate* unmanaged<int, int*, void> GetInteger = (delegate* unmanaged<int, int*, void>)GlInfo.Export("glGetIntegerv");
    private static readonly delegate* unmanaged<int> GetError = (delegate* unmanaged<int>)GlInfo.Export("glGetError");
    private static readonly delegate* unmanaged<int, int, int, int*, void> AttachmentParameter =
        (delegate* unmanaged<int, int, int, int*, void>)GlInfo.Export("glGetFramebufferAttachmentParameteriv");

    private static int bits = -1;

    /// <summary>True when the calls were found and the window has a stencil buffer; asks the driver once, so needs a window.</summary>
    public static bool IsAvailable
    {
        get
        {
            if (bits < 0) bits = QueryBits();
            return bits > 0;
        }
    }

    /// <summary>Clears the marks and makes the following draws mark what they cover, whether the depth test passes or not.</summary>
    public static void BeginMarking()
    {
        Clear(StencilBufferBit);
        Enable(StencilTest);
        Func(Always, Marked, AllBits);
        Op(Keep, Replace, Replace);
    }

    /// <summary>Makes the following draws land only where nothing is marked.</summary>
    public static void BeginUnmarkedOnly()
    {
        Enable(StencilTest);
        Func(Equal, 0, AllBits);
        Op(Keep, Keep, Keep);
    }

    public static void End() => Disable(StencilTest);

    /// <summary>
    /// The stencil buffer's depth in bits: the old query answers in compatibility contexts, the framebuffer one in core
    /// ones; the one that does not apply only raises an error, which is read off so nobody later takes it for theirs.
    /// </summary>
    private static int QueryBits()
    {
        if (Enable == null || Disable == null || Clear == null || Func == null || Op == null) return 0;
        int size = 0;
        if (GetInteger != null) GetInteger(StencilBits, &size);
        if (size == 0 && AttachmentParameter != null) AttachmentParameter(Framebuffer, Stencil, StencilSize, &size);
        if (GetError != null) while (GetError() != 0) { }
        return size;
    }
}
