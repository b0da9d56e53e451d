namespace Fireline.Desktop.Rendering;

/// <summary>Where the see-through outline shells of the model walk go (see <see cref="OutlinePass"/>).</summary>
/// <param name="SeeThrough">The distant shells, drawn over what no moving part covers.</param>
/// <param name="SeeThroughCards">The distant shells of parts drawn as cards.</param>
/// <param name="Depths">The bare near parts that lay down the depth their shells draw over.</param>
/// <param name="OverDepth">The near shells, drawn over that depth.</param>
internal sealed record ShellTargets(IPartDraws SeeThrough, CardList SeeThroughCards, IPartDraws Depths, IPartDraws OverDepth);
