namespace Fireline.Desktop.Rendering;

/// <summary>glDepthFunc, which rlgl does not expose; the x-ray tint of hidden parts draws where the depth test fails.</summary>
internal static unsafe class GlDepth
{
    public const int LessOrEqual = 0x0203, Greater = 0x0204;

    private static readonly delegate* unmanaged<int, void> DepthFunc = (delegate* unmanaged<int, void>)GlInfo.Export("glDepthFunc");

    public static bool IsAvailable => DepthFunc != null;

    public static void Set(int func)
    {
        if (DepthFunc != null) DepthFunc(func);
    }
}
