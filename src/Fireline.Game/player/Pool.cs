using Fireline.Engine.Core;

namespace Fireline.Game.Player;

/// <summary>One pool of an <see cref="ObjectPooler"/>: how many copies of which object, under a copy of which group.</summary>
[Serializable]
public sealed class Pool
{
    public string name = "";
    public Node? poolObject;
    public int size;
    public Node? ObjectGroup;
}
