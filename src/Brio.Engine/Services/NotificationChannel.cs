namespace Brio.Engine;

/// <summary>A channel of local notifications as an app registers it: what the system shows and how it alerts.</summary>
public sealed class NotificationChannel
{
    public required string Id { get; init; }
    public required string Name { get; init; }
    public string Description { get; init; } = string.Empty;
    public bool HighImportance { get; init; }
    public bool BypassesDoNotDisturb { get; init; }
    public bool ShowsBadge { get; init; }
    public bool Lights { get; init; }
    public bool Vibrates { get; init; }
    public bool PublicOnLockScreen { get; init; }
}
