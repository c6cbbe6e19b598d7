using System.Collections;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Online;

/// <summary>
/// The game's HTTP client and its web addresses: the version file that the home screen compares with the app's
/// version, the report form (with the cookie the report server hands out, sent back on later posts), and the pages
/// opened in the browser. The report server and the web site are settings, empty by default: without them nothing
/// contacts an outside host (the version check answers this app's own version at once, a report stays in the log,
/// a page is not opened), each with a log line.
/// </summary>
public class NetworkManager : QELSingletonBehaviour<NetworkManager>
{
    public enum ErrorType
    {
        None = 0,
        WWWError = 1,
        Unknown = 2,
        DB = 3,
    }

    public const string t_versionURL = "/Lunapop/currentVersion.txt";
    public const string t_userReportURL = "/Lunapop/userReport.php";
    public const string AppPagePath = "/lunapop/app.html";
    public const string LaunchPagePath = "/lunapop/app_scheme.html?ch=";
    public const string TolvgardPagePath = "/tolv/app.html";
    public const string TwitterPagePath = "/showTwitter.html";
    public const string PrivacyPolicyPath = "/privacyPolicy.html";
    public const string SendErrorMessage = "データ送信エラー:00";

    /// <summary>The longest social ID the network gives out.</summary>
    public const int TwitterIDMaxLength = 15;

    /// <summary>The shared form key sent with every report. A secret: never logged.</summary>
    [ThreadStatic] private static string? t_theKeySetting;

    /// <summary>The report server's base address ("https://host"), or empty: no report server.</summary>
    [ThreadStatic] private static string? t_reportServer;

    /// <summary>The web site's base address ("https://host"), or empty: no web site.</summary>
    [ThreadStatic] private static string? t_webSite;

    /// <summary>The social network's profile address, to which an escaped ID is appended.</summary>
    [ThreadStatic] private static string? t_socialProfileAddress;

    /// <summary>The path of the maker's other app's page on the web site.</summary>
    [ThreadStatic] private static string? t_mimosaPagePath;

    /// <summary>How long a transfer may take, in seconds, before it counts as failed.</summary>
    public float _requestTimeoutSec = 10f;

    private bool _isBusy;
    private ErrorType _lastError = ErrorType.None;
    private string _lastWWWStr = string.Empty;
    private string _cookie = string.Empty;

    public static string t_theKey
    {
        get => t_theKeySetting ?? "k7q";
        set => t_theKeySetting = value;
    }

    public static string ReportServer
    {
        get => t_reportServer ?? string.Empty;
        set => t_reportServer = NormaliseBase(value, "report server");
    }

    public static string WebSite
    {
        get => t_webSite ?? string.Empty;
        set => t_webSite = NormaliseBase(value, "web site");
    }

    public static string SocialProfileAddress
    {
        get => t_socialProfileAddress ?? "https://twitter.com/";
        set => t_socialProfileAddress = WebRequest.IsWebAddress(value) ? value : null;
    }

    public static string MimosaPagePath
    {
        get => t_mimosaPagePath ?? "/mimosa/app.html";
        set => t_mimosaPagePath = value is { Length: > 0 } && value[0] == '/' ? value : null;
    }

    public bool IsBusy => _isBusy;

    public ErrorType LastError => _lastError;

    public string LastWWWStr => _lastWWWStr;

