using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Story;

/// <summary>
/// One character on the story stage: the image figure of one heroine kind (never with a stick), with a face and a
/// facing; every change of face or facing replays the short "FaceChange" animation from its start.
/// </summary>
public class NobelSystemCharacter : GameBehaviour
{
    public const string FaceChangeState = "FaceChange";

    public QELObjectSelector? _lightSDCharacterSelector;
    public Animator? _charactorAnimator;
    public LightCharacterOperator? _currentCharacter;

    public void SetCharacter(HomeCharaDef.eCharaType charaType, HomeCharaDef.eFaceType faceType)
    {
        if (_lightSDCharacterSelector == null)
        {
            return;
        }

        _lightSDCharacterSelector.Select((int)charaType);
        _currentCharacter = _lightSDCharacterSelector.GetCurrentSelect()?.GetComponent<LightCharacterOperator>();
        if (_currentCharacter == null)
        {
            return;
        }

        // The first face comes without the face-change animation.
        _currentCharacter.SetCharacterFace(faceType);
        _currentCharacter.SetStickDisable();
    }

    public void SetDirection(Common.eDirectionLR direction)
    {
        if (_currentCharacter == null || _charactorAnimator == null)
        {
            return;
        }

        _currentCharacter.SetDirection(direction);
        _charactorAnimator.Play(FaceChangeState, 0, 0f);
    }

    public void SetCharacterFace(HomeCharaDef.eFaceType faceType)
    {
        if (_currentCharacter == null || _charactorAnimator == null)
        {
            return;
        }

        _currentCharacter.SetCharacterFace(faceType);
        _charactorAnimator.Play(FaceChangeState, 0, 0f);
    }
}
