using System.Threading.Channels;

namespace Skyrise.Server.Accounts;

// Runs the slow password hashes on a few threads of their own, so a flood of sign-ins takes at most those
// threads' share of the CPU and the request threads stay free for time, saves and the other paths. Work beyond
// a bounded queue is turned away instead of piling up.
internal sealed class PasswordHashThreads : IDisposable
{
    private const int MaxWaiting = 256;

    private readonly Channel<Action> _work = Channel.CreateBounded<Action>(
        new BoundedChannelOptions(MaxWaiting) { SingleWriter = false, FullMode = BoundedChannelFullMode.Wait });

    private readonly Thread[] _threads;

    public PasswordHashThreads(int threads)
    {
        _threads = new Thread[Math.Max(1, threads)];
        for (var i = 0; i < _threads.Length; i++)
        {
            _threads[i] = new Thread(Run)
            {
                IsBackground = true, Name = "password hashing", Priority = ThreadPriority.BelowNormal,
            };
            _threads[i].Start();
        }
    }

    // The number of threads for a setting of 0: a quarter of the processors.
    public static int DefaultThreads => Math.Max(1, Environment.ProcessorCount / 4);

    // The result of hash, or null when the queue is full.
    public Task<T>? TryRun<T>(Func<T> hash)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Job()
        {
            try
            {
                done.TrySetResult(hash());
            }
            catch (Exception e)
            {
                done.TrySetException(e);
            }
        }

        return _work.Writer.TryWrite(Job) ? done.Task : null;
    }

    public void Dispose()
    {
        _work.Writer.TryComplete();
        foreach (var thread in _threads)
            thread.Join();
    }

    private void Run()
    {
        var reader = _work.Reader;
        while (reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            while (reader.TryRead(out var job))
                job();
        }
    }
}
