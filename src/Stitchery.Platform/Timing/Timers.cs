namespace Stitchery.Platform;

/// <summary>The timed routines and delayed calls of one host, advanced once per frame in start order.</summary>
internal sealed class Timers
{
    // Frame time sums carry float rounding; a wait counts as passed within this margin.
    const double Margin = 1e-5;

    readonly List<Routine> active = new();
    readonly Func<long> frameNumber;

    public Timers(Func<long> frameNumber) => this.frameNumber = frameNumber;

    public int Count => active.Count;

    public Routine Start(Behaviour owner, IEnumerable<Wait> routine)
    {
        var r = new Routine(owner, routine.GetEnumerator(), null, frameNumber());
        active.Add(r);
        Step(r);
        return r;
    }

    public Routine CallLater(Behaviour? owner, Action action, float seconds)
    {
        var r = new Routine(owner, null, action, frameNumber()) { WaitFor = seconds };
        active.Add(r);
        return r;
    }

    public void StopAll(Behaviour owner, bool routinesOnly)
    {
        foreach (var r in active)
            if (r.Owner == owner && (!routinesOnly || r.Steps != null)) r.Stop();
    }

    /// <summary>The timers step of the frame (see <see cref="GameLoop.RunFrame"/>): routines started in an earlier frame advance.</summary>
    public void Advance(float frameTime)
    {
        long frame = frameNumber();
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = active[i];
            if (!r.IsRunning || r.StartFrame >= frame) continue;
            r.Waited += frameTime;
            if (r.Waited + Margin < r.WaitFor) continue;
            if (r.Delayed != null)
            {
                r.Stop();
                if (r.Owner == null || !r.Owner.Destroyed) r.Delayed();
            }
            else if (r.Owner != null && !r.Owner.Owner.IsShownInScene) r.Stop();
            else Step(r);
        }
        active.RemoveAll(static r => !r.IsRunning);
    }

    void Step(Routine r)
    {
        r.Waited = 0;
        r.WaitFor = 0;
        bool more;
        try { more = r.Steps!.MoveNext(); }
        catch
        {
            r.Stop();
            throw;
        }
        if (!r.IsRunning) return;
        if (!more) r.Stop();
        else r.WaitFor = r.Steps!.Current.Seconds_;
    }
}
