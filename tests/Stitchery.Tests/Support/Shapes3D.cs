/*
 * Each collider or camera helper creates a named SceneObject, sets its transform and returns the
 * added component, through which a test reaches the object.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>Small scene pieces for the physics tests: colliders, a camera and a forward ray.</summary>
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
    /// The collider keeps its default size, so a test shapes the box through the transform's scale.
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

    /// <summary>
    /// The direction has length 1: from the origin, a sphere of radius 0.5 at z = 5 is met at
    /// distance 4.5.
    /// </summary>
    public static Ray Forward(Vec3 origin) => new(origin, Vec3.UnitZ);
}
