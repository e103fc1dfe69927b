namespace Stitchery.Platform;

/// <summary>Geometry in the object's local space, made of one or more parts (one material each).</summary>
public sealed class Mesh
{
    public Mesh(string name, params MeshPart[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("A mesh needs a part.");
        Name = name;
        Parts = parts;
    }

    public string Name { get; }

    /// <summary>
    /// For a thin tube around a line (each vertex this far from the line, along its normal), its radius; 0 for any
    /// other mesh. A window may then draw it as a smooth line when it is thinner than a pixel.
    /// </summary>
    public float TubeRadius { get; init; }

    /// <summary>Bumped by <see cref="MarkChanged"/> after the parts' positions or normals were edited in place.</summary>
    public int Version { get; private set; }

    /// <summary>Says the vertex data changed (same vertices and triangles, new places), so the window refreshes it.</summary>
    public void MarkChanged()
    {
        Version++;
        Host.CurrentOrNull?.NoteLookChange();
    }
    public IReadOnlyList<MeshPart> Parts { get; }

    /// <summary>Axis-aligned bounds of every part.</summary>
    public (Vec3 Min, Vec3 Max) Bounds
    {
        get
        {
            var min = new Vec3(float.MaxValue);
            var max = new Vec3(float.MinValue);
            // By index: a mesh edited every frame (a rope) asks this every frame, and a list's enumerator is made anew.
            for (int i = 0; i < Parts.Count; i++)
                foreach (var p in Parts[i].Positions)
                {
                    min = Vec3.Min(min, p);
                    max = Vec3.Max(max, p);
                }
            return (min, max);
        }
    }
}
