namespace Fireline.Engine.Physics;

/// <summary>The test a <see cref="CreationGrid"/> search applies to each collider it reads.</summary>
internal interface IColliderMatch
{
    bool Matches(Collider c);
}
