using System.Globalization;

namespace Brio.Game.Base;

/// <summary>The debug console's memory readout: memory in use, reserved but unused, and reserved in total, in megabytes.</summary>
public class MemoryChecker
{
    public float Used { get; set; }
    public float Unused { get; set; }
    public float Total { get; set; }
    public string? UsedText { get; set; }
    public string? UnusedText { get; set; }
    public string? TotalText { get; set; }

    /// <summary>Reads the managed heap's figures: bytes in use, and bytes the runtime holds for the heap.</summary>
    public void Update()
    {
        var used = GC.GetTotalMemory(false);
        var total = GC.GetGCMemoryInfo().TotalCommittedBytes;
        SetFromBytes(used, Math.Max(0L, total - used), total);
    }

    internal void SetFromBytes(long usedBytes, long unusedBytes, long totalBytes)
    {
        Used = ToMegabytes(usedBytes);
        Unused = ToMegabytes(unusedBytes);
        Total = ToMegabytes(totalBytes);
        UsedText = ToText(Used);
        UnusedText = ToText(Unused);
        TotalText = ToText(Total);
    }

    // Whole kibibytes first: the remainder below one kibibyte is dropped.
    private static float ToMegabytes(long bytes) => (bytes >> 10) * (1f / 1024f);

    private static string ToText(float megabytes) => megabytes.ToString("0.0", CultureInfo.InvariantCulture) + " MB";
}
