/*
 * Setup binds the label to a target and optional callbacks, and LateUpdate then polls them each
 * frame to move the label and refresh its text. A null target switches the label off at its next
 * LateUpdate.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>
/// One pooled on-screen label of the debug console, kept over the object it describes. It frees itself (deactivates)
/// once that object is gone.
/// </summary>
public class QELDebugConsoleObjectInfo : GameBehaviour
{
    public Text? _textTemplate;
    public GameObject? _targetObject;
    public Func<Vector3>? _getShowPositionFunc;
    public Func<string>? _getShowStringFunc;
    public Vector3 _offsetPos;

    public void Setup(GameObject? targetObject, Func<string>? getShowStringFunc, Func<Vector3>? getShowPositionFunc = null, Vector3? offsetPos = null)
    {
        _targetObject = targetObject;
        _getShowStringFunc = getShowStringFunc;
        _getShowPositionFunc = getShowPositionFunc;
        _offsetPos = offsetPos ?? Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        if (_targetObject == null)
        {
            _targetObject = null;
            // Dropping the delegates lets go of whatever they capture while the label sits
            // inactive.
            _getShowPositionFunc = null;
            _getShowStringFunc = null;
            GameObject.SetActive(false);
            return;
        }

        // The callback's position replaces the target's own. The offset is added in world space,
        // before projection: (1,0,0) plus (0,2,0) projects (1,2,0).
        var world = (_getShowPositionFunc?.Invoke() ?? _targetObject.Transform.Position) + _offsetPos;
        var camera = Camera.Main;
        if (camera != null)
        {
            var screen = camera.WorldToScreenPoint(world);
            Transform.Position = new Vector3(screen.X, screen.Y, 0f);
        }
        // Runs even without a main camera, when the label keeps its last position.
        if (_textTemplate != null && _getShowStringFunc != null)
        {
            _textTemplate.Content = _getShowStringFunc();
        }
    }
}
