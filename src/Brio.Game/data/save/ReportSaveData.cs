namespace Brio.Game.Data;

/// <summary>One chat report against the player that is still in force.</summary>
public class ReportSaveData
{
    /// <summary>The reporter's full player hash.</summary>
    public string FromPlayerHash = "";

    /// <summary>The report message's send time as a date text.</summary>
    public string ReportDateTime = "";
}
