using System.Net.Sockets;
using System.Text;

namespace Brio.Engine;

/// <summary>
/// One running program per data folder: the first holds an exclusive lock on a file in the folder and listens on a
/// local socket beside it; a later launch on the same folder finds the lock taken, hands its launch link over that
/// socket and ends, so two programs never write the same save. The socket file is readable by its owner only, and
/// whatever arrives on it is untrusted text (at most <see cref="LaunchLinkHub.MaximumLength"/> bytes per link).
/// </summary>
public sealed class SingleInstance : IDisposable
{
    public const string LockFileName = "instance.lock";
    public const string SocketFileName = "instance.sock";

    // A socket address holds at most 108 bytes with its terminator on Linux.
    private const int MaximumSocketPath = 107;

    private readonly FileStream _lock;
    private readonly string _socketPath;
    private Socket? _listener;
    private Thread? _acceptThread;
    private volatile bool _disposed;

    private SingleInstance(FileStream lockFile, string socketPath)
    {
        _lock = lockFile;
        _socketPath = socketPath;
    }

    /// <summary>Takes the data folder for this program; null when another program holds it.</summary>
    public static SingleInstance? TryAcquire(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var lockPath = Path.Combine(dataFolder, LockFileName);
        FileStream stream;
        try
        {
            stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            return null;
        }
        return new SingleInstance(stream, Path.Combine(dataFolder, SocketFileName));
    }

    /// <summary>Starts taking links from later launches; each arrives at <paramref name="onLink"/> on a worker thread.</summary>
    public bool Listen(Action<string> onLink)
    {
        ArgumentNullException.ThrowIfNull(onLink);
        if (Encoding.UTF8.GetByteCount(_socketPath) > MaximumSocketPath)
        {
            Log.Warning($"the data folder's path is too long for a local socket; later launches cannot hand links over ({_socketPath})");
            return false;
        }
        try
        {
            // Ours alone while we hold the lock: a socket file left by a program that died is stale.
            File.Delete(_socketPath);
            var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            listener.Bind(new UnixDomainSocketEndPoint(_socketPath));
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(_socketPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
            listener.Listen(4);
            _listener = listener;
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot listen for launch links at {_socketPath}: {e.Message}");
            return false;
        }
        _acceptThread = new Thread(() => AcceptLoop(onLink)) { IsBackground = true, Name = "launch link listener" };
        _acceptThread.Start();
        return true;
    }

    /// <summary>
    /// Hands a link to the program that holds the data folder; false when none answers within the wait (it may be
    /// just starting, so the connection is tried again until then).
    /// </summary>
    public static bool HandOver(string dataFolder, string link, TimeSpan wait)
    {
        var path = Path.Combine(dataFolder, SocketFileName);
        var bytes = Encoding.UTF8.GetBytes(link);
        if (bytes.Length > LaunchLinkHub.MaximumLength)
        {
            Log.Warning("the launch link is too long to hand over");
            return false;
        }
        var end = DateTime.UtcNow + wait;
        while (true)
        {
            try
            {
                using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Connect(new UnixDomainSocketEndPoint(path));
                var sent = 0;
                while (sent < bytes.Length)
                {
                    sent += socket.Send(bytes, sent, bytes.Length - sent, SocketFlags.None);
                }
                socket.Shutdown(SocketShutdown.Send);
                // Wait for the other side to close, so the link is read before this program ends.
                socket.ReceiveTimeout = 2000;
                _ = socket.Receive(new byte[1]);
                return true;
            }
            catch (Exception e) when (e is SocketException or IOException)
            {
                if (DateTime.UtcNow >= end)
                {
                    Log.Warning($"the running program did not take the launch link: {e.Message}");
                    return false;
                }
                Thread.Sleep(50);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        try
        {
            _listener?.Dispose();
            if (_listener is not null)
            {
                File.Delete(_socketPath);
            }
        }
        catch (IOException)
        {
        }
        _acceptThread?.Join(TimeSpan.FromSeconds(1));
        _lock.Dispose();
    }

    private void AcceptLoop(Action<string> onLink)
    {
        var buffer = new byte[LaunchLinkHub.MaximumLength + 1];
        while (!_disposed)
        {
            Socket client;
            try
            {
                client = _listener!.Accept();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }
            using (client)
            {
                var link = ReadLink(client, buffer);
                if (link is not null)
                {
                    onLink(link);
                }
            }
        }
    }

    private static string? ReadLink(Socket client, byte[] buffer)
    {
        try
        {
            client.ReceiveTimeout = 2000;
            var length = 0;
            while (length < buffer.Length)
            {
                var n = client.Receive(buffer, length, buffer.Length - length, SocketFlags.None);
                if (n == 0)
                {
                    break;
                }
                length += n;
            }
            if (length > LaunchLinkHub.MaximumLength)
            {
                Log.Warning("a handed-over launch link was too long and was dropped");
                return null;
            }
            return new UTF8Encoding(false, false).GetString(buffer, 0, length);
        }
        catch (SocketException e)
        {
            Log.Warning($"a handed-over launch link could not be read: {e.Message}");
            return null;
        }
    }
}
