namespace Brio.Game.Online;

/// <summary>One chat message as decoded from the chat markup.</summary>
public class ChatMessageParser
{
    /// <summary>The message text; in a report, the reported player's name, "@" and full player hash.</summary>
    public string ChatStr = "";

    /// <summary>The sender's full 32-character player hash.</summary>
    public string NameHashFull = "";

    /// <summary>The sender's local send time, "yyyy/MM/dd HH:mm:ss".</summary>
    public string SendTime = "";

    /// <summary>1 when the sender is the game master.</summary>
    public int IsGM;

    public bool IsGameMaster() => IsGM == 1;
}
