/*
 * Shows a number as a row of sprite digits and animates it in steps. Awake fills the digit list,
 * Show writes characters into it and resets the state and step, and Update then runs set-up, hold
 * and rise until the object deactivates itself. Show leaves the object's own active flag alone, so
 * its caller must have the object active for Update to run.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// One floating number: up to <see cref="_maxDigits"/> digits made once when the object is created, centred on the
/// moving root. Shown, it pops in three times as large and settles within 0.15 s, stays 0.5 s, then rises and fades
/// out over 2.5 s and hides itself, free in its pool again.
/// </summary>
public class InGameNumEffectController : GameBehaviour
{
    public enum eState
    {
        Idle = 0,
        Move = 1,
        Max = 2,
    }

    public const float PopScale = 3f;
    public const float PopTime = 0.15f;
    /// <summary>
    /// Counted from the start of the pop, so the pop lies inside it. DamageNumberRows adds this to
    /// FadeTime for a number's life on screen, 3 s in all.
    /// </summary>
    public const float HoldTime = 0.5f;
    public const float FadeTime = 2.5f;

    public GameObject? _spriteNumTemplate;
    public string _layer = "NumEffect";
    public float _spacing = 2f;
    public Transform? _moveRoot;
    /// <summary>
    /// DamageNumberRows.RiseSpeed holds the same figure to predict overlaps, so the two must change
    /// together.
    /// </summary>
    public float _moveSpeedY = 2f;
    public int _maxDigits = 16;

    [NonSerialized] private List<SpriteNum> _listSpriteNum = new();
    [NonSerialized] private eState _state = eState.Idle;
    /// <summary>
    /// 0 sets up the pop, 1 holds, 2 rises and fades.
    /// </summary>
    [NonSerialized] private int _step;
    [NonSerialized] private float _stepTimer;
    [NonSerialized] private int _shown;
    /// <summary>
    /// Room for any long: the longest, long.MinValue, takes 20 characters, so formatting into it
    /// cannot fail.
    /// </summary>
    [NonSerialized] private readonly char[] _text = new char[24];
    // The pop's own clock (no tween object per number shown); negative once it has settled.
    [NonSerialized] private float _popTimer = -1f;

    public eState State => _state;

    /// <summary>How many digits are on show.</summary>
    public int ShownDigits => _shown;

    public IReadOnlyList<SpriteNum> Digits => _listSpriteNum;

    protected override void Awake()
    {
        // A negative capacity would throw, hence the floor at zero.
        _listSpriteNum = new List<SpriteNum>(Math.Max(0, _maxDigits));
        if (_spriteNumTemplate == null || _moveRoot == null)
        {
            return;
        }

        for (int i = 0; i < _maxDigits; i++)
        {
            var digit = Instantiate(_spriteNumTemplate);
            QELTransformUtility.SetParent3D(digit.Transform, _moveRoot);
            if (digit.GetComponent<SpriteNum>() is { } num)
            {
                num.SetOrderInLayer(_layer, 0);
                _listSpriteNum.Add(num);
            }
        }
    }

    public void Show(string str) => Show(str.AsSpan());

    /// <summary>The decimal text of a number, written without making a string.</summary>
    public void Show(long num)
    {
        num.TryFormat(_text, out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        Show(new ReadOnlySpan<char>(_text, 0, written));
    }

    public void Show(ReadOnlySpan<char> str)
    {
        if (_moveRoot == null)
        {
            return;
        }

        // Text longer than the digit list loses its end, not its start.
        int n = Math.Min(_listSpriteNum.Count, str.Length);
        for (int i = 0; i < _listSpriteNum.Count; i++)
        {
            var digit = _listSpriteNum[i];
            bool on = i < n;
            digit.GameObject.SetActive(on);
            if (on)
            {
                digit.SetSprite(str[i]);
                // Centres the row on the root: at spacing 2, three digits stand at -2, 0 and 2,
                // two at -1 and 1.
                digit.Transform.LocalPosition = new Vector3((i - (n - 1) / 2f) * _spacing, 0f, 0f);
            }
        }

        _shown = n;
        _state = eState.Move;
        // Restarts a number still in motion; scale, position and alpha are reset by the next
        // Update, not here.
        _step = 0;
        _stepTimer = 0f;
    }

    protected override void Update()
    {
        if (_state != eState.Move || _moveRoot == null)
        {
            return;
        }

        float dt = Time.DeltaTime;
        // Skipped at step 0, so a timer left from an interrupted pop is ignored until the set-up
        // resets it.
        if (_step > 0 && _popTimer >= 0f)
        {
            _popTimer += dt;
            var settled = _popTimer >= PopTime;
            // Runs from 3 down to 1: halfway through, the easing gives 0.875 and the scale is 3 -
            // 2 * 0.875 = 1.25.
            _moveRoot.LocalScale = new Vector3(settled ? 1f : PopScale + (1f - PopScale) * Easing.Evaluate(Ease.OutCubic, _popTimer / PopTime));
            if (settled)
            {
                _popTimer = -1f;
            }
        }
        switch (_step)
        {
            case 0:
                SetAlpha(1f);
                _moveRoot.LocalScale = new Vector3(PopScale);
                _popTimer = 0f;
                _moveRoot.LocalPosition = new Vector3(0f, 0f, -5f);
                _step = 1;
                _stepTimer = 0f;
                break;
            case 1:
                _stepTimer += dt;
                // Depth grows by 2 a second from -5, reaching about -4 when the hold ends and 1
                // when the fade does.
                Nudge(0f, 2f * dt);
                if (_stepTimer >= HoldTime)
                {
                    _step = 2;
                    _stepTimer = 0f;
                }

                break;
            default:
                _stepTimer += dt;
                Nudge(_moveSpeedY * dt, 2f * dt);
                // Half the fade time, 1.25 s, gives alpha 0.5; SetAlpha clamps the overshoot of
                // the last frame.
                SetAlpha(1f - _stepTimer / FadeTime);
                if (_stepTimer >= FadeTime)
                {
                    _state = eState.Idle;
                    GameObject.SetActive(false);
                }

                break;
        }
    }

    private void Nudge(float dy, float dz)
    {
        var p = _moveRoot!.LocalPosition;
        _moveRoot.LocalPosition = new Vector3(p.X, p.Y + dy, p.Z + dz);
    }

    private void SetAlpha(float alpha)
    {
        var colour = new Color(1f, 1f, 1f, Math.Clamp(alpha, 0f, 1f));
        for (int i = 0; i < _shown && i < _listSpriteNum.Count; i++)
        {
            _listSpriteNum[i].SetColor(colour);
        }
    }
}
