using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Skyrise.Server.Storage;

// The database's single writer. Writes that arrive while one commit is under way are gathered and committed
// together: each runs inside a savepoint of its own, so a write that fails leaves the others untouched, and its
// caller hears back only once the shared commit is on disk. One commit per batch instead of per request keeps
// saves fast when many players save at once.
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
            ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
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

    private void Drain()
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
                using var transaction = _writer.Connection.BeginTransaction(deferred: false);
                _writer.Transaction = transaction;
                foreach (var write in batch)
                {
                    transaction.Save("write");
                    try
                    {
                        write.Run(_writer);
                        transaction.Release("write");
                    }
                    catch (Exception e)
                    {
                        transaction.Rollback("write");
                        transaction.Release("write");
                        write.Fail(e);
                    }
                }

                transaction.Commit();
                foreach (var write in batch)
                    write.Complete();
            }
            catch (Exception e)
            {
                foreach (var write in batch)
                    write.Fail(e);
                _writer?.Dispose();
                _writer = null;
            }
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
        private bool _failed;

        public Task<T> Task => _done.Task;

        public bool TryCancel() => cancel.IsCancellationRequested && _done.TrySetCanceled(cancel);

        public void Run(SqliteWriter writer) => _result = work(writer);

        public void Complete()
        {
            if (!_failed)
                _done.TrySetResult(_result!);
        }

        public void Fail(Exception e)
        {
            _failed = true;
            _done.TrySetException(e);
        }
    }
}
