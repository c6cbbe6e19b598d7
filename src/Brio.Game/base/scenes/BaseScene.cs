using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>A scene-controller base the library offers: the singleton's creation step and an empty start hook.</summary>
public class BaseScene : QELSingletonBehaviour<BaseScene>
{
    protected override void Start()
    {
    }
}
