/*
 * Keeps the references and start position of a heroine figure, which Start collects from the
 * object's children and its own transform.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Home;

/// <summary>A holder of references for a heroine figure view; nothing drives it.</summary>
public class HomeCharacter : GameBehaviour
{
    public Sprite?[]? _faceTexs;
    public RectTransform? _speakBalloon;
    public Text? _textSpeak;
    public Vector3 _startPos;
    public BasicAnimationController? _animController;
    public Image? _characterImage;
    public float _modeTimer;
    public float _eyeTimer;

    protected override void Start()
    {
        base.Start();
        _animController = GetComponentInChildren<BasicAnimationController>();
        _characterImage = GetComponentInChildren<Image>();
        // Only a RectTransform has an anchored position; with another transform _startPos stays at
        // zero. Z is stored as 0 because the anchored position has two axes.
        if (Transform is RectTransform rect)
        {
            _startPos = new Vector3(rect.AnchoredPosition.X, rect.AnchoredPosition.Y, 0f);
        }
    }

    public void SetBalloonAndSpealObject(RectTransform balloon, Text text)
    {
        _speakBalloon = balloon;
        _textSpeak = text;
    }

    /// <summary>
    /// Does nothing here; a subclass overrides it to react to the animation number.
    /// </summary>
    public virtual void SetAnimation(int animation)
    {
    }
}
