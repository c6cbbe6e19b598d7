using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Home;

/// <summary>
/// One number pop-up over the status window: it rises and fades, then turns itself off so that its pool can hand
/// it out again.
/// </summary>
public class StatusWindowNumEffect : GameBehaviour
{
    public const float ShowTime = 1.2f;
    private const float Rise = 48f;

    public Text? _text;

    private float _timer;

    public void Show(long num)
    {
        if (_text == null)
        {
            return;
        }
        GameObject.SetActive(true);
        _text.Content = num > 0 ? "+" + num : num.ToString();
        _timer = 0f;
        Place();
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer >= ShowTime)
        {
            GameObject.SetActive(false);
            return;
        }
        Place();
    }

    private void Place()
    {
        var t = _timer / ShowTime;
        if (Transform is RectTransform rect)
        {
            rect.AnchoredPosition = new System.Numerics.Vector2(0f, Rise * (1f - (1f - t) * (1f - t)));
        }
        if (_text != null)
        {
            var c = _text.Color;
            _text.Color = new Color(c.R, c.G, c.B, t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f);
        }
    }
}
