namespace Velmora.Engine;

/// <summary>Resumes every live routine once per frame, in the order they were started.</summary>
internal sealed class RoutineRunner
{
    readonly List<Routine> routines = [];
    readonly List<Routine> fresh = [];

    /// <summary>A new routine runs to its first yield at once, then joins the frame loop.</summary>
    public void Add(Routine routine)
    {
        routine.Step();
        if (!routine.IsDone) fresh.Add(routine);
    }

    public int Count => routines.Count + fresh.Count;

    public void Resume()
    {
        Merge();
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.WaitsForEndOfFrame) r.Tick();
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    public void ResumeEndOfFrame()
    {
        Merge();
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.WaitsForEndOfFrame) r.Tick();
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    void Merge()
    {
        if (fresh.Count == 0) return;
        routines.AddRange(fresh);
        fresh.Clear();
    }
}
