using System.Numerics;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The cards (<see cref="PartCard"/>) of one pass this frame, each a matrix in raylib's row form and a colour, kept
/// from frame to frame so a steady frame allocates nothing. <see cref="CardMesh"/> turns them into one vertex buffer.
/// </summary>
internal sealed class CardList
{
    private Matrix4x4[] transforms = new Matrix4x4[256];
    private Color[] colors = new Color[256];

    public int Count { get; private set; }

    /// <summary>The cards' matrices, in the order they came.</summary>
    public ReadOnlySpan<Matrix4x4> Transforms => transforms.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Makes room for <paramref name="cards"/> at once, growing by at least a quarter as the crowd in view creeps up.</summary>
    public void Reserve(int cards)
    {
        if (cards <= transforms.Length) return;
        int room = Math.Max(cards, transforms.Length + transforms.Length / 4);
        Array.Resize(ref transforms, room);
        Array.Resize(ref colors, room);
    }

    /// <param name="rows">The card's matrix in raylib's space and row form (<see cref="Handedness.ToRaylibRows"/>).</param>
    public void Add(in Matrix4x4 rows, Color color)
    {
        if (Count == transforms.Length) Reserve(Count * 2);
        transforms[Count] = rows;
        colors[Count++] = color;
    }

    /// <summary>Adds every card of <paramref name="other"/>, in its order.</summary>
    public void AddRange(CardList other)
    {
        Reserve(Count + other.Count);
        other.transforms.AsSpan(0, other.Count).CopyTo(transforms.AsSpan(Count));
        other.colors.AsSpan(0, other.Count).CopyTo(colors.AsSpan(Count));
        Count += other.Count;
    }

    /// <summary>
    /// Writes the corners of cards <paramref name="first"/> on, four each in the order of the card mesh
    /// (<see cref="PrimitiveGeometry.Card"/>), with each card's normal and colour, as far as the spans reach.
    /// </summary>
    public void WriteCorners(int first, Span<Vector3> positions, Span<Vector3> normals, Span<Color> cornerColors)
    {
        int count = Math.Min(Count - first, positions.Length / 4);
        for (int c = 0; c < count; c++)
        {
            ref readonly var m = ref transforms[first + c];
            var centre = m.Translation;
            var halfSide = new Vector3(m.M11, m.M12, m.M13) * 0.5f;
            var halfAlong = new Vector3(m.M21, m.M22, m.M23) * 0.5f;
            var normal = Vector3.Normalize(new Vector3(m.M31, m.M32, m.M33));
            int at = c * 4;
            positions[at] = centre - halfSide - halfAlong;
            positions[at + 1] = centre + halfSide - halfAlong;
            positions[at + 2] = centre + halfSide + halfAlong;
            positions[at + 3] = centre - halfSide + halfAlong;
            normals.Slice(at, 4).Fill(normal);
            cornerColors.Slice(at, 4).Fill(colors[first + c]);
        }
    }
}
