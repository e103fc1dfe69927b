using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Game.Table.Rope;

/// <summary>The thread that hangs from the attach point over the held roll, in that roll's colour.</summary>
public static class RopeBuilder
{
    public const int Segments = 7;
    public const float SegmentLength = 0.12f;

    public static AttachPoint Build(SceneObject room, Transform needleEye)
    {
        var attachObj = new SceneObject("AttachPoint", room);
        attachObj.Transform.Position = new Vec3(0f, 1f, -5f);
        var attach = attachObj.Add<AttachPoint>();

        var root = new SceneObject("Rope", attachObj);
        var chain = new Transform[Segments + 1];
        chain[0] = root.Transform;
        var parent = root;
        for (int i = 1; i <= Segments; i++)
        {
            var segment = new SceneObject($"Segment {i}", parent);
            segment.Transform.LocalPosition = new Vec3(0f, -SegmentLength, 0f);
            chain[i] = segment.Transform;
            parent = segment;
        }
        // The rig builds its bodies when it comes to life, so it is set up while its object is hidden.
        root.Hide();
        var rig = root.Add<RopeRoot>();
        rig.ColliderRadius = 0.02f;
        rig.JointDamper = 3f;
        root.Show();

        var tubeObj = new SceneObject("Rope Tube", room);
        var tube = tubeObj.Add<RopeTube>();
        var renderer = tubeObj.Add<MeshRenderer>();
        renderer.Mesh = tube.CreateMesh(chain, needleEye);
        tube.tube = renderer;
        tube.hangsFrom = attach;
        renderer.Material = new Material(RgbaColor.White, Textures.Thread) { Gloss = 0.3f, Name = "rope thread" };
        attach.rope = renderer;
        return attach;
    }
}
