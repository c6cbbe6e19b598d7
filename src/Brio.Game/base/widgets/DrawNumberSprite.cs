/*
 * Shows a number through glyph slots that Awake builds once as child objects and StartNumber
 * reuses. StartNumber splits the number into digits, gives each slot its sprite, offset and start
 * delay, and activates the object. From then on Update drives two nested state machines: the outer
 * one times the display and the fade, while each NumController runs its own pop and writes its
 * transform. Awake has to run before StartNumber, which returns without effect while the slot
 * array is null. A further StartNumber call restarts the whole sequence.
 */
using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Draws a whole number with one sprite per digit (and an optional sign or combo glyph): the digits pop in, stay for
/// a while, then rise and fade out, and the object deactivates itself. Digits are centred on the origin, least
/// significant on the right.
/// </summary>
public class DrawNumberSprite : GameBehaviour
{
    /// <summary>
    /// Each value is the glyph's index in _numSprites, so a digit is its own index and the signs
    /// follow from 10.
    /// </summary>
    public enum NumType
    {
        NUM_0 = 0, NUM_1, NUM_2, NUM_3, NUM_4, NUM_5, NUM_6, NUM_7, NUM_8, NUM_9,
        NUM_PLUS = 10,
        NUM_MINUS = 11,
        NUM_COMBO = 12,
        MAX = 13,
    }

    public enum SignType
    {
        None = 0,
        Plus = 1,
        Minus = 2,
        Combo = 3,
    }

    public enum AnimationType
    {
        None = 0,
        Pop = 1,
        RightPop = 2,
    }

    public enum State
    {
        Init = 0,
        Main = 1,
        Out = 2,
    }

    public Sprite[]? _numSprites;
    public float _oneNumWidth = 1.25f;
    public int _comboWidth = 192;
    public NumController?[]? _numParams;
    public int _maxDigit = 16;
    /// <summary>
    /// Seconds left before the fade; counts down from the start of the pop, so it includes the pop
    /// and its delays.
    /// </summary>
    public float _drawTime;
    public State _state = State.Main;
    public float _timer;

