using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;

namespace Fireline.Engine.Navigation;

/// <summary>A box in world space: centre, three unit axes and half extents along them.</summary>
internal readonly struct OrientedBox(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
{
    private const float Epsilon = 1e-5f;

    public static OrientedBox From(Node node, BoxCollider box)
    {
        var rotation = node.Rotation;
        var scale = Vector3.Abs(node.LossyScale);
        return new OrientedBox(
            node.TransformPoint(box.Center),
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation),
            box.Size * scale * 0.5f);
    }

    /// <summary>The smallest and largest world X and Z the box reaches.</summary>
    public (float MinX, float MinZ, float MaxX, float MaxZ) FootprintXZ()
    {
        float ex = MathF.Abs(axisX.X) * half.X + MathF.Abs(axisY.X) * half.Y + MathF.Abs(axisZ.X) * half.Z;
        float ez = MathF.Abs(axisX.Z) * half.X + MathF.Abs(axisY.Z) * half.Y + MathF.Abs(axisZ.Z) * half.Z;
        return (center.X - ex, center.Z - ez, center.X + ex, center.Z + ez);
    }

    /// <summary>Separating-axis test against an axis-aligned box; boxes that only touch do not overlap.</summary>
    public bool OverlapsAxisAligned(Vector3 otherCenter, Vector3 otherHalf)
    {
        Span<float> a = [otherHalf.X, otherHalf.Y, otherHalf.Z];
        Span<float> b = [half.X, half.Y, half.Z];
        var t3 = center - otherCenter;
        Span<float> t = [t3.X, t3.Y, t3.Z];
        // r[i, j]: component i of this box's axis j.
        Span<float> r = [axisX.X, axisY.X, axisZ.X, axisX.Y, axisY.Y, axisZ.Y, axisX.Z, axisY.Z, axisZ.Z];
        Span<float> ar = stackalloc float[9];
        for (int k = 0; k < 9; k++) ar[k] = MathF.Abs(r[k]) + Epsilon;

        for (int i = 0; i < 3; i++)
            if (MathF.Abs(t[i]) >= a[i] + b[0] * ar[i * 3] + b[1] * ar[i * 3 + 1] + b[2] * ar[i * 3 + 2]) return false;
        for (int j = 0; j < 3; j++)
        {
            float projected = MathF.Abs(t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j]);
            if (projected >= a[0] * ar[j] + a[1] * ar[3 + j] + a[2] * ar[6 + j] + b[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = a[i1] * ar[i2 * 3 + j] + a[i2] * ar[i1 * 3 + j];
                float rb = b[j1] * ar[i * 3 + j2] + b[j2] * ar[i * 3 + j1];
                float projected = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                if (projected >= ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>Casts straight down from <paramref name="from"/>; the distance to the box's top surface under it.</summary>
    public bool RayDown(Vector3 from, float maxDistance, out float distance)
    {
        // Slab test in the box's own frame.
        var local = from - center;
        var origin = new Vector3(Vector3.Dot(local, axisX), Vector3.Dot(local, axisY), Vector3.Dot(local, axisZ));
        var direction = new Vector3(-axisX.Y, -axisY.Y, -axisZ.Y);
        float near = 0f, far = maxDistance;
        distance = 0f;
        for (int k = 0; k < 3; k++)
        {
            float o = k == 0 ? origin.X : k == 1 ? origin.Y : origin.Z;
            float d = k == 0 ? direction.X : k == 1 ? direction.Y : direction.Z;
            float h = k == 0 ? half.X : k == 1 ? half.Y : half.Z;
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        // A cast that starts inside the box (a wall taller than the search range) finds no floor here.
        distance = near;
        return near > 0f;
    }
}
