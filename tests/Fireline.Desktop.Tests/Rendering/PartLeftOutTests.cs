using Fireline.Desktop.Rendering;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Tests.Rendering;

public class PartLeftOutTests
{
    [Theory]
    // Near (22 px a metre or more, a soldier about 40 px tall): every part is drawn.
    [InlineData(PartDetail.Fine, 22f, false)]
    [InlineData(PartDetail.Fine, 500f, false)]
    [InlineData(PartDetail.Minor, 22f, false)]
    // No longer near: fine parts go; minor ones stay while a metre covers 8 px or more.
    [InlineData(PartDetail.Fine, 21.9f, true)]
    [InlineData(PartDetail.Minor, 21.9f, false)]
    [InlineData(PartDetail.Minor, 8f, false)]
    [InlineData(PartDetail.Minor, 7.9f, true)]
    // Main parts are never hidden for their detail (only once they are tiny).
    [InlineData(PartDetail.Main, 0.1f, false)]
    public void DistantModelsLeaveOutTheirLesserParts(PartDetail detail, float pixelsPerMetre, bool hidden) =>
        Assert.Equal(hidden, View.HidesDetail(detail, pixelsPerMetre));
}
