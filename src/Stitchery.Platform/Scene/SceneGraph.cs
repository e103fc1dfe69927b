using System.Reflection;

namespace Stitchery.Platform;

/// <summary>The live scene of one host: its roots and its behaviours in creation order.</summary>
internal sealed class SceneGraph
{
    static readonly Dictionary<Type, (bool frame, bool physics)> overrides = new();

    readonly List<SceneObject> roots = new();
    readonly List<Behaviour> pendingStart = new();
    readonly List<Behaviour> startBatch = new();
    readonly List<Behaviour> frameBehaviours = new();
    readonly List<Behaviour> physicsBehaviours = new();
    readonly List<SceneObject> destroyed = new();
    bool anyRemoved;

    public IReadOnlyList<SceneObject> Roots => roots;

    public void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
        obj.SetInScene(true);
    }

    public void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    public void Awaken(Behaviour b)
    {
        if (b.Created || b.Destroyed) return;
        b.Created = true;
        b.CallCreate();
        if (b.Destroyed) return;
        b.CallEnable();
        pendingStart.Add(b);
    }

    public void ShownChanged(Behaviour b, bool shown)
    {
        if (b.Destroyed) return;
        if (!b.Created) return;
        if (!shown)
        {
            Host.Current.Timers.StopAll(b, routinesOnly: true);
            b.CallDisable();
        }
        else b.CallEnable();
    }

    public void Release(Behaviour b)
    {
        if (b.Destroyed) return;
        b.Destroyed = true;
        Host.Current.Timers.StopAll(b, routinesOnly: false);
        if (b.Created) b.CallDestroy();
        anyRemoved = true;
    }

    /// <summary>The starts step of the frame (see <see cref="GameLoop.RunFrame"/>): starts every behaviour created since, in creation order, until none is pending.</summary>
    public void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var b in startBatch)
            {
                if (b.Destroyed || b.Started) continue;
                b.Started = true;
                var (frame, physics) = Overrides(b.GetType());
                if (frame) frameBehaviours.Add(b);
                if (physics) physicsBehaviours.Add(b);
                b.CallStart();
            }
        }
        startBatch.Clear();
    }

    /// <summary>Part of the physics step of the frame (see <see cref="GameLoop.RunFrame"/>): one physics step's call of every shown behaviour.</summary>
    public void RunPhysicsStep()
    {
        int count = physicsBehaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = physicsBehaviours[i];
            if (!b.Destroyed && b.Owner.IsShownInScene) b.CallPhysicsStep();
        }
    }

    /// <summary>The frames step of the frame (see <see cref="GameLoop.RunFrame"/>): the frame call of every shown behaviour.</summary>
    public void RunFrames()
    {
        int count = frameBehaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = frameBehaviours[i];
            if (!b.Destroyed && b.Owner.IsShownInScene) b.CallFrame();
        }
    }

    public void QueueDestroyed(SceneObject obj) => destroyed.Add(obj);

    /// <summary>The destroyed step of the frame (see <see cref="GameLoop.RunFrame"/>): destroyed objects leave their parents and the scene.</summary>
    public void FlushDestroyed()
    {
        foreach (var obj in destroyed)
        {
            if (obj.Transform.Parent == null) roots.Remove(obj);
            obj.Transform.DetachFromParent();
            obj.SetInScene(false);
        }
        destroyed.Clear();
        if (!anyRemoved) return;
        frameBehaviours.RemoveAll(b => b.Destroyed);
        physicsBehaviours.RemoveAll(b => b.Destroyed);
        anyRemoved = false;
    }

    /// <summary>Destroys every root object that is not kept across scenes, at once.</summary>
    public void ClearScene()
    {
        foreach (var root in roots.ToArray())
            if (!root.KeptAcrossScenes) SceneObject.Destroy(root);
        FlushDestroyed();
    }

    public void DestroyAll()
    {
        foreach (var root in roots.ToArray()) SceneObject.Destroy(root);
        FlushDestroyed();
    }

    static (bool frame, bool physics) Overrides(Type type)
    {
        lock (overrides)
        {
            if (overrides.TryGetValue(type, out var known)) return known;
            var result = (Declared(type, "OnFrame"), Declared(type, "OnPhysicsStep"));
            overrides[type] = result;
            return result;
        }
    }

    static bool Declared(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType != typeof(Behaviour);
}
