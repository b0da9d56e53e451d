namespace Fireline.Game.Tests;

/// <summary>Tests that touch the game's static instances run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingletonCollection
{
    public const string Name = "Game singletons";
}
