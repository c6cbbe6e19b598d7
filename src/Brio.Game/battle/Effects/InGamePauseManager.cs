using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>The pause menu of single play. It does not stop the clock or the battle.</summary>
public class InGamePauseManager : QELSingletonBehaviour<InGamePauseManager>
{
    /// <summary>The menu's root object, set in the scene.</summary>
    public GameObject? _root;

    private bool _isShow;

    public static void Show(bool isShow)
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        manager._isShow = isShow;
        if (manager._root != null)
        {
            manager._root.SetActive(isShow);
        }
    }

    public static bool IsShow()
    {
        var manager = Instance;
        return manager != null && manager._isShow;
    }
}
