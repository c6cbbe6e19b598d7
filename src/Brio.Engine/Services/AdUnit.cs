namespace Brio.Engine;

/// <summary>
/// One ad object of the desktop's ads stand-in. There is no ads network on the desktop: a load with a unit id
/// reports the ad loaded at once, and nothing is ever put on the screen (showing an ad only marks it shown; a
/// full-screen ad counts as closed at once). The events may be raised on any thread by a real service, so their
/// handlers only set flags.
/// </summary>
public sealed class AdUnit
{
    internal AdUnit(AdFormat format, string unitId)
    {
        Format = format;
        UnitId = unitId;
    }

    public AdFormat Format { get; }

    public string UnitId { get; }

    public bool IsLoaded { get; private set; }

    public bool IsVisible { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>A full-screen ad was closed.</summary>
    public event Action? Closed;

    /// <summary>A rewarded ad was watched to the end.</summary>
    public event Action? EarnedReward;

    /// <summary>A load failed, with the service's reason.</summary>
    public event Action<string>? FailedToLoad;

    public void Load()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (string.IsNullOrEmpty(UnitId))
        {
            IsLoaded = false;
            FailedToLoad?.Invoke("no unit id");
            return;
        }
        IsLoaded = true;
    }

    /// <summary>Nothing is drawn on the desktop; a full-screen ad closes at once (a rewarded one after its reward).</summary>
    public void Show()
    {
        if (IsDestroyed || !IsLoaded)
        {
            return;
        }
        if (Format == AdFormat.Banner)
        {
            IsVisible = true;
            return;
        }
        IsLoaded = false;
        if (Format == AdFormat.Rewarded)
        {
            EarnedReward?.Invoke();
        }
        Closed?.Invoke();
    }

    public void Hide() => IsVisible = false;

    public void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = false;
        IsVisible = false;
        Closed = null;
        EarnedReward = null;
        FailedToLoad = null;
    }
}