    /// <summary>The cookie sent back with the next form (empty: none).</summary>
    public string Cookie => _cookie;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }
        Networking.t_isWebRequestBusy = IsVersionRequestBusy;
    }

    protected override void OnDestroy()
    {
        if (!IsDuplicate && Networking.t_isWebRequestBusy == IsVersionRequestBusy)
        {
            Networking.t_isWebRequestBusy = null;
        }
        base.OnDestroy();
    }

    private static bool IsVersionRequestBusy() => ExistInstance && Instance!._isBusy;

    /// <summary>Starts the version request unless one runs.</summary>
    public void GetVersionData()
    {
        if (_isBusy)
        {
            return;
        }
        if (ReportServer.Length == 0)
        {
            // No server: this app is the newest there is.
            _lastError = ErrorType.None;
            _lastWWWStr = Application.Version;
            Log.Info("no report server is set: the version check answers this app's own version");
            return;
        }
        _isBusy = true;
        _lastError = ErrorType.None;
        Networking.Show(string.Empty);
        StartCoroutine(GetData(ReportServer + t_versionURL, null));
    }

    /// <summary>Posts a report form; without a report server the report stays in the log.</summary>
    public void SendUserReport(string title, string content)
    {
        if (ReportServer.Length == 0)
        {
            Log.Info($"no report server is set; the report stays here: {title}\n{content}");
            return;
        }
        var form = new List<KeyValuePair<string, string>>
        {
            new("the_key", t_theKey),
            new("title", title ?? string.Empty),
            new("content", content ?? string.Empty),
        };
        StartCoroutine(SendData(ReportServer + t_userReportURL, form));
    }

    /// <summary>A GET of the address, or a POST of the form with the cookie; only the version check calls it.</summary>
    public IEnumerator GetData(string url, IReadOnlyList<KeyValuePair<string, string>>? form)
    {
        var request = form is null ? WebRequest.Get(url, RequestTimeout) : WebRequest.PostForm(url, form, CookieToSend, RequestTimeout);
        while (!request.IsDone)
        {
            yield return null;
        }
        _isBusy = false;
        if (request.IsError)
        {
            _lastError = ErrorType.WWWError;
            Log.Warning($"the version request failed: {request.Error}");
        }
        else
        {
            _lastWWWStr = request.Text;
            if (request.Text == "error")
            {
                _lastError = ErrorType.Unknown;
            }
            else if (request.Text == "error_db")
            {
                _lastError = ErrorType.DB;
            }
            else if (form is not null)
            {
                TakeCookie(request.GetResponseHeader("set-cookie"));
            }
        }
        request.Dispose();
    }

    /// <summary>A POST of the form with the cookie; a failed transfer says so in a popup and is not retried.</summary>
    public IEnumerator SendData(string url, IReadOnlyList<KeyValuePair<string, string>> form)
    {
        var request = WebRequest.PostForm(url, form, CookieToSend, RequestTimeout);
        while (!request.IsDone)
        {
            yield return null;
        }
        if (request.IsError)
        {
            Log.Warning($"the report could not be sent: {request.Error}");
            PopupManager.OpenPopupOK(SendErrorMessage, null, "OK");
        }
        else
        {
            _lastWWWStr = request.Text;
            TakeCookie(request.GetResponseHeader("set-cookie"));
        }
        request.Dispose();
    }

    private TimeSpan RequestTimeout => TimeSpan.FromSeconds(_requestTimeoutSec);

    private string? CookieToSend => _cookie.Length > 0 ? _cookie : null;

    /// <summary>Keeps the parts of a set-cookie value but its path, to be sent back; nothing without the header.</summary>
    public void TakeCookie(string? setCookie)
    {
        if (setCookie is null)
        {
            return;
        }
        _cookie = MakeCookie(setCookie);
    }

    /// <summary>The value split at "; " without its "path=" parts, joined again and ended by "; "; empty when nothing is left.</summary>
    public static string MakeCookie(string setCookie)
    {
        var parts = setCookie.Split("; ");
        var kept = new List<string>(parts.Length);
        foreach (var part in parts)
        {
            if (!part.StartsWith("path=", StringComparison.Ordinal))
            {
                kept.Add(part);
            }
        }
        var joined = string.Join("; ", kept);
        return joined.Length > 0 ? joined + "; " : string.Empty;
    }

    public void ClearSessionID() => _cookie = string.Empty;

    public void InitNetworkParam()
    {
        _isBusy = true;
        _lastError = ErrorType.None;
    }

    public void SetNetworkingDisplay(string text) => Networking.Show(text);

    public static string GetAppURL() => WebSite + AppPagePath;

    public static string GetLauchURLChannel(string channel) => WebSite + LaunchPagePath + Uri.EscapeDataString(channel ?? string.Empty);

    public static void ShowAppPage() => OpenOnWebSite(AppPagePath);

    public static void ShowAppPageMimosa() => OpenOnWebSite(MimosaPagePath);

    public static void ShowAppPageTolvgard() => OpenAt(ReportServer, TolvgardPagePath, "report server");

    public static void ShowTwitter() => OpenOnWebSite(TwitterPagePath);

    /// <summary>
    /// Opens the social network's profile page of the ID. The ID may come from another player, so it is checked
    /// again here (<see cref="IsUsableTwitterID"/>) and escaped; any other ID opens nothing.
    /// </summary>
    public static void ShowTwitter(string twitterID)
    {
        if (!IsUsableTwitterID(twitterID))
        {
            if (!string.IsNullOrEmpty(twitterID))
            {
                Log.Info("a social ID that is not 1 to 15 letters, digits and \"_\" is not opened");
            }
            return;
        }
        Browser.Open(SocialProfileAddress + Uri.EscapeDataString(twitterID));
    }

    /// <summary>1 to 15 characters, each a letter, digit or "_".</summary>
    public static bool IsUsableTwitterID(string? twitterID)
        => !string.IsNullOrEmpty(twitterID) && twitterID.Length <= TwitterIDMaxLength && !StringCensorship.IsBadTwitterIDContent(twitterID);

    public static void ShowPrivacyPolicy() => OpenOnWebSite(PrivacyPolicyPath);

    private static void OpenOnWebSite(string path) => OpenAt(WebSite, path, "web site");

    private static void OpenAt(string site, string path, string what)
    {
        if (site.Length == 0)
        {
            Log.Info($"no {what} is set: the page {path} is not opened");
            return;
        }
        Browser.Open(site + path);
    }

    /// <summary>An http(s) address of a host alone (no path, query or fragment), without its last "/"; else empty.</summary>
    private static string? NormaliseBase(string? value, string what)
    {
        if (string.IsNullOrEmpty(value))
        {
            return null;
        }
        if (!WebRequest.IsWebAddress(value) || !Uri.TryCreate(value, UriKind.Absolute, out var uri)
            || uri.AbsolutePath.Length > 1 || uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0)
        {
            Log.Warning($"the {what} setting is not a plain http or https host address; none is used");
            return null;
        }
        return uri.GetLeftPart(UriPartial.Authority);
    }
}
