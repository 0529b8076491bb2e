using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Skyrise.Server.Storage;

// The database's single writer. Writes that arrive while one commit is under way are gathered and committed
// together, each caller hearing back once the shared commit is done; a write that fails leaves the others
// untouched. One commit per batch instead of per request keeps saves fast when many players save at once.
internal sealed class SqliteWriteQueue(Func<SqliteConnection> open) : IDisposable
{
    private const int MaxBatch = 256;

    private readonly ConcurrentQueue<IPendingWrite> _pending = new();
    private readonly object _connectionLock = new();
    private SqliteWriter? _writer;
    private bool _disposed;
    private int _draining;

    public Task<T> WriteAsync<T>(Func<SqliteWriter, T> work, CancellationToken cancel)
    {
        var write = new PendingWrite<T>(work, cancel);
        _pending.Enqueue(write);
        if (Interlocked.CompareExchange(ref _draining, 1, 0) == 0)
            Drain(inline: true);
        return write.Task;
    }

    public void Dispose()
    {
        lock (_connectionLock)
        {
            _disposed = true;
            _writer?.Dispose();
            _writer = null;
        }
    }

    // Commits what is waiting. A caller that finds the writer idle commits the first batch itself, which spares
    // a hand-over to another thread; whatever queued up meanwhile is left to a pool thread.
    private void Drain(bool inline)
    {
        var batch = new List<IPendingWrite>(MaxBatch);
        while (true)
        {
            while (batch.Count < MaxBatch && _pending.TryDequeue(out var write))
            {
                if (!write.TryCancel())
                    batch.Add(write);
            }

            if (batch.Count == 0)
            {
                Volatile.Write(ref _draining, 0);

                // A write queued after the last look but before the flag dropped would otherwise wait for ever.
                if (_pending.IsEmpty || Interlocked.CompareExchange(ref _draining, 1, 0) != 0)
                    return;
                continue;
            }

            Commit(batch);
            batch.Clear();
            if (inline && !_pending.IsEmpty)
            {
                ThreadPool.UnsafeQueueUserWorkItem(static queue => queue.Drain(inline: false), this, false);
                return;
            }
        }
    }

    private void Commit(List<IPendingWrite> batch)
    {
        lock (_connectionLock)
        {
            try
            {
                ObjectDisposedException.ThrowIf(_disposed, this);
                _writer ??= new SqliteWriter(open());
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
