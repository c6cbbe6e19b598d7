/*
 * Drives NetworkManager through real HTTP exchanges and checks what it keeps from them: the error
 * kind, the last text and the cookie. Transfers finish on other threads, so tests with a server
 * step frames through RealTime.StepUntil until the result has arrived. ReportServer and WebSite
 * are static and are emptied in finally blocks, because the next test would otherwise start with
 * an address set. The page tests replace the browser opener with a list.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Online;

namespace Brio.Game.Tests.Online;

/// <summary>The version file and the report form against a web server on this machine.</summary>
public class NetworkManagerTests
{
    private static NetworkManager Place(EngineHarness h)
    {
        var go = new GameObject("NetworkManager");
        var manager = go.AddComponent<NetworkManager>();
        h.Step();
        return manager;
    }

    /// <summary>
    /// With status 200 the body decides: "error" is Unknown, "error_db" is DB, and both stay
    /// readable as the last text. With any other status here the body is dropped, so the 1.9.9 sent
    /// with a 500 is not taken as a version. The last case answers after 4000 ms against a limit of
    /// one second and ends as WWWError.
    /// </summary>
    [Theory]
    [InlineData(200, "1.2.3", 0, NetworkManager.ErrorType.None, "1.2.3")]
    [InlineData(200, "error", 0, NetworkManager.ErrorType.Unknown, "error")]
    [InlineData(200, "error_db", 0, NetworkManager.ErrorType.DB, "error_db")]
    [InlineData(404, "not here", 0, NetworkManager.ErrorType.WWWError, "")]
    [InlineData(500, "1.9.9", 0, NetworkManager.ErrorType.WWWError, "")]
    [InlineData(200, "1.2.3", 4000, NetworkManager.ErrorType.WWWError, "")]
    public void TheVersionFileAnswers(int status, string body, int delayMs, NetworkManager.ErrorType error, string lastText)
    {
        using var server = new LocalWebServer((_, _) => new LocalWebServer.Answer(status, body, DelayMs: delayMs));
        using var h = new EngineHarness();
        NetworkManager.ReportServer = server.Address;
        try
        {
            var manager = Place(h);
            // Long enough for a loaded machine (the thread pool can lag for seconds when every core is busy); the
            // slow answer outlasts the short one.
            manager._requestTimeoutSec = delayMs > 0 ? 1f : 60f;
            manager.GetVersionData();
            Assert.True(manager.IsBusy);
            // A call while busy is ignored, which is why the server sees a single request below.
            manager.GetVersionData();
            // The wait is longer than the 60 second request limit, so a stuck request would end as
            // an error of the manager first.
            RealTime.StepUntil(h, () => !manager.IsBusy, seconds: 90);

            Assert.Equal(error, manager.LastError);
            Assert.Equal(lastText, manager.LastWWWStr);
            // The request itself is checked only where the answer was not delayed.
            if (delayMs == 0)
            {
                Assert.Single(server.Requests);
                Assert.Equal(("GET", NetworkManager.t_versionURL), (server.Requests[0].Method, server.Requests[0].Path));
            }
        }
        finally
        {
            NetworkManager.ReportServer = string.Empty;
        }
    }

    [Fact]
    public void WithoutAServerNothingIsContactedAndTheAppIsTheNewest()
    {
        // No ReportServer is set here, so the call ends without a frame being stepped and gives
        // the app's own version as the newest.
        using var h = new EngineHarness();
        var manager = Place(h);
        using var log = Log.Capture();
        manager.GetVersionData();
        Assert.False(manager.IsBusy);
        Assert.Equal(NetworkManager.ErrorType.None, manager.LastError);
        Assert.Equal(Application.Version, manager.LastWWWStr);

        // With no server to post to, the report goes to the log.
        manager.SendUserReport("title", "content");
        Assert.Contains(log.Lines, m => m.Contains("report", StringComparison.Ordinal) && m.Contains("content", StringComparison.Ordinal));
    }

    /// <summary>
    /// Every kept part is followed by "; ", the last one included, so "sid=abc" becomes "sid=abc;
    /// ". Only a part with lower-case path is dropped; "Path=/" stays. The comma inside the expires
    /// date does not split it.
    /// </summary>
    [Theory]
    [InlineData("sid=abc; path=/; HttpOnly", "sid=abc; HttpOnly; ")]
    [InlineData("path=/", "")]
    [InlineData("sid=abc", "sid=abc; ")]
    [InlineData("sid=abc; expires=Wed, 01 Jan 2031 00:00:00 GMT; path=/lunapop", "sid=abc; expires=Wed, 01 Jan 2031 00:00:00 GMT; ")]
    [InlineData("sid=abc; Path=/", "sid=abc; Path=/; ")]
    public void TheCookieKeepsEveryPartButThePath(string setCookie, string cookie)
        => Assert.Equal(cookie, NetworkManager.MakeCookie(setCookie));

    [Fact]
    public void AReportPostsTheFormAndSendsTheCookieBack()
    {
        using var server = new LocalWebServer((_, _) => new LocalWebServer.Answer(200, "ok",
            new Dictionary<string, string> { ["Set-Cookie"] = "sid=42; path=/; HttpOnly" }));
        using var h = new EngineHarness();
        NetworkManager.ReportServer = server.Address;
        try
        {
            var manager = Place(h);
            manager.SendUserReport("件名", "本文 & more");
            // The cookie turns non-empty once the first answer has been handled, so the second
            // report is sure to be sent with it.
            RealTime.StepUntil(h, () => manager.Cookie.Length > 0);
            Assert.Equal("sid=42; HttpOnly; ", manager.Cookie);
            Assert.Equal("ok", manager.LastWWWStr);

            manager.SendUserReport("t2", "c2");
            // This waits for the server to have the second request, not for the manager to finish
            // with its answer.
            RealTime.StepUntil(h, () => server.Requests.Count == 2);
            var first = server.Requests[0];
            // The first report has no cookie to send yet, hence the null.
            Assert.Equal(("POST", NetworkManager.t_userReportURL, null), (first.Method, first.Path, first.Cookie));
            Assert.StartsWith("the_key=", first.Body, StringComparison.Ordinal);
            Assert.Contains("&title=" + Uri.EscapeDataString("件名"), first.Body, StringComparison.Ordinal);
            // A header's trailing space does not travel: the value arrives trimmed.
            Assert.Equal("sid=42; HttpOnly;", server.Requests[1].Cookie);
        }
        finally
        {
            NetworkManager.ReportServer = string.Empty;
        }
    }

    [Fact]
    public void PagesOpenOnlyAsWebAddressesBuiltFromTheSettings()
    {
        using var h = new EngineHarness();
        var opened = new List<string>();
        Browser.SetOpener(h.Runtime, opened.Add);
        // WebSite is still empty, so no page is opened.
        NetworkManager.ShowAppPage();
        Assert.Empty(opened);

        NetworkManager.WebSite = "https://example.test";
        try
        {
            NetworkManager.ShowAppPage();
            NetworkManager.ShowPrivacyPolicy();
            // A name with a space and slashes is refused, so four calls open only three pages.
            NetworkManager.ShowTwitter("a b/../x?y");
            NetworkManager.ShowTwitter("brio_fan");
            Assert.Equal(["https://example.test/lunapop/app.html", "https://example.test/privacyPolicy.html",
                NetworkManager.SocialProfileAddress + "brio_fan"], opened);
            Assert.Equal("https://example.test/lunapop/app_scheme.html?ch=12", NetworkManager.GetLauchURLChannel("12"));

            // A refused address empties the setting and does not keep the previous one. This holds
            // for another scheme and for an address with a path and query.
            NetworkManager.WebSite = "javascript:alert(1)";
            Assert.Equal(string.Empty, NetworkManager.WebSite);
            NetworkManager.WebSite = "https://example.test/path?q";
            Assert.Equal(string.Empty, NetworkManager.WebSite);
            Assert.False(Browser.Open("file:///etc/passwd"));
            // The count is still three: the refused file address did not reach the opener.
            Assert.Equal(3, opened.Count);
        }
        finally
        {
            NetworkManager.WebSite = string.Empty;
        }
    }
}
