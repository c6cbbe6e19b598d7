/*
 * Runs a small HTTP server inside the test process so that web requests can be tested with real
 * transfers. The constructor picks a port, starts the listener and leaves Serve accepting on the
 * thread pool; each request then goes to its own Answer1 task, which records it, asks the handler
 * and writes the answer. Dispose stops the listener, and that is what ends the accept loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brio.Game.Tests.Online;

/// <summary>
/// A web server on the loopback address for the web request tests: answers each request from a handler and keeps
/// what it received. It serves only this machine and stops with the test.
/// </summary>
public sealed class LocalWebServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerRequest, string, Answer> _handle;
    private readonly Task _loop;

    public sealed record Answer(int Status, string Body, IReadOnlyDictionary<string, string>? Headers = null, int DelayMs = 0);

    public sealed record Received(string Method, string Path, string Body, string? Cookie);

    public LocalWebServer(Func<HttpListenerRequest, string, Answer> handle)
    {
        _handle = handle;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        // The listener must be started before the loop, because Serve returns at once when it is
        // not listening.
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public int Port { get; }

    public string Address => $"http://127.0.0.1:{Port}";

    /// <summary>
    /// Filled from several tasks, so additions are made under a lock on the list itself.
    /// </summary>
    public List<Received> Requests { get; } = new();

    public void Dispose()
    {
        // Stopping makes the pending GetContextAsync throw, which Serve takes as its end; the wait
        // for it is limited to two seconds.
        _listener.Stop();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Not awaited, so a delayed answer does not hold up the next request.
            _ = Task.Run(() => Answer1(context));
        }
    }

    private async Task Answer1(HttpListenerContext context)
    {
        // A client that gave up during the delay, or a closed listener, makes the write throw;
        // that ends this answer only.
        try
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            // Recorded before the answer is sent, so a client that has its answer can count on its
            // request being in the list.
            lock (Requests)
            {
                Requests.Add(new Received(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, body, context.Request.Headers["Cookie"]));
            }
            var answer = _handle(context.Request, body);
            if (answer.DelayMs > 0)
            {
                await Task.Delay(answer.DelayMs);
            }
            context.Response.StatusCode = answer.Status;
            foreach (var (k, v) in answer.Headers ?? new Dictionary<string, string>())
            {
                context.Response.Headers[k] = v;
            }
            var bytes = Encoding.UTF8.GetBytes(answer.Body);
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException)
        {
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port, which is read back before the probe is
        // stopped.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
