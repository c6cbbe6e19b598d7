using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Home;

/// <summary>The home banner: a paged view that turns to its next panel after 30 s without a touch.</summary>
public class BannerController : GameBehaviour
{
    public const float AutoSnapTime = 30f;

    public ScrollSnap? _scrollSnap;
    public float _autoSnapTimer;

    protected override void Update()
    {
        if (_scrollSnap == null || _scrollSnap.PanelCount < 2)
        {
            return;
        }
        _autoSnapTimer += Time.DeltaTime;
        if (_autoSnapTimer > AutoSnapTime)
        {
            _scrollSnap.NextPanel();
            _autoSnapTimer = 0f;
        }
    }

    public void OnPointer() => _autoSnapTimer = 0f;
}
