namespace Vantrel.Engine.Raylib;

/// <summary>
/// The built-in shapes, each fitting the unit box around the origin. Round shapes are smooth-shaded;
/// the faceted ones (pyramid, diamond, star) get a normal per face so their edges read crisply.
/// </summary>
internal static class MeshShapes
{
    private const int Segments = 24;
    private const int Rings = 12;

    public static MeshBuilder Build(MeshKind kind)
    {
        var b = new MeshBuilder();
        switch (kind)
        {
            case MeshKind.Cube: Cube(b); break;
            case MeshKind.Sphere: Capsule(b, radius: 0.5f, straight: 0f); break;
            case MeshKind.Capsule: Capsule(b, radius: 0.25f, straight: 0.5f); break;
            case MeshKind.Pyramid: Pyramid(b); break;
            case MeshKind.Diamond: Diamond(b); break;
            case MeshKind.Cylinder: Cylinder(b); break;
            case MeshKind.Star: Star(b); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "no built-in mesh for this kind");
        }
        return b;
    }

    private static void Cube(MeshBuilder b)
    {
        const float h = 0.5f;
        // Each face anticlockwise seen from outside.
        b.FlatQuad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h));     // +z
        b.FlatQuad(new(h, -h, -h), new(-h, -h, -h), new(-h, h, -h), new(h, h, -h)); // -z
        b.FlatQuad(new(h, -h, h), new(h, -h, -h), new(h, h, -h), new(h, h, h));     // +x
        b.FlatQuad(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h)); // -x
        b.FlatQuad(new(-h, h, h), new(h, h, h), new(h, h, -h), new(-h, h, -h));     // +y
        b.FlatQuad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h)); // -y
    }

    /// <summary>A sphere split at its equator with a straight piece between: a sphere when that piece is 0.</summary>
    private static void Capsule(MeshBuilder b, float radius, float straight)
    {
        int first = b.VertexCount;
        int columns = Segments + 1;
        // Rings from the top pole down; the upper half is raised and the lower half lowered by half the straight piece.
        for (int ring = 0; ring <= Rings; ring++)
        {
            float polar = MathF.PI * ring / Rings;
            float y = MathF.Cos(polar), ringRadius = MathF.Sin(polar);
            float lift = ring <= Rings / 2 ? straight / 2f : -straight / 2f;
            for (int s = 0; s <= Segments; s++)
            {
                float around = 2f * MathF.PI * s / Segments;
                var normal = new Vector3(ringRadius * MathF.Cos(around), y, ringRadius * MathF.Sin(around));
                b.AddVertex(normal * radius + new Vector3(0f, lift, 0f), normal);
            }
            // The equator twice, so the straight piece has its own band of quads.
            if (ring == Rings / 2 && straight > 0f)
            {
                for (int s = 0; s <= Segments; s++)
                {
                    float around = 2f * MathF.PI * s / Segments;
                    var normal = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around));
                    b.AddVertex(normal * radius - new Vector3(0f, straight / 2f, 0f), normal);
                }
            }
        }
        int rows = Rings + (straight > 0f ? 2 : 1);
        for (int r = 0; r < rows - 1; r++)
        {
            for (int s = 0; s < Segments; s++)
            {
                int a = first + r * columns + s, c = a + columns;
                // Going down the rings and round anticlockwise seen from above keeps faces outward.
                b.Triangle(a, a + 1, c + 1);
                b.Triangle(a, c + 1, c);
            }
        }
    }

    private static void Pyramid(MeshBuilder b)
    {
        const float h = 0.5f;
        var apex = new Vector3(0f, h, 0f);
        Vector3 p0 = new(-h, -h, -h), p1 = new(h, -h, -h), p2 = new(h, -h, h), p3 = new(-h, -h, h);
        b.FlatQuad(p0, p1, p2, p3);
        b.FlatTriangle(p1, p0, apex);
        b.FlatTriangle(p2, p1, apex);
        b.FlatTriangle(p3, p2, apex);
        b.FlatTriangle(p0, p3, apex);
    }

    private static void Diamond(MeshBuilder b)
    {
        const float h = 0.5f;
        Vector3 top = new(0f, h, 0f), bottom = new(0f, -h, 0f);
        Span<Vector3> rim = stackalloc Vector3[] { new(h, 0f, 0f), new(0f, 0f, h), new(-h, 0f, 0f), new(0f, 0f, -h) };
        for (int i = 0; i < 4; i++)
        {
            var a = rim[i];
            var c = rim[(i + 1) % 4];
            b.FlatTriangle(a, c, bottom);
            b.FlatTriangle(c, a, top);
        }
    }

    private static void Cylinder(MeshBuilder b)
    {
        const float r = 0.5f, h = 0.5f;
        int side = b.VertexCount;
        for (int s = 0; s <= Segments; s++)
        {
            float around = 2f * MathF.PI * s / Segments;
            var n = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around));
            b.AddVertex(n * r + new Vector3(0f, h, 0f), n);
            b.AddVertex(n * r - new Vector3(0f, h, 0f), n);
        }
        for (int s = 0; s < Segments; s++)
        {
            int top = side + 2 * s, low = top + 1, nextTop = top + 2, nextLow = top + 3;
            b.Triangle(top, nextTop, nextLow);
            b.Triangle(top, nextLow, low);
        }
        Cap(b, h, Vector3.UnitY);
        Cap(b, -h, -Vector3.UnitY);

        static void Cap(MeshBuilder b, float y, Vector3 normal)
        {
            int centre = b.AddVertex(new Vector3(0f, y, 0f), normal);
            int rim = b.VertexCount;
            for (int s = 0; s < Segments; s++)
            {
                float around = 2f * MathF.PI * s / Segments;
                b.AddVertex(new Vector3(r * MathF.Cos(around), y, r * MathF.Sin(around)), normal);
            }
            for (int s = 0; s < Segments; s++)
            {
                int a = rim + s, c = rim + (s + 1) % Segments;
                if (normal.Y > 0f) b.Triangle(centre, c, a);
                else b.Triangle(centre, a, c);
            }
        }
    }

    /// <summary>A five-pointed star in the xy plane, a quarter of a unit thick, points up.</summary>
    private static void Star(MeshBuilder b)
    {
        const int points = 5;
        const float outer = 0.5f, inner = 0.2f, depth = 0.125f;
        Span<Vector3> rim = stackalloc Vector3[points * 2];
        for (int i = 0; i < rim.Length; i++)
        {
            float angle = MathF.PI / 2f + MathF.PI * i / points;
            float radius = i % 2 == 0 ? outer : inner;
            rim[i] = new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0f);
        }
        var front = new Vector3(0f, 0f, -depth);
        var back = new Vector3(0f, 0f, depth);
        for (int i = 0; i < rim.Length; i++)
        {
            var a = rim[i];
            var c = rim[(i + 1) % rim.Length];
            // Faces raised to a ridge at the centre give the star its bevelled look.
            b.FlatTriangle(a, front, c);
            b.FlatTriangle(c, back, a);
        }
    }
}
