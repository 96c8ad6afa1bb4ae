using System.Collections.Concurrent;

namespace Quorvane.TestSupport;

/// <summary>Runs code on several threads at once, for what must hold when games run side by side.</summary>
public static class SideBySide
{
    /// <summary>
    /// Runs each body on a thread of its own, all at the same time, and fails with what any of them threw. A
    /// body calls the action it is given between its steps: it waits there until every other body still
    /// running gets there too, so that each step of one overlaps the same step of the others. The threads
    /// start with nothing of the caller's async flow.
    /// </summary>
    public static void OnThreads(params Action<Action>[] bodies)
    {
        using var together = new Barrier(bodies.Length);
        var errors = new ConcurrentQueue<Exception>();
        var threads = bodies.Select(body => new Thread(() =>
        {
            try
            {
                body(() => together.SignalAndWait());
            }
            catch (Exception e)
            {
                errors.Enqueue(e);
            }
            finally
            {
                together.RemoveParticipant();
            }
        })).ToList();
        using (ExecutionContext.SuppressFlow())
        {
            foreach (var thread in threads)
                thread.Start();
        }

        foreach (var thread in threads)
            thread.Join();
        if (!errors.IsEmpty)
            throw new AggregateException(errors);
    }
}
