/*
 * Holds a scene object's local position, rotation and scale, and its links to parent and children,
 * and derives world values from them on demand. Setters store a local value and mark this
 * transform and its whole subtree stale; the matrix is rebuilt, parents first, when next read.
 * World setters convert into the parent's space and go through the local setters. Reparenting also
 * keeps the scene graph's root list and the owner's in-scene flag in step with the links.
 */
using System.Numerics;

namespace Stitchery.Platform;

/// <summary>
/// Placement of a scene object. Space is left-handed (x right, y up, z forward); Euler angles are degrees,
/// applied about z, then x, then y, and read back exactly as they were set.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vec3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    /// <summary>
    /// Kept beside the quaternion because one rotation has many angle triples; this remembers the
    /// triple that was set.
    /// </summary>
    Vec3 localEuler;
    Vec3 localScale = Vec3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    bool worldDirty = true;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public int SiblingIndex => Parent == null ? 0 : Parent.children.IndexOf(this);

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    /// <summary>
    /// Bumped whenever this transform's world placement may have changed. Setting a local value to the one it
    /// already has changes nothing (a clip holding its last pose writes it every frame), so it bumps nothing.
    /// </summary>
    public int Version { get; private set; }

    public Vec3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value == localPosition) return;
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Runs before the equality test, so writing back the same rotation still replaces the
            // stored angles: a y of -90 then reads as 270, with no version bump.
            localEuler = EulerFromRotation(value);
            if (value == localRotation) return;
            localRotation = value;
            MarkDirty();
        }
    }

    public Vec3 LocalEulerAngles
    {
        get => localEuler;
        set
        {
            if (value == localEuler) return;
            localEuler = value;
            var rotation = RotationFromEuler(value);
            if (rotation == localRotation) return;
            localRotation = rotation;
            MarkDirty();
        }
    }

    public Vec3 LocalScale
    {
        get => localScale;
        set
        {
            if (value == localScale) return;
            localScale = value;
            MarkDirty();
        }
    }

    public Vec3 Position
    {
        get { var m = WorldMatrix; return new Vec3(m.M41, m.M42, m.M43); }
        // A parent at x = 10 with scale 2 and no rotation turns world x = 14 into local x = 2.
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right-hand factor applies first, so the local turn happens inside the parent's.
        // Scale plays no part here.
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vec3 EulerAngles
    {
        // With no rotation above, local and world angles agree, so the stored triple is returned
        // unwrapped, -90 staying -90. Otherwise the angles are recomputed and lie between 0 and
        // 360.
        get => Parent == null || Parent.HasNoWorldRotation ? localEuler : EulerFromRotation(Rotation);
        set
        {
            if (Parent == null || Parent.HasNoWorldRotation) LocalEulerAngles = value;
            else Rotation = RotationFromEuler(value);
        }
    }

    public Vec3 Forward => Vec3.Transform(Vec3.UnitZ, Rotation);
    public Vec3 Up => Vec3.Transform(Vec3.UnitY, Rotation);
    public Vec3 Right => Vec3.Transform(Vec3.UnitX, Rotation);

    /// <summary>Local-to-world matrix in the row-vector convention of System.Numerics.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Row vectors apply the leftmost matrix first: scale, rotate, move, then the
                // parent's matrix.
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                    * Matrix4x4.CreateTranslation(localPosition);
                world = Parent == null ? local : local * Parent.WorldMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    public Vec3 TransformPoint(Vec3 local) => Vec3.Transform(local, WorldMatrix);

    public Vec3 InverseTransformPoint(Vec3 worldPoint)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vec3.Transform(worldPoint, inverse);
    }

    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // The ancestor check comes before any change, so a refused call leaves the tree intact.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor.");
        // World values must be read while the old parent is still linked. Scale is not among them:
        // the local scale carries over even with keepWorld.
        Vec3 pos = Position;
        Quaternion rot = Rotation;
        Vec3 euler = EulerAngles;
        bool wasRoot = Parent == null;
        Parent?.children.Remove(this);
        if (wasRoot) Host.CurrentOrNull?.Graph.RemoveRoot(Owner);
        Parent = parent;
        parent?.children.Add(this);
        // Only an object already live becomes a scene root; a detached tree stays out of the
        // graph.
        if (parent == null && Owner.InScene) Host.Current.Graph.AddRoot(Owner);
        if (keepWorld)
        {
            Position = pos;
            if (parent == null || parent.HasNoWorldRotation) LocalEulerAngles = euler;
            else Rotation = rot;
        }
        // Needed even if no local value changed, since the new parent alone can alter the world
        // matrix.
        MarkDirty();
        // Comes last because joining a live scene can wake components, which then find the final
        // parent and placement.
        if (parent != null) Owner.SetInScene(parent.Owner.InScene);
    }

    /// <summary>Moves this transform to a new place among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        // The count is taken after the removal, so among three siblings an index of 5 clamps to 2,
        // the last place.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        Host.CurrentOrNull?.NoteLookChange();
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    bool HasNoWorldRotation
    {
        get
        {
            // Starts at this transform itself and compares exactly, so even a tiny rotation
            // counts.
            for (var t = this; t != null; t = t.Parent)
                if (t.localRotation != Quaternion.Identity) return false;
            return true;
        }
    }

    void MarkDirty()
    {
        // The host is told once per change here, while the recursion below stays free of host
        // calls.
        Host.CurrentOrNull?.NoteLookChange();
        MarkWorldDirty();
    }

    void MarkWorldDirty()
    {
        worldDirty = true;
        Version++;
        // Descends even when already stale, because each change must bump the version of the whole
        // subtree.
        foreach (var child in children) child.MarkWorldDirty();
    }

    /// <summary>Ry · Rx · Rz: about z first, then x, then y.</summary>
    public static Quaternion RotationFromEuler(Vec3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        var qx = Quaternion.CreateFromAxisAngle(Vec3.UnitX, degrees.X * toRad);
        var qy = Quaternion.CreateFromAxisAngle(Vec3.UnitY, degrees.Y * toRad);
        var qz = Quaternion.CreateFromAxisAngle(Vec3.UnitZ, degrees.Z * toRad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Euler angles (degrees, 0 to 360) of a rotation, in the order of <see cref="RotationFromEuler"/>.</summary>
    public static Vec3 EulerFromRotation(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Row-vector matrix: M32 holds -sin(x) for Ry·Rx·Rz.
        float sinX = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        // Within about 0.26 degrees of x = ±90, y and z turn about the same axis and cannot be
        // told apart. The other branch then gives the whole turn to y: (90, 30, 10) comes back as
        // roughly (90, 20, 0).
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }
        return new Vec3(Wrap(x), Wrap(y), Wrap(z));
    }

    static float Wrap(float radians)
    {
        float d = radians * 180f / MathF.PI;
        // Inputs lie within ±180 degrees, so one added turn is enough: -90 becomes 270. A tiny
        // negative angle can round to 360 itself.
        return d < 0 ? d + 360f : d;
    }
}
