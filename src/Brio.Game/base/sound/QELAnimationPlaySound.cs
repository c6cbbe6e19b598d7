using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Plays sound from clip events with the default arguments: an event "PlaySE" plays the effect whose value is the
/// event's integer, "PlayBGM" the music.
/// </summary>
public class QELAnimationPlaySound : GameBehaviour, IAnimationEventReceiver
{
    public void PlaySE(eSEType type) => QELSoundManager.PlaySE(type);

    public void PlayBGM(eBGMType type) => QELSoundManager.PlayBGM(type);

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        switch (animationEvent.FunctionName)
        {
            case nameof(PlaySE):
                PlaySE((eSEType)animationEvent.IntParameter);
                break;
            case nameof(PlayBGM):
                PlayBGM((eBGMType)animationEvent.IntParameter);
                break;
        }
    }
}