    protected override void Awake()
    {
        // The loop fills _maxDigit entries and the last one stays null, so code that walks the
        // array checks for null.
        _numParams = new NumController?[_maxDigit + 1];
        for (var i = 0; i < _maxDigit; i++)
        {
            var controller = new NumController();
            _numParams[i] = controller;
            var glyph = new GameObject("NUM_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            glyph.Transform.SetParent(Transform, false);
            controller.SetTransform(glyph.Transform);
            var renderer = glyph.AddComponent<SpriteRenderer>();
            // Where glyphs overlap, the more significant one is drawn on top.
            renderer.SortingOrder = i;
            controller.SetSpriteRenderer(renderer);
            controller.SetEnableDraw(false);
        }
        GameObject.SetActive(false);
    }

    public void StartNumber(long num, AnimationType type, float drawTime, SignType signType)
    {
        if (_numParams is null)
        {
            return;
        }
        // The sign of num is dropped here; only signType decides whether a plus or minus is shown.
        var digits = IntToArray(Math.Abs(num));
        var n = digits.Length;
        var count = n + (signType != SignType.None ? 1 : 0);
        // Centres the digits alone, without the sign: three digits at width 1.25 start at x = 1.25
        // and continue at 0 and -1.25.
        var x = _oneNumWidth * (n - 1) * 0.5f;
        var wait = 0f;
        for (var i = 0; i < count; i++)
        {
            // Glyphs beyond the filled slots are skipped, which drops the sign first and then the
            // highest digits.
            var controller = i < _numParams.Length ? _numParams[i] : null;
            if (controller is null)
            {
                continue;
            }
            int glyph;
            if (i == count - 1 && signType != SignType.None)
            {
                // Maps Plus, Minus and Combo (1 to 3) to the sprite indices 10 to 12.
                glyph = (int)signType + 9;
                if (signType == SignType.Combo)
                {
                    // By now x is one width left of the top digit; the combo glyph moves right
                    // from there, a sign one more width left.
                    x += _comboWidth;
                }
                else
                {
                    x -= _oneNumWidth;
                }
            }
            else
            {
                glyph = (int)digits[i];
            }
            if (_numSprites is not null && glyph < _numSprites.Length)
            {
                controller.SetImageSprite(_numSprites[glyph]);
            }
            controller._animType = type;
            // Only marks the slot; its next Update shows it and restarts the pop.
            controller._state = NumController.State.Init;
            controller._popWaitTime = wait;
            controller._offsetPos = new Vector3(x, 0f, 0f);
            x -= _oneNumWidth;
            if (type == AnimationType.RightPop)
            {
                // Delays add up from the least significant digit, so the glyphs pop from right to
                // left: the third one waits 0.15 s.
                wait += 0.075f;
            }
        }
        // Slots an earlier, longer number used would otherwise keep showing its leftover digits.
        for (var i = count; i < _numParams.Length; i++)
        {
            if (_numParams[i] is { } unused)
            {
                unused._state = NumController.State.Idle;
                unused.SetEnableDraw(false);
            }
        }
        _drawTime = drawTime;
        _state = State.Init;
        GameObject.SetActive(true);
    }

    public void SetScale(Vector3 scale) => Transform.LocalScale = scale;

    /// <summary>The decimal digits of a non-negative number, least significant first.</summary>
    public long[] IntToArray(long num)
    {
        // Zero has to give one digit, as the loop below would return an empty array for it. For
        // larger numbers, 305 gives 5, 0, 3.
        if (num < 10)
        {
            return new[] { num };
        }
        var list = new List<long>(20);
        while (num > 0)
        {
            list.Add(num % 10);
            num /= 10;
        }
        return list.ToArray();
    }

    protected override void Update()
    {
        switch (_state)
        {
            // The state stays Init until UpdateMain switches to Out; resetting the timer each
            // frame does no harm, since only the fade counts it up.
            case State.Init:
                _timer = 0f;
                UpdateMain();
                break;
            case State.Main:
                UpdateMain();
                break;
            case State.Out:
                UpdateOut();
                break;
        }
    }

    private void UpdateMain()
    {
        if (_numParams is not null)
        {
            foreach (var c in _numParams)
            {
                c?.Update();
            }
        }
        _drawTime -= Time.DeltaTime;
        if (_drawTime < 0f)
        {
            _state = State.Out;
            _timer = 0f;
        }
    }

    private void UpdateOut()
    {
        _timer += Time.DeltaTime;
        // The fade lasts half a second, with t running from 0 to 1.
        var t = 2f * _timer;
        if (t >= 1f)
        {
            GameObject.SetActive(false);
            return;
        }
        if (_numParams is null)
        {
            return;
        }
        foreach (var c in _numParams)
        {
            if (c is null)
            {
                continue;
            }
            // Height and alpha are set before the slot's Update because that call copies _pos to
            // the transform. A pop still running overwrites this height until it ends.
            c.SetLocalPosY(2f * t);
            c.SetAlpha(1f - t);
            c.Update();
        }
    }

    /// <summary>One glyph slot: its object, renderer and pop animation.</summary>
    public class NumController
    {
        public enum State
        {
            Idle = 0,
            Init = 1,
            Main = 2,
        }

        private const float Pi = 3.1415927f;

        public Transform? _trans;
        public SpriteRenderer? _image;
        public Vector3 _pos;
        public Vector3 _offsetPos;
        public Vector3 _angle;
        public Vector3 _scale = Vector3.One;
        public AnimationType _animType = AnimationType.RightPop;
        public State _state = State.Idle;
        /// <summary>
        /// Pop progress: 0 waits for the delay, 1 animates, 2 rests at the final pose.
        /// </summary>
        public int _step;
        public float _timer;
        public float _popWaitTime;

        public void SetTransform(Transform trans) => _trans = trans;

        public void SetSpriteRenderer(SpriteRenderer sprite) => _image = sprite;

        public void SetImageSprite(Sprite sprite)
        {
            if (_image is not null)
            {
                _image.Sprite = sprite;
            }
        }

        public void SetEnableDraw(bool draw) => _trans?.GameObject.SetActive(draw);

        public void SetAlpha(float alpha)
        {
            if (_image is not null)
            {
                _image.Color = _image.Color.WithAlpha(alpha);
            }
        }

        public void SetLocalPosY(float setPosY) => _pos.Y = setPosY;

        public void AnimationStart(AnimationType type, Vector3 offsetPos, float popWaitTime)
        {
            _animType = type;
            _offsetPos = offsetPos;
            _popWaitTime = popWaitTime;
            _state = State.Init;
        }

        public void Update()
        {
            switch (_state)
            {
                case State.Idle:
                    break;
                case State.Init:
                    InitAnimation();
                    _timer = 0f;
                    _state = State.Main;
                    _step = 0;
                    // An earlier fade left the renderer nearly transparent, so alpha is restored.
                    SetAlpha(1f);
                    _pos.Y = 0f;
                    UpdateMain();
                    break;
                case State.Main:
                    UpdateMain();
                    break;
            }
        }

        public void InitAnimation()
        {
            SetEnableDraw(true);
            _pos = Vector3.Zero;
            _angle = Vector3.Zero;
            _scale = Vector3.One;
            // Popping glyphs start turned by 90 degrees, edge-on, and keep that angle while they
            // wait.
            _angle.Y = _animType is AnimationType.Pop or AnimationType.RightPop ? 90f : 0f;
        }

        public void UpdateMain()
        {
            if (_animType is AnimationType.Pop or AnimationType.RightPop)
            {
                UpdatePop();
            }
            else
            {
                UpdateNone();
            }
            if (_trans is not null)
            {
                _trans.LocalPosition = _pos + _offsetPos;
                _trans.LocalScale = _scale;
                _trans.EulerAngles = _angle;
            }
        }

        public void UpdatePop()
        {
            if (_step == 0)
            {
                _popWaitTime -= Time.DeltaTime;
                if (_popWaitTime >= 0f)
                {
                    return;
                }
                _step = 1;
            }
            if (_step != 1)
            {
                return;
            }
            _timer += Time.DeltaTime;
            // x runs from 0 to pi in a third of a second. Halfway, the glyph is 2 units up at
            // scale 0.5 + 1.5 = 2, and its angle falls from 90 to 0 by the end.
            var x = _timer * 3f * Pi;
            _pos.Y = 2f * MathF.Sin(x);
            _angle.Y = 90f * (1f + MathF.Sin(-x / 2f));
            var s = x / Pi + 1.5f * MathF.Sin(x);
            _scale = new Vector3(s, s, s);
            // Snaps to the exact resting pose, since the last frame overshoots pi by a varying
            // amount.
            if (x / Pi > 1f)
            {
                _pos.Y = 0f;
                _angle.Y = 0f;
                _scale = Vector3.One;
                _step = 2;
            }
        }

        public void UpdateNone()
        {
        }
    }
}
