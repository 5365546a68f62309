namespace Plinket.Bench;

/// <summary>Threads that keep a core each busy until disposed: other work on the machine, made on purpose.</summary>
public sealed class BusyThreads : IDisposable
{
    private readonly List<Thread> threads = [];
    private volatile bool stop;

    public BusyThreads(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var thread = new Thread(Spin) { IsBackground = true, Name = "busy " + i };
            thread.Start();
            threads.Add(thread);
        }
    }

    private void Spin()
    {
        var x = 1.0;
        while (!stop)
        {
            for (var i = 0; i < 100_000; i++)
            {
                x = (x * 1.0000001) + 1e-9;
            }
        }
        GC.KeepAlive(x);
    }

    public void Dispose()
    {
        stop = true;
        foreach (var t in threads)
        {
            t.Join();
        }
    }
}
