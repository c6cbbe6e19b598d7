using Brio.Game.Base;

namespace Brio.Game.Online;

/// <summary>
/// The reminders: 59 of them are scheduled each time the app goes to the background (minimised or closing; losing
/// the focus is not going to the background) and all are cancelled when it comes back and at start.
/// </summary>
public class LocalPushNotificationManager : QELSingletonBehaviour<LocalPushNotificationManager>
{
    public const string BonusTitle = "ボーナス受け取り可能！";
    public const string BonusBody = "ボーナスの受け取りはお忘れですか？\n起動してチェック！";
    public const string PlayTitle = "遊びましょ♪";
    public const string PlayBody = "ボーナス大量受け取り可能！\nブリオ・パレード\n久しぶりに遊びましょ！";

    private const int Hour = 3600;
    private const int Day = 86400;
    private const int Week = 604800;

    /// <summary>The schedule, in the order it is reserved: delay in seconds, title, body.</summary>
    public static readonly IReadOnlyList<(int Seconds, string Title, string Body)> Schedule = BuildSchedule();

    private bool _initialized;

    public bool IsInitialized => _initialized;

    protected override void Start()
    {
        LocalNotificationWrapper.InitializeIfNeed();
        LocalNotificationWrapper.AllClear();
        _initialized = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!_initialized)
        {
            return;
        }
        if (paused)
        {
            foreach (var (seconds, title, body) in Schedule)
            {
                LocalNotificationWrapper.ReserveNotification(title, body, seconds);
            }
        }
        else
        {
            LocalNotificationWrapper.AllClear();
        }
    }

    private static (int, string, string)[] BuildSchedule()
    {
        var rows = new List<(int, string, string)> { (Hour, BonusTitle, BonusBody), (8 * Hour, BonusTitle, BonusBody) };
        for (var k = 1; k <= 6; k++)
        {
            rows.Add((Day * k, BonusTitle, BonusBody));
        }
        for (var k = 1; k <= 51; k++)
        {
            rows.Add((Week * k, PlayTitle, PlayBody));
        }
        return rows.ToArray();
    }
}
