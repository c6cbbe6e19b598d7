using Brio.Engine;

namespace Brio.Game.Data;

/// <summary>
/// Writes a save manager's files off the main thread: the main thread hands over the complete bytes of a save, a
/// worker writes them as <see cref="SaveDataFile.Write"/> does (temporary file, backup by rename). Writes run one
/// after another in the order they were handed over and never two at once; bytes handed over while an earlier save
/// still waits for the worker replace it, since the newer save holds everything the older one did. A failure is
/// kept for the main thread, which reports it at its next save (the log and the player's popup belong there).
/// </summary>
internal sealed class SaveDataWriter
{
    private readonly object _gate = new();
    // Held around every write of this manager's files, the background ones and those made on the main thread.
    private readonly object _fileGate = new();
    private Task _tail = Task.CompletedTask;
    private byte[]? _pending;
    private string _path = "";
    private string _backupPath = "";
    private string? _failure;

    /// <summary>Queues the bytes as the next write of the save at the path.</summary>
    public void Enqueue(string path, string backupPath, byte[] bytes)
    {
        lock (_gate)
        {
            var scheduled = _pending != null;
            _pending = bytes;
            _path = path;
            _backupPath = backupPath;
            if (!scheduled)
            {
                _tail = _tail.ContinueWith(static (_, state) => ((SaveDataWriter)state!).WritePending(), this,
                    CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            }
        }
    }

    /// <summary>Waits until every queued write has finished.</summary>
    public void Flush()
    {
        Task tail;
        lock (_gate)
        {
            tail = _tail;
        }
        tail.Wait();
    }

    /// <summary>Writes on the calling thread after the queued writes, never beside one.</summary>
    public void WriteNow(string path, string backupPath, byte[] bytes)
    {
        Flush();
        lock (_fileGate)
        {
            SaveDataFile.Write(path, backupPath, bytes);
        }
    }

    /// <summary>The failure of a background write since the last call (the exception's type name), or null.</summary>
    public string? TakeFailure()
    {
        lock (_gate)
        {
            var failure = _failure;
            _failure = null;
            return failure;
        }
    }

    private void WritePending()
    {
        byte[]? bytes;
        string path;
        string backupPath;
        lock (_gate)
        {
            bytes = _pending;
            path = _path;
            backupPath = _backupPath;
            _pending = null;
        }
        if (bytes == null)
        {
            return;
        }
        string? failure = null;
        try
        {
            lock (_fileGate)
            {
                SaveDataFile.Write(path, backupPath, bytes);
            }
        }
        catch (Exception e)
        {
            failure = e.GetType().Name;
        }
        lock (_gate)
        {
            // A later success clears an earlier failure: the file on disk is whole and current again.
            _failure = failure;
        }
    }
}
