namespace Fireline.Engine.Rendering;

/// <summary>
/// How much a part matters to the look of its model, for hosts that draw fewer parts of a model the smaller it
/// stands on screen.
/// </summary>
public enum PartDetail
{
    /// <summary>Shapes the model's silhouette and colours (a soldier's torso, head, limbs); always drawn.</summary>
    Main,

    /// <summary>Shows while the model is more than a few pixels tall (a soldier's face, vest, boots, gun).</summary>
    Minor,

    /// <summary>Shows only up close (a soldier's hands, straps, goggles, gun parts).</summary>
    Fine,
}
