using Fireline.Engine.Scenes;
using Fireline.Engine.UI;

namespace Fireline.Desktop.Ui;

/// <summary>
/// The graphics and canvases of the scenes in play, hidden ones too, gathered when a scene starts: what the painter
/// must have ready before any of them first shows.
/// </summary>
internal sealed class SceneGraphics
{
    private readonly List<Graphic> graphics = [];
    private readonly List<Canvas> canvases = [];

    public int GraphicCount => graphics.Count;

    public int CanvasCount => canvases.Count;

    /// <summary>Characters the texts gathered hold, or have room for, all together.</summary>
    public int CharacterRoom { get; private set; }

    public Graphic this[int index] => graphics[index];

    /// <summary>Gathers what the active scene and the nodes kept across loads hold now.</summary>
    public void Gather(SceneManager scenes)
    {
        Clear();
        Add(scenes.ActiveScene);
        Add(scenes.KeptScene);
        foreach (var graphic in graphics)
            if (graphic is Text text) CharacterRoom += text.CharacterRoom;
    }

    /// <summary>Lets go of what was gathered.</summary>
    public void Clear()
    {
        graphics.Clear();
        canvases.Clear();
        CharacterRoom = 0;
    }

    private void Add(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(graphics, includeInactive: true);
            root.GetComponentsInChildren(canvases, includeInactive: true);
        }
    }
}
