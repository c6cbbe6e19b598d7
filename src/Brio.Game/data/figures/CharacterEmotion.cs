using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>
/// The emotion balloon over a heroine's figure. The component's own object is the balloon; it shows one child per
/// emotion and hides itself once its time has run out, counting only while it is shown.
/// </summary>
public class CharacterEmotion : GameBehaviour
{
    /// <summary>Balloon children in <see cref="HomeCharaDef.eEmotionType"/> order.</summary>
    public GameObject?[]? _emotion;

    /// <summary>Seconds the balloon stays; 0 when none is pending.</summary>
    public float _timer;

    /// <summary>Shows the balloon with only the emotion's child for the time.</summary>
    public void SetEmotion(HomeCharaDef.eEmotionType type, float time)
    {
        _timer = time;
        QELObjectUtility.SetActivateOnlyOne(_emotion, type);
        GameObject.SetActive(true);
    }

    /// <summary>The balloon goes away in the next frame.</summary>
    public void Hide()
    {
        _timer = 0f;
    }

    public bool IsActive() => GameObject.ActiveSelf;

    protected override void Update()
    {
        _timer -= Time.DeltaTime;
        if (_timer < 0f)
        {
            _timer = 0f;
            GameObject.SetActive(false);
        }
    }
}
