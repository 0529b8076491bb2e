using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;

namespace Skyrise.Server.Storage;

// The database's single writer: the writes waiting are taken together and committed in one transaction, each
// caller hearing back once the shared commit is done; a write that fails leaves the others untouched. One commit
// per batch instead of per request keeps saves fast when many players save at once. One batch runs at a time, on
// the calling thread when nobody else is writing, else on a thread of its own. Between batches that thread keeps
// watching the queue for a moment before it sleeps, since waking a sleeping thread can take longer than a whole
// batch on a busy machine.
internal sealed class SqliteWriteQueue : IDisposable
{
    private const int MaxBatch = 256;
    private static readonly long WatchTicks = Stopwatch.Frequency / 2000;

    private readonly Func<SqliteConnection> _open;
    private readonly ConcurrentQueue<IPendingWrite> _pending = new();
    [SuppressMessage("Usage", "CA2213", Justification =
        "A late WriteAsync may still set it after the thread stops; it holds no handle that needs freeing.")]
    private readonly ManualResetEventSlim _wake = new();
    private readonly Thread _thread;

    // Whoever runs a batch holds the turn: the thread or a caller. It guards the writer and the batch.
    [SuppressMessage("Usage", "CA2213", Justification =
        "A late WriteAsync may still try it after the thread stops; it holds no handle that needs freeing.")]
    private readonly SemaphoreSlim _turn = new(1, 1);
    private readonly List<IPendingWrite> _batch = new(MaxBatch);
    private SqliteWriter? _writer;
    private volatile bool _disposed;
    private int _sleeping;

    public SqliteWriteQueue(Func<SqliteConnection> open)
    {
        _open = open;
        _thread = new Thread(Run) { IsBackground = true, Name = "SQLite writer" };
        _thread.Start();
    }

    public Task<T> WriteAsync<T>(Func<SqliteWriter, T> work, CancellationToken cancel)
    {
        var write = new PendingWrite<T>(work, cancel);
        _pending.Enqueue(write);

        // A caller that finds nobody writing commits what waits itself: it holds a core now, which the writer
        // thread may first have to wait for on a busy machine. What comes meanwhile is left to the thread.
        CommitInTurn(wait: false);

        if (Volatile.Read(ref _sleeping) == 1 && !_pending.IsEmpty)
            _wake.Set();

        // The thread may have made its last round already; nothing else would answer what is left.
        if (_disposed)
            FailPending();
        return write.Task;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _wake.Set();
        _thread.Join();
    }

    private void Run()
    {
        while (!_disposed)
        {
            if (!_pending.IsEmpty)
                CommitInTurn(wait: true);
            else if (!Watch())
                Sleep();
        }

        // A caller's batch under way ends first; none starts after this.
        _turn.Wait();
        _writer?.Dispose();
        _writer = null;
        _turn.Release();
        FailPending();
    }

    // One batch of what waits, once the turn is free; without wait, only if it is free now.
    private void CommitInTurn(bool wait)
    {
        if (!_turn.Wait(wait ? Timeout.Infinite : 0, CancellationToken.None))
            return;
        try
        {
            if (!_disposed)
                CommitWaiting();
        }
        finally
        {
            _turn.Release();
        }
    }

    // Takes one batch of what waits and commits it; the turn is held.
    private void CommitWaiting()
    {
        while (_batch.Count < MaxBatch && _pending.TryDequeue(out var write))
        {
            if (!write.TryCancel())
                _batch.Add(write);
        }

        if (_batch.Count > 0)
        {
            Commit(_batch);
            _batch.Clear();
        }
    }

    // Spins for a moment in case another write comes; true when one did. The spin never yields: a thread that
    // gives up its core while watching waits behind whatever runs there when the write comes, often longer
    // than a batch. With one core there is nobody to write while it spins, so it goes to sleep at once.
    private bool Watch()
    {
        if (Environment.ProcessorCount == 1)
            return false;

        var until = Stopwatch.GetTimestamp() + WatchTicks;
        while (_pending.IsEmpty && !_disposed)
        {
            if (Stopwatch.GetTimestamp() >= until)
                return false;
            Thread.SpinWait(16);
        }

        return true;
    }

    private void Sleep()
    {
        _wake.Reset();

        // The exchange orders the flag before the look at the queue; WriteAsync enqueues before it reads the flag.
        Interlocked.Exchange(ref _sleeping, 1);
        if (_pending.IsEmpty && !_disposed)
            _wake.Wait();
        Volatile.Write(ref _sleeping, 0);
    }

    private void FailPending()
    {
        while (_pending.TryDequeue(out var write))
            write.Fail(new ObjectDisposedException(nameof(SqliteWriteQueue)));
    }

    private void Commit(List<IPendingWrite> batch)
    {
        try
        {
            _writer ??= new SqliteWriter(_open());
            CommitTogether(_writer, batch);
        }
        catch (Exception e)
        {
            foreach (var write in batch)
                write.Fail(e);

            // The connection goes with whatever it left open; the next batch starts on a fresh one.
            _writer?.Dispose();
            _writer = null;
        }
    }

    // Runs the writes in one transaction. When one of them fails, the transaction is rolled back, that write
    // gets its error and the others run again without it, so a failing write never takes others down with it.
    private static void CommitTogether(SqliteWriter writer, List<IPendingWrite> batch)
    {
        while (batch.Count > 0)
        {
            // IMMEDIATE takes the write lock at once, so the transaction never has to be retried halfway.
            writer.Execute("BEGIN IMMEDIATE;");
            var failed = -1;
            Exception? error = null;
            for (var i = 0; i < batch.Count && failed < 0; i++)
            {
                try
                {
                    batch[i].Run(writer);
                }
                catch (Exception e)
                {
                    failed = i;
                    error = e;
                }
            }

            if (failed < 0)
            {
                writer.Execute("COMMIT;");
                foreach (var write in batch)
                    write.Complete();
                return;
            }

            writer.Execute("ROLLBACK;");
            writer.ForgetMemories();
            batch[failed].Fail(error!);
            batch = [.. batch.Where((_, i) => i != failed)];
        }
    }

    private interface IPendingWrite
    {
        // Gives up a write whose caller has gone before it ran.
        bool TryCancel();

        void Run(SqliteWriter writer);

        void Complete();

        void Fail(Exception e);
    }

    private sealed class PendingWrite<T>(Func<SqliteWriter, T> work, CancellationToken cancel)
        : IPendingWrite
    {
        private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _result;

        public Task<T> Task => _done.Task;

        public bool TryCancel() => cancel.IsCancellationRequested && _done.TrySetCanceled(cancel);

        public void Run(SqliteWriter writer) => _result = work(writer);

        public void Complete() => _done.TrySetResult(_result!);

        public void Fail(Exception e) => _done.TrySetException(e);
    }
}
