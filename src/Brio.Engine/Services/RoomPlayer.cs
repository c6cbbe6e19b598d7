namespace Brio.Engine;

/// <summary>
/// One member of a room as the room client knows it: its actor number (stable for as long as the member stays), its
/// name, and the custom properties it has published. The local player exists also outside every room.
/// </summary>
public sealed class RoomPlayer
{
    private readonly Dictionary<string, object?> _customProperties = new(StringComparer.Ordinal);

    public RoomPlayer(int actorNumber, string nickName, bool isLocal)
    {
        ActorNumber = actorNumber;
        NickName = nickName ?? string.Empty;
        IsLocal = isLocal;
    }

    public int ActorNumber { get; }

    public string NickName { get; set; }

    public bool IsLocal { get; }

    /// <summary>The published properties by key; values are kept with the exact types they were given.</summary>
    public IReadOnlyDictionary<string, object?> CustomProperties => _customProperties;

    /// <summary>Merges the table into the properties: each key given replaces the old value, others stay.</summary>
    public void SetCustomProperties(IReadOnlyDictionary<string, object?> properties)
    {
        ArgumentNullException.ThrowIfNull(properties);
        foreach (var (key, value) in properties)
        {
            if (key is not null)
            {
                _customProperties[key] = value;
            }
        }
    }

    public override string ToString() => $"#{ActorNumber} {NickName}";
}
