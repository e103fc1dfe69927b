using System.Numerics;

namespace Stitchery.Platform;

/// <summary>The bodies and colliders of one host: stepped after the behaviours' physics steps, and cast against.</summary>
internal sealed class PhysicsWorld
{
    /// <summary>How far a tap's ray reaches.</summary>
    public const float TapDistance = 1000f;

    readonly List<RigidBody> bodies = new();
    readonly List<Collider> colliders = new();

    public Vec3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>
    /// Set by the interface layer when a widget took this frame's press; the tap is then not routed to colliders.
    /// <see cref="RouteTaps"/> clears it, so it holds for one frame.
    /// </summary>
    internal bool PressTakenByInterface { get; set; }

    internal IReadOnlyList<Collider> Colliders => colliders;

    internal void Add(RigidBody body) => bodies.Add(body);

    internal void Remove(RigidBody body) => bodies.Remove(body);

    internal void Add(Collider collider) => colliders.Add(collider);

    internal void Remove(Collider collider) => colliders.Remove(collider);

    /// <summary>Integrates the bodies over one physics step of h seconds.</summary>
    public void Step(float h)
    {
        var gravityStep = Gravity * h;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsKinematic || !body.Owner.IsShownInScene) continue;
            if (body.UseGravity) body.Velocity += gravityStep;
            body.Position += body.Velocity * h;
            if (!body.FreezeRotation) Turn(body, h);
        }
    }

    /// <summary>
    /// The taps step of the frame (see <see cref="GameLoop.RunFrame"/>): routes a press that began this frame to the collider
    /// under it (after interface widgets take theirs).
    /// </summary>
    public void RouteTaps()
    {
        bool taken = PressTakenByInterface;
        PressTakenByInterface = false;
        if (taken) return;
        var input = Host.Current.Input;
        if (input.TouchCount == 0 || input.Touch.Phase != TouchPhase.Began) return;
        var cam = Camera.Main;
        if (cam == null || cam.Owner.IsDestroyed) return;
        var ray = cam.ScreenPointToRay(input.Touch.Position);
        if (Physics.RayCast(ray, TapDistance, ~0, out var hit)) Tap(hit.SceneObject);
    }

    static void Turn(RigidBody body, float h)
    {
        var w = body.AngularVelocity;
        float speed = w.Length();
        if (speed <= 0f) return;
        var step = Quaternion.CreateFromAxisAngle(w / speed, speed * h);
        body.Transform.Rotation = Quaternion.Normalize(step * body.Transform.Rotation);
    }

    static void Tap(SceneObject obj)
    {
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count; i++)
            if (components[i] is Behaviour { Created: true, Destroyed: false } b) b.CallTap();
    }
}
