namespace Brio.Game.Online;

/// <summary>
/// The tracking-consent query of the boot. Status values: 0 not yet asked, 1 and 2 refused, 3 allowed. This build
/// never asks the player: the status is 0 and a request answers 0 at once.
/// </summary>
public static class ATTChecker
{
    public static int GetTrackingAuthorizationStatus() => 0;

    public static void RequestTrackingAuthorization(Action<int>? onComplete) => onComplete?.Invoke(0);
}
