/*
 * Builds colliders and cameras for the physics tests, each on a new scene object placed through
 * its transform, and compares vectors and rotations within a tolerance. The objects are not
 * removed here, so a test that needs an empty scene must see to that itself.
 */
using System.Numerics;
using Stitchery.Platform;

namespace Stitchery.Tests.PhysicsTests;

/// <summary>Small scene pieces for the physics tests: colliders, a camera and vector checks.</summary>
internal static class Shapes3D
{
    public static SphereCollider Sphere(string name, Vec3 position, float radius = 0.5f, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var sphere = obj.Add<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>
    /// The box gets its size through the transform's scale, whereas Sphere sets the radius on the
    /// collider itself.
    /// </summary>
    public static BoxCollider Box(string name, Vec3 position, Vec3 euler, Vec3 scale, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        obj.Transform.LocalScale = scale;
        return obj.Add<BoxCollider>();
    }

    public static Camera Camera(Vec3 position, Vec3 euler)
    {
        var obj = new SceneObject("camera");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.Add<Camera>();
    }

    public static Ray Forward(Vec3 origin) => new(origin, Vec3.UnitZ);

    public static void Near(Vec3 expected, Vec3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. For unit
    /// quaternions the dot product is the cosine of half the angle between them, so 1e-4 allows
    /// about 1.6 degrees.
    /// </summary>
    public static void Near(Quaternion expected, Quaternion actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) >= 1f - tolerance, $"expected {expected}, got {actual}");
}
