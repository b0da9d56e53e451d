using System.Numerics;

namespace Fireline.Game.Tests.EndToEnd;

/// <summary>
/// Watches walkers from outside: for each, the longest stretch it spent meaning to move while staying within
/// 0.3 m of where it last made headway.
/// </summary>
internal sealed class HeadwayMonitor(int walkers)
{
    private readonly Vector3[] anchors = new Vector3[walkers];
    private readonly float[] still = new float[walkers];
    private readonly bool[] watching = new bool[walkers];

    public float Longest { get; private set; }

    public string LongestWhere { get; private set; } = "";

    public void Observe(int walker, Vector3 position, bool meansToMove, float deltaTime, string who)
    {
        if (!meansToMove)
        {
            watching[walker] = false;
            return;
        }
        var d = new Vector2(position.X - anchors[walker].X, position.Z - anchors[walker].Z);
        if (!watching[walker] || d.LengthSquared() > 0.09f)
        {
            anchors[walker] = position;
            still[walker] = 0f;
            watching[walker] = true;
            return;
        }
        still[walker] += deltaTime;
        if (still[walker] <= Longest) return;
        Longest = still[walker];
        LongestWhere = $"{who} at {position}";
    }
}
