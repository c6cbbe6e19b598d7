/*
 * Static calls reach the list through Instance, so with no live manager they only log its warning
 * and change nothing.
 */
namespace Brio.Game.Base;

/// <summary>A list of monitors kept as a service; it runs no pass of its own.</summary>
public class CollisionSpeedMonitorManager : QELSingletonBehaviour<CollisionSpeedMonitorManager>
{
    [NonSerialized] protected readonly List<CollisionSpeedMonitor> _listCollisionSpeedMonitor = new();

    internal int MonitorCount => _listCollisionSpeedMonitor.Count;

    public static void Add(CollisionSpeedMonitor obj)
    {
        var manager = Instance;
        if (manager == null || obj == null)
        {
            return;
        }
        // Duplicates are not checked: a monitor added twice makes MonitorCount 2.
        manager._listCollisionSpeedMonitor.Add(obj);
    }

    public static void Remove(CollisionSpeedMonitor obj)
    {
        var manager = Instance;
        if (manager == null || obj == null)
        {
            return;
        }
        // Takes out the first matching entry only; an unlisted monitor changes nothing.
        manager._listCollisionSpeedMonitor.Remove(obj);
    }
}
