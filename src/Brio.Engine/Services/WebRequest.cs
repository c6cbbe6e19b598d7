using System.Net.Http.Headers;

namespace Brio.Engine;

/// <summary>
/// One HTTP transfer through the framework's client, polled from the main thread: a GET, or a POST of a form.
/// The transfer runs inside the client; <see cref="IsDone"/> turns true once it has ended, and only then are the
/// outcome fields read. Every request has a time-out (<see cref="DefaultTimeout"/> unless given); an answer outside 200–299 counts as a
/// failed transfer, like a lost connection. Only absolute http and https addresses are sent; anything else fails at
/// once without touching the network.
/// </summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>How long a transfer may take before it counts as failed, unless the caller gives its own limit.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    // One client for the process: sockets are pooled, and cookies are the caller's business (sent as a header).
    private static readonly HttpClient s_client = new(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = true })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _cancel = new();
    private volatile bool _isDone;
    private string _text = string.Empty;
    private string? _error;
    private int _statusCode;
    private Dictionary<string, string>? _headers;

    private WebRequest()
    {
    }

    /// <summary>True once the transfer has ended, well or not.</summary>
    public bool IsDone => _isDone;

    /// <summary>The transfer failed: no answer, a time-out, a refused address or an answer outside 200–299.</summary>
    public bool IsError => _isDone && _error is not null;

    /// <summary>What went wrong, for the log; null after a success.</summary>
    public string? Error => _isDone ? _error : null;

    /// <summary>The answer's status code; 0 when there was no answer.</summary>
    public int StatusCode => _isDone ? _statusCode : 0;

    /// <summary>The body of a successful answer as text; empty otherwise.</summary>
    public string Text => _isDone ? _text : string.Empty;

    /// <summary>A header of the answer by name, whatever its case; several values of one name are joined with ", ".</summary>
    public string? GetResponseHeader(string name)
    {
        if (!_isDone || _headers is null)
        {
            return null;
        }
        return _headers.TryGetValue(name, out var v) ? v : null;
    }

    /// <summary>Starts a GET of the address.</summary>
    public static WebRequest Get(string url, TimeSpan? timeout = null) => Start(url, null, null, timeout);

    /// <summary>Starts a POST of the form fields (in their order), with a "Cookie" header when one is given.</summary>
    public static WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> form, string? cookie, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(form);
        return Start(url, form, cookie, timeout);
    }

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Blocks until the transfer ends (tests and tools; the game polls <see cref="IsDone"/>).</summary>
    public bool Wait(TimeSpan limit)
    {
        var end = DateTime.UtcNow + limit;
        while (!_isDone && DateTime.UtcNow < end)
        {
            Thread.Sleep(5);
        }
        return _isDone;
    }

    /// <summary>Gives up a transfer still under way; its outcome is then a failure.</summary>
    public void Dispose()
    {
        if (!_isDone)
        {
            _cancel.Cancel();
        }
    }

    private static WebRequest Start(string url, IReadOnlyList<KeyValuePair<string, string>>? form, string? cookie, TimeSpan? timeout)
    {
        var request = new WebRequest();
        if (!IsWebAddress(url))
        {
            request.Finish(0, "not an http or https address", null);
            return request;
        }
        var message = new HttpRequestMessage(form is null ? HttpMethod.Get : HttpMethod.Post, url);
        if (form is not null)
        {
            message.Content = new FormUrlEncodedContent(form);
            if (!string.IsNullOrEmpty(cookie))
            {
                message.Headers.TryAddWithoutValidation("Cookie", cookie);
            }
        }
        _ = request.RunAsync(message, timeout is { } t && t > TimeSpan.Zero ? t : DefaultTimeout);
        return request;
    }

    private async Task RunAsync(HttpRequestMessage message, TimeSpan timeout)
    {
        using var _ = message;
        _cancel.CancelAfter(timeout);
        try
        {
            using var response = await s_client.SendAsync(message, HttpCompletionOption.ResponseContentRead, _cancel.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(_cancel.Token).ConfigureAwait(false);
            var headers = CollectHeaders(response.Headers, response.Content.Headers);
            var code = (int)response.StatusCode;
            if (code is < 200 or > 299)
            {
                Finish(code, $"HTTP {code}", headers);
                return;
            }
            _text = body;
            Finish(code, null, headers);
        }
        catch (OperationCanceledException)
        {
            Finish(0, "the transfer timed out or was given up", null);
        }
        catch (HttpRequestException e)
        {
            Finish(0, e.Message, null);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Text.DecoderFallbackException)
        {
            Finish(0, e.Message, null);
        }
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseHeaders headers, HttpContentHeaders content)
    {
        var all = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in headers)
        {
            all[name] = string.Join(", ", values);
        }
        foreach (var (name, values) in content)
        {
            all[name] = string.Join(", ", values);
        }
        return all;
    }

    private void Finish(int code, string? error, Dictionary<string, string>? headers)
    {
        _statusCode = code;
        _error = error;
        _headers = headers;
        _isDone = true;
    }
}
