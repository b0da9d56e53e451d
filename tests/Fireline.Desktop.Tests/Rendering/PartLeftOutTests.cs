using Fireline.Desktop.Rendering;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Tests.Rendering;

public class PartLeftOutTests
{
    /// <summary>Radius of a hand (0.05 m), a helmet (0.155 m) and a torso (0.52 m).</summary>
    [Theory]
    // Near (22 px a metre or more): every part that is not tiny is drawn, whatever its detail.
    [InlineData(PartDetail.Fine, 0.05f, 22f, false)]
    [InlineData(PartDetail.Minor, 0.155f, 22f, false)]
    [InlineData(PartDetail.Main, 0.155f, 60f, false)]
    [InlineData(PartDetail.Fine, 0.01f, 60f, true)]
    // No longer near: fine parts go; minor ones stay while a metre covers 8 px or more.
    [InlineData(PartDetail.Fine, 0.52f, 21.9f, true)]
    [InlineData(PartDetail.Minor, 0.155f, 21.9f, false)]
    [InlineData(PartDetail.Minor, 0.155f, 8f, false)]
    [InlineData(PartDetail.Minor, 0.52f, 7.9f, true)]
    // Main parts stay until they are tiny.
    [InlineData(PartDetail.Main, 0.52f, 2f, false)]
    [InlineData(PartDetail.Main, 0.155f, 4.5f, true)]
    public void DistantModelsLeaveOutTheirLesserParts(PartDetail detail, float radius, float pixelsPerMetre, bool leftOut)
    {
        var part = new MeshRenderer { Detail = detail };
        Assert.Equal(leftOut, View.LeavesOut(part, radius, pixelsPerMetre));
    }
}
