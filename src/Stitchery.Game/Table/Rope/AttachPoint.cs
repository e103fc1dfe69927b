namespace Stitchery.Game.Table.Rope;

/// <summary>
/// Where the rope hangs from: every frame it moves to the point of the plane y = 1 on the camera's line of
/// sight to the target, so that from the camera the rope is seen coming off the selected roll. When the target
/// changes, the rope below it hangs straight from its new place at once.
/// </summary>
public sealed class AttachPoint : Behaviour
{
    public Plane m_Plane;
    public MeshRenderer? rope;
    public Transform? Target;
    public Camera? cam;

    Transform? followed;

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
        if (Target == followed) return;
        followed = Target;
        Owner.GetInChildren<RopeRoot>()?.HangStraight();
    }
}
