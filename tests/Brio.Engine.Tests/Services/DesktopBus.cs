/*
 * Runs a dbus-daemon process with its own configuration, takes the name
 * org.freedesktop.Notifications on it and answers the calls that arrive there. Start builds the
 * pieces in the order they depend on each other and passes them to the private constructor. A
 * client then connects to Address, and its calls can be read back from Service. Calls are handled
 * apart from the thread that reads them, so both records are concurrent queues. Check IsAvailable
 * before Start, and dispose the result to end the process and delete the configuration.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Brio.Engine.Tests.Services;

/// <summary>
/// A private message bus of the test's own (dbus-daemon on a socket in the temp folder) with a stand-in
/// notification service on it that records what it is asked; ended with the test.
/// </summary>
public sealed class DesktopBus : IDisposable
{
    private readonly Process _daemon;
    private readonly string _config;
    private readonly DBusConnection _service;

    private DesktopBus(Process daemon, string config, string address, DBusConnection service, Notifications handler)
    {
        _daemon = daemon;
        _config = config;
        Address = address;
        _service = service;
        Service = handler;
    }

    public string Address { get; }

    public Notifications Service { get; }

    public static bool IsAvailable => File.Exists("/usr/bin/dbus-daemon");

    /// <summary>
    /// The handler is added before the name is requested, so a client that finds the name owned
    /// also finds its object answering.
    /// </summary>
    public static DesktopBus Start()
    {
        var config = Path.Combine(Path.GetTempPath(), "brio-bus-" + Guid.NewGuid().ToString("N")[..8] + ".conf");
        File.WriteAllText(config, """
            <busconfig>
              <type>session</type>
              <listen>unix:tmpdir=/tmp</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var start = new ProcessStartInfo("/usr/bin/dbus-daemon") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("--config-file=" + config);
        // Without forking, the started process is the bus itself, so the Kill in Dispose reaches
        // it.
        start.ArgumentList.Add("--nofork");
        // The daemon chooses the socket's name under /tmp, so its printed line is how the address
        // becomes known.
        start.ArgumentList.Add("--print-address");
        var daemon = Process.Start(start)!;
        // Blocks until the daemon prints its address; null means that its output ended without
        // one.
        var address = daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the bus did not start");
        var service = new DBusConnection(address);
        service.ConnectAsync().AsTask().Wait(TimeSpan.FromSeconds(10));
        var handler = new Notifications();
        service.AddMethodHandler(handler);
        service.RequestNameAsync("org.freedesktop.Notifications").Wait(TimeSpan.FromSeconds(10));
        return new DesktopBus(daemon, config, address, service, handler);
    }

    public void Dispose()
    {
        // The connection closes while its bus still runs; the process and then its configuration
        // follow.
        _service.Dispose();
        try
        {
            _daemon.Kill();
            _daemon.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        _daemon.Dispose();
        File.Delete(_config);
    }

    /// <summary>The stand-in of the desktop's notification service: Notify answers the next id, CloseNotification records.</summary>
    public sealed class Notifications : IPathMethodHandler
    {
        private uint _next;

        public ConcurrentQueue<(string App, string Title, string Body)> Shown { get; } = new();

        public ConcurrentQueue<uint> Closed { get; } = new();

        public string Path => "/org/freedesktop/Notifications";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            switch (request.MemberAsString)
            {
                case "Notify":
                {
                    var reader = request.GetBodyReader();
                    var app = reader.ReadString();
                    // The reader only moves forward, so the replaced id and the icon are read and
                    // dropped to reach the title. The arguments after the body are left unread.
                    reader.ReadUInt32();
                    reader.ReadString();
                    var title = reader.ReadString();
                    var body = reader.ReadString();
                    Shown.Enqueue((app, title, body));
                    using var writer = context.CreateReplyWriter("u");
                    // Increment returns the new value, so the first notification gets id 1 and the
                    // second 2.
                    writer.WriteUInt32(Interlocked.Increment(ref _next));
                    context.Reply(writer.CreateMessage());
                    break;
                }
                case "CloseNotification":
                {
                    var reader = request.GetBodyReader();
                    Closed.Enqueue(reader.ReadUInt32());
                    // The null signature makes a reply without a body: the caller learns that the
                    // call is done and gets no value.
                    using var writer = context.CreateReplyWriter(null!);
                    context.Reply(writer.CreateMessage());
                    break;
                }
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return default;
        }
    }
}
