using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;

namespace Skyrise.Server.Storage;

// The database's single writer: the writes waiting are taken together and committed in one transaction, each
// caller hearing back once the shared commit is done; a write that fails leaves the others untouched. One commit
// per batch instead of per request keeps saves fast when many players save at once. One batch runs at a time,
// on a calling thread while callers come, else on a thread of its own. A caller holds a core now, which a
// sleeping thread may first have to wait for on a busy machine, and waking it costs more than a batch.
internal sealed class SqliteWriteQueue : IDisposable
{
    private const int MaxBatch = 256;

    // How many batches one caller commits before it leaves the rest to the thread, so that its own reply waits
    // no longer.
    private const int CallerBatches = 4;

    private readonly Func<SqliteConnection> _open;
    private readonly ConcurrentQueue<IPendingWrite> _pending = new();
    [SuppressMessage("Usage", "CA2213", Justification =
        "A late WriteAsync may still set it after the thread stops; it holds no handle that needs freeing.")]
    private readonly ManualResetEventSlim _wake = new();
    private readonly Thread _thread;

    // Whoever runs a batch holds the turn: the thread or a caller. It guards the writer and the batch. Whoever
    // gives it up looks at the queue again, so a write whose caller found the turn taken is never left behind.
    [SuppressMessage("Usage", "CA2213", Justification =
        "A late WriteAsync may still try it after the thread stops; it holds no handle that needs freeing.")]
    private readonly SemaphoreSlim _turn = new(1, 1);
    private readonly List<IPendingWrite> _batch = new(MaxBatch);
    private SqliteWriter? _writer;
    private volatile bool _disposed;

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

        // The caller commits what waits while the turn is free; what came meanwhile goes with its next batch. A
        // caller that finds the turn taken leaves its write to the one holding it.
        for (var batches = 0; !_pending.IsEmpty && CommitInTurn(); batches++)
        {
            if (batches == CallerBatches - 1)
            {
                // What waits now was left to this caller by callers that found the turn taken; a write that
                // comes later finds it free.
                if (!_pending.IsEmpty)
                    _wake.Set();

                break;
            }
        }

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

    // The thread commits what a caller left to it, for as long as it finds the turn free and writes waiting.
    // Where the turn is taken its holder looks at the queue once it is done, so the thread can sleep.
    private void Run()
    {
        while (true)
        {
            // Reset before the looks at the flag and the queue, so that a call after them is not lost.
            _wake.Reset();
            if (_disposed)
                break;
            if (_pending.IsEmpty || !CommitInTurn())
                _wake.Wait();
        }

        // A caller's batch under way ends first; none starts after this.
        _turn.Wait();
        _writer?.Dispose();
        _writer = null;
        _turn.Release();
        FailPending();
    }

    // One batch of what waits, if the turn is free; false if it was taken.
    private bool CommitInTurn()
    {
        if (!_turn.Wait(0, CancellationToken.None))
            return false;
        try
        {
            if (!_disposed)
                CommitWaiting();
        }
        finally
        {
            _turn.Release();

            // The turn given up must be seen before the queue is looked at again; a caller that enqueued its write
            // and then saw the turn taken has gone, and nobody else would see the write.
            Interlocked.MemoryBarrier();
        }

        return true;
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
