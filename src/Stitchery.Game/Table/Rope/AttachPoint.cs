namespace Stitchery.Game.Table.Rope;

/// <summary>
/// Where the rope hangs from: every frame it moves to the point of the plane y = 1 on the camera's line of
/// sight to the target, so that from the camera the rope is seen coming off the selected roll. When the target
/// changes, the rope below it hangs straight from its new place at once. When the lens zooms or pans, the line
/// of sight to the roll (which keeps its place on screen) swings, and the rope is carried along with its end
/// rather than left to swing after it.
/// </summary>
public sealed class AttachPoint : Behaviour
{
    public Plane m_Plane;
    public MeshRenderer? rope;
    public Transform? Target;
    public Camera? cam;

    Transform? followed;
    LensChoice lastLens;
    Vec3 lastTarget;

    protected override void OnStart()
    {
        m_Plane = new Plane(new Vec3(0f, 1f, 0f), -1f);
        cam = Camera.Main;
    }

    protected override void OnFrame()
    {
        var main = Camera.Main;
        if (Target == null || cam == null || main == null) return;
        var s = cam.WorldToScreenPoint(Target.Position);
        var ray = main.ScreenPointToRay(new Vec2(s.X, s.Y));
        if (m_Plane.RayCast(ray, out float enter)) Transform.Position = ray.GetPoint(enter);
        var lens = main.CurrentLens;
        var target = main.Transform.InverseTransformPoint(Target.Position);
        if (Target == followed && lens != lastLens) CarryTheRope(main);
        lastLens = lens;
        lastTarget = target;
        if (Target == followed) return;
        followed = Target;
        Owner.GetInChildren<RopeRoot>()?.HangStraight();
    }

    /// <summary>Moves the rope by as much as the lens moved its end: from where the end hung over the roll's last place.</summary>
    void CarryTheRope(Camera main)
    {
        var eye = main.Transform.Position;
        var before = main.Transform.TransformPoint(lastTarget) - eye;
        if (!m_Plane.RayCast(new Ray(eye, Vec3.Normalize(before)), out float enter)) return;
        Owner.GetInChildren<RopeRoot>()?.Carry(Transform.Position - (eye + Vec3.Normalize(before) * enter));
    }
}
