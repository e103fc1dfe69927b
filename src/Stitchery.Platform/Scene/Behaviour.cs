namespace Stitchery.Platform;

/// <summary>A game component with a lifecycle driven by the frame.</summary>
public abstract class Behaviour : Component
{
    internal bool Created;
    internal bool Started;
    internal bool Destroyed;

    /// <summary>When the object first lives in the scene (at creation if it is shown).</summary>
    protected virtual void OnCreate() { }

    /// <summary>Once, at the start of the first frame after creation, before physics and frame calls.</summary>
    protected virtual void OnStart() { }

    /// <summary>After creation and whenever the object becomes shown in the scene again.</summary>
    protected virtual void OnEnable() { }

    /// <summary>When the object stops being shown in the scene.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Once per frame while the object is shown in the scene.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Once per physics step while the object is shown in the scene.</summary>
    protected virtual void OnPhysicsStep() { }

    /// <summary>When a tap ray hits a collider of this object.</summary>
    protected virtual void OnTap() { }

    /// <summary>When the object is destroyed.</summary>
    protected virtual void OnDestroy() { }

    internal void CallCreate() => OnCreate();
    internal void CallStart() => OnStart();
    internal void CallEnable() => OnEnable();
    internal void CallDisable() => OnDisable();
    internal void CallFrame() => OnFrame();
    internal void CallPhysicsStep() => OnPhysicsStep();
    internal void CallTap() => OnTap();
    internal void CallDestroy() => OnDestroy();

    public Routine StartRoutine(IEnumerable<Wait> routine) => Host.Current.Timers.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Host.Current.Timers.StopAll(this, routinesOnly: true);

    /// <summary>Runs the action once, the given seconds of frame time later; it runs even while the object is hidden.</summary>
    public void CallLater(Action action, float seconds) => Host.Current.Timers.CallLater(this, action, seconds);

    internal override void Awaken() => Host.Current.Graph.Awaken(this);

    internal override void Release() => Host.Current.Graph.Release(this);

    internal override void ShownChanged(bool shown) => Host.Current.Graph.ShownChanged(this, shown);
}
