namespace Brio.Engine;

/// <summary>
/// The ads service on the desktop: a local stand-in with no network. Start-up completes on a worker thread, as an
/// ads SDK's does, reporting its one adapter ready; ad objects load at once and show nothing.
/// </summary>
public static class AdsService
{
    /// <summary>The adapter states the stand-in reports at start-up.</summary>
    public static readonly IReadOnlyDictionary<string, string> AdapterStates = new Dictionary<string, string>
    {
        ["desktop stand-in"] = "Ready",
    };

    /// <summary>Starts the service; <paramref name="onComplete"/> runs on a worker thread with the adapters' states.</summary>
    public static Task Initialize(IReadOnlyList<string> testDeviceIds, Action<IReadOnlyDictionary<string, string>> onComplete)
    {
        ArgumentNullException.ThrowIfNull(testDeviceIds);
        ArgumentNullException.ThrowIfNull(onComplete);
        return Task.Run(() => onComplete(AdapterStates));
    }

    public static AdUnit CreateAd(AdFormat format, string unitId) => new(format, unitId ?? string.Empty);
}
