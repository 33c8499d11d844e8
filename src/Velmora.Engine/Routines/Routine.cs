using System.Collections;

namespace Velmora.Engine;

/// <summary>
/// A running routine: an iterator resumed once per frame after its wait is over. It may yield
/// null (next frame), a <see cref="Wait"/>, another iterator (run to its end first), a
/// <see cref="Routine"/> or a <see cref="Tween"/> (wait for it to finish).
/// </summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new();
    readonly Component owner;
    object? waitingOn;

    internal Routine(Component owner, IEnumerator body)
    {
        this.owner = owner;
        stack.Push(body);
    }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        stack.Clear();
        owner.routines.Remove(this);
    }

    internal bool WaitsForEndOfFrame => waitingOn is Wait.WaitEndOfFrame;

    /// <summary>Resumes the routine if what it waits for is over.</summary>
    internal void Tick()
    {
        if (IsDone) return;
        if (!owner.IsActiveAndEnabled) { Stop(); return; }
        bool ready = waitingOn switch
        {
            null => true,
            Wait w => w.Ready(),
            Routine r => r.IsDone,
            Tween t => !t.IsActive,
            _ => true,
        };
        if (ready) Step();
    }

    internal void Step()
    {
        waitingOn = null;
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine of {owner.Name} failed: {e}");
                Stop();
                return;
            }
            if (IsDone) return;
            if (!more)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Wait or Routine or Tween:
                    waitingOn = top.Current;
                    return;
                default:
                    return; // null or anything else: next frame
            }
        }
        if (stack.Count == 0) Stop();
    }
}
