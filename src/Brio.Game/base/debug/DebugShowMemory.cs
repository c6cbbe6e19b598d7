using System.Globalization;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>
/// A developer's aid: managed heap, total memory and frame rate, shown in a text every frame. The total is the
/// process's memory in use (its working set) of the memory the runtime may use, so the share stays a share; the
/// runtime's count of bytes ever allocated only grows and is no measure of what is in use.
/// </summary>
public class DebugShowMemory : GameBehaviour
{
    public Text? _totalMemory;

    protected override void Update()
    {
        var info = GC.GetGCMemoryInfo();
        var text = Format(GC.GetTotalMemory(false), info.HeapSizeBytes, Environment.WorkingSet, info.TotalAvailableMemoryBytes, Time.DeltaTime);
        if (_totalMemory is not null)
        {
            _totalMemory.Content = text;
        }
    }

    /// <summary>The two lines: the managed heap in use of its size, and the total in use of reserved, then the frame rate.</summary>
    public static string Format(long heapUsed, long heapSize, long totalInUse, long totalReserved, float frameTime)
    {
        var c = CultureInfo.InvariantCulture;
        var heapShare = heapSize > 0 ? heapUsed * 100.0 / heapSize : 0.0;
        var totalShare = totalReserved > 0 ? totalInUse * 100.0 / totalReserved : 0.0;
        var fps = frameTime > 0f ? 1f / frameTime : 0f;
        return string.Format(c, "mono:{0}/{1} kb({2:f1}%)\n", heapUsed / 1024, heapSize / 1024, heapShare)
            + string.Format(c, "total:{0}/{1} kb({2:f1}%)\n", totalInUse / 1024, totalReserved / 1024, totalShare)
            + "FPS " + fps.ToString("0.0", c);
    }
}
