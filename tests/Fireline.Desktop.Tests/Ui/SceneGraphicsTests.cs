using System.Numerics;
using Fireline.Desktop.Ui;
using Fireline.Engine.Maths;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Tests;

namespace Fireline.Desktop.Tests.Ui;

[Collection(MeasuringCollection.Name)]
public class SceneGraphicsTests
{
    private const int Rows = 120;
    private const int Soldiers = 12;

    [Fact]
    public void Hidden_parts_count_and_showing_them_in_play_finds_the_draw_list_ready()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var hud = UIBuilder.ScreenCanvas(rt.Scenes.ActiveScene, "Hud");
        UIBuilder.Text(hud.Node, "Ammo", "30 / 90");
        // A results panel and soldiers' health bars, all hidden until play shows them: more items and canvases
        // than the list starts with.
        var panel = UIBuilder.Group(hud.Node, "Results").Node;
        for (int i = 0; i < Rows; i++) UIBuilder.Image(UIBuilder.Text(panel, $"Row{i}", $"Row {i}").Node, "Icon", Color.White);
        panel.SetActive(false);
        var soldiers = new List<Fireline.Engine.Core.Node>();
        for (int i = 0; i < Soldiers; i++)
        {
            var soldier = rt.CreateNode($"Soldier{i}");
            UIBuilder.Slider(UIBuilder.WorldCanvas(soldier, "Bar", new Vector2(100f, 12f)).Node, "Health", 0f, 1f, 1f);
            soldier.SetActive(false);
            soldiers.Add(soldier);
        }
        var gathered = new SceneGraphics();
        gathered.Gather(rt.Scenes);
        var list = new CanvasDrawList();
        list.Reserve(gathered.GraphicCount, gathered.CanvasCount, gathered.CharacterRoom);

        Assert.Equal(1 + Soldiers, gathered.CanvasCount);
        SteadyFrames.AllocateNothing(Frame, warmup: 30, window: 30, maxWindows: 1);
        Assert.Equal(1 + 2 * Rows, list.BatchCount == 0 ? 0 : list.GetBatch(0).ItemCount);
        Assert.Equal(1 + Soldiers, list.BatchCount);

        void Frame(int frame)
        {
            host.Step();
            list.Build(rt);
            if (frame != 29) return;
            // The panel and the bars show at the end of the warm-up, their widgets start, and the first measured
            // frame is the first to draw them.
            panel.SetActive(true);
            foreach (var soldier in soldiers) soldier.SetActive(true);
            host.Step();
        }
    }
}
