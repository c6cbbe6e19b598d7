using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>A flip-book over the pictures of a <see cref="QELObjectSelector"/>, driven by its owner or an animation event.</summary>
public class SelectorAnimator : GameBehaviour
{
    public QELObjectSelector? _selector;

    /// <summary>Seconds each picture shows.</summary>
    public float _interval = 0.1f;

    /// <summary>Shows the picture for the time; the count wraps, and a negative time selects no picture.</summary>
    public void UpdateAnimation(float time)
    {
        if (_selector == null)
        {
            return;
        }
        var count = _selector.GetObjectCount();
        var k = (int)(time / _interval);
        _selector.Select(count == 0 ? k : k % count);
    }
}
