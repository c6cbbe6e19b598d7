using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>A scene check: objects that must start active are switched on at creation, each with an error line.</summary>
public class ObjectEnableChecker : GameBehaviour
{
    public GameObject?[]? _targetObjects;

    protected override void Awake()
    {
        if (_targetObjects == null)
        {
            return;
        }
        foreach (var target in _targetObjects)
        {
            if (target == null || target.ActiveInHierarchy)
            {
                continue;
            }
            Log.Error(target.Name + " is disabled...");
            target.SetActive(true);
        }
    }
}
