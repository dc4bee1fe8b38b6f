namespace Quillmoor.Formats.Obj;

/// <summary>Cuts the roughly flat faces of a mesh file, which may be concave, into triangles.</summary>
internal static class Polygon
{
    // The search for ears is cubic at worst, so larger faces are taken to be convex.
    private const int MaxClippedCorners = 512;

    /// <summary>The unit normal of the front; up for a face without area.</summary>
    public static Vector3 Normal(ReadOnlySpan<Vertex> corners)
    {
        var sum = Vector3.Zero;
        for (var i = 2; i < corners.Length; i++)
        {
            sum += Vector3.Cross(corners[i - 1].Position - corners[0].Position, corners[i].Position - corners[0].Position);
        }

        var normal = Vector3.Normalize(sum);
        return normal.LengthSquared() is > 0.5f and < 2f ? normal : Vector3.UnitY;
    }

    /// <summary>
    /// Appends the triangles, two fewer than there are corners, numbering the corners from <paramref name="firstIndex"/>.
    /// </summary>
    public static void Triangulate(ReadOnlySpan<Vertex> corners, Vector3 normal, int firstIndex, List<int> indices)
    {
        List<int> ring = [.. Enumerable.Range(0, corners.Length)];
        for (int at = 0, misses = 0; ring.Count is > 3 and <= MaxClippedCorners && misses < ring.Count; at %= ring.Count)
        {
            var (a, b, c) = (ring[at], ring[(at + 1) % ring.Count], ring[(at + 2) % ring.Count]);
            if (IsEar(corners, ring, normal, corners[a].Position, corners[b].Position, corners[c].Position))
            {
                indices.AddRange(firstIndex + a, firstIndex + b, firstIndex + c);
                ring.Remove(b);
                misses = 0;
            }
            else
            {
                (at, misses) = (at + 1, misses + 1);
            }
        }

        for (var i = 2; i < ring.Count; i++)
        {
            indices.AddRange(firstIndex + ring[0], firstIndex + ring[i - 1], firstIndex + ring[i]);
        }
    }

    private static bool IsEar(ReadOnlySpan<Vertex> corners, List<int> ring, Vector3 normal, Vector3 a, Vector3 b, Vector3 c)
    {
        if (Side(a, b, c) <= 0f)
        {
            return false;
        }

        foreach (var index in ring)
        {
            // Compared by position, because a face with a hole visits the ends of its bridge twice.
            var point = corners[index].Position;
            if (point != a && point != b && point != c && Side(a, b, point) >= 0f && Side(b, c, point) >= 0f && Side(c, a, point) >= 0f)
            {
                return false;
            }
        }

        return true;

        float Side(Vector3 from, Vector3 to, Vector3 point) => Vector3.Dot(Vector3.Cross(to - from, point - from), normal);
    }
}
