using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>Gives its canvas the scene's main camera before the first frame.</summary>
public class CanvasTargetSetter : GameBehaviour
{
    protected override void Start()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.WorldCamera = Camera.Main;
        }
    }
}
