using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Home;

namespace Brio.Game.Online;

/// <summary>
/// Follows launch links: the one the program was started with and those handed to it while it runs. A link whose
/// query carries a channel ("?ch=12") switches the home channel to it. The channel is the query's "ch" parameter,
/// unescaped, of letters and digits only and cut to 8 characters; a link without one changes nothing.
/// </summary>
public class DeepLinkManager : QELSingletonBehaviour<DeepLinkManager>
{
    public const int MaxChannelLength = 8;

    /// <summary>The last link handled; empty when the app was not started by a link.</summary>
    public string deeplinkURL = string.Empty;

    private LaunchLinkHub? _hub;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }
        _hub = LaunchLink.Current;
        _hub.Activated += OnDeepLinkActivated;
        if (!string.IsNullOrEmpty(_hub.LaunchUrl))
        {
            OnDeepLinkActivated(_hub.LaunchUrl);
        }
        else
        {
            deeplinkURL = string.Empty;
        }
    }

    protected override void OnDestroy()
    {
        if (_hub is not null)
        {
            _hub.Activated -= OnDeepLinkActivated;
            _hub = null;
        }
        base.OnDestroy();
    }

    public void OnDeepLinkActivated(string url)
    {
        deeplinkURL = url ?? string.Empty;
        var channel = ParseChannel(deeplinkURL, out var problem);
        if (channel is null)
        {
            if (problem is not null)
            {
                Log.Info($"launch link ignored: {problem}");
            }
            return;
        }
        HomeScene.ChangeChannel(channel);
    }

    /// <summary>
    /// The channel a link carries, or null (with the reason, when the link had a query) when it carries none that
    /// can be used.
    /// </summary>
    public static string? ParseChannel(string url, out string? problem)
    {
        problem = null;
        var start = url.IndexOf('?');
        if (start < 0)
        {
            return null;
        }
        var end = url.IndexOf('?', start + 1);
        var query = end < 0 ? url[(start + 1)..] : url[(start + 1)..end];
        string? raw = null;
        foreach (var pair in query.Split('&'))
        {
            if (pair.StartsWith("ch=", StringComparison.Ordinal))
            {
                raw = pair[3..];
                break;
            }
        }
        if (raw is null)
        {
            problem = "its query has no channel";
            return null;
        }
        string value;
        try
        {
            value = Uri.UnescapeDataString(raw);
        }
        catch (UriFormatException)
        {
            problem = "its channel is not a readable text";
            return null;
        }
        if (value.Length == 0)
        {
            problem = "its channel is empty";
            return null;
        }
        if (value.Length > MaxChannelLength)
        {
            value = value[..MaxChannelLength];
        }
        foreach (var c in value)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                problem = "its channel holds characters other than letters and digits";
                return null;
            }
        }
        return value;
    }
}
