using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>Scales its UI object down (or up), evenly on all axes, so that its rectangle fits inside a safe-area frame.</summary>
public class AdjustSafeAreaScale : GameBehaviour
{
    public RectTransform? _safeAreaRect;

    [NonSerialized] protected RectTransform? _rectTransform;

    protected override void Update()
    {
        if (_safeAreaRect == null)
        {
            return;
        }
        _rectTransform ??= Transform as RectTransform;
        if (_rectTransform == null)
        {
            return;
        }
        var own = _rectTransform.Rect;
        var frame = _safeAreaRect.Rect;
        var scale = 1f / MathF.Max(own.Width / frame.Width, own.Height / frame.Height);
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }
}
