/*
 * Moves a content rectangle inside a view from pointer events, then finishes the motion once per
 * frame. The drag and wheel handlers write the content's anchored position at once; LateUpdate
 * afterwards springs, glides or clamps it, samples the drag speed and raises the change event. The
 * shared state is a pair of rectangles in the view's local space, which UpdateBounds measures and
 * CalculateOffset reads, so the bounds must be refreshed after a move before an offset is asked
 * for. The normalised setters take a separate path that writes the position directly, and their
 * change is reported by the next full LateUpdate.
 */
using System.Numerics;

namespace Brio.Engine.UI;

/// <summary>
/// A scroll view: its content rectangle moves inside the viewport (which should carry a <see cref="RectMask2D"/> so
/// that the content is clipped to it) when dragged or when the wheel turns over it, horizontally, vertically or both.
/// The content keeps within the viewport's edges as <see cref="MovementType"/> says; after a drag it glides on and
/// slows down when inertia is on. The normalised position is 0 at the left / bottom end, 1 at the right / top end.
/// It works only while something moves: at rest its per-frame step does nothing.
/// </summary>
public class ScrollRect : GameBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [NonSerialized] private readonly UIEvent<Vector2> _onValueChanged = new();
    [NonSerialized] private Vector2 _velocity;
    [NonSerialized] private bool _dragging;
    /// <summary>
    /// Set by a wheel event and cleared at the end of the next full LateUpdate, which it wakes from
    /// rest and whose spring it softens.
    /// </summary>
    [NonSerialized] private bool _scrolling;
    /// <summary>
    /// Pointer position at the start of the drag, in the view's local space. Together with the
    /// content's start position it lets each drag event compute an absolute position, so resistance
    /// or clamping in one event never accumulates into the next.
    /// </summary>
    [NonSerialized] private Vector2 _pointerStartLocal;
    [NonSerialized] private Vector2 _contentStartPosition;
    [NonSerialized] private Rect _viewBounds;
    /// <summary>
    /// In the view's local space, like the view bounds, and padded to be at least as large as the
    /// view, so the two can be compared edge by edge.
    /// </summary>
    [NonSerialized] private Rect _contentBounds;
    [NonSerialized] private Rect _previousViewBounds;
    [NonSerialized] private Rect _previousContentBounds;
    /// <summary>
    /// Content position at the end of the last full step. It serves both to detect a change and to
    /// measure the drag speed.
    /// </summary>
    [NonSerialized] private Vector2 _previousPosition;
    /// <summary>
    /// True when the last full step ended with no drag, no speed and nothing past the edges.
    /// LateUpdate then returns early until a drag, the wheel or a changed version wakes it.
    /// </summary>
    [NonSerialized] private bool _atRest;
    [NonSerialized] private int _lastContentVersion = -1;
    [NonSerialized] private int _lastViewVersion = -1;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes to spring back (elastic movement).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per step of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Raised with the normalised position whenever the content moved or the sizes changed.</summary>
    public UIEvent<Vector2> OnValueChanged => _onValueChanged;

    /// <summary>
    /// In canvas units per second. A drag feeds it only when inertia is on, and LateUpdate consumes
    /// it once the drag is over.
    /// </summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedOn(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedOn(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>
    /// A destroyed viewport counts as unset, so the view falls back to this object's own rectangle.
    /// The result is null when that transform is not a RectTransform.
    /// </summary>
    private RectTransform? ViewRect => Viewport is { IsDestroyed: false } v ? v : Transform as RectTransform;

    /// <summary>Stops the gliding.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        // Pressing catches gliding content before it is known whether a drag will follow.
        if (eventData.Button == 0)
        {
            _velocity = Vector2.Zero;
        }
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        var view = ViewRect;
        // Leaving here keeps the dragging flag false, so the drag events that follow are ignored
        // as well.
        if (eventData.Button != 0 || !IsActiveAndEnabled || Content is null || view is null)
        {
            return;
        }
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(view, eventData.Position, out _pointerStartLocal);
        _contentStartPosition = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        var view = ViewRect;
        if (!_dragging || eventData.Button != 0 || !IsActiveAndEnabled || Content is null || view is null)
        {
            return;
        }
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(view, eventData.Position, out var local))
        {
            return;
        }
        UpdateBounds();
        // The bounds describe the content where it is now, so the offset is asked for with the
        // distance from there to the wanted position. Adding it puts the content exactly on the
        // edge, which is the final answer for clamped movement.
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        // Elastic movement gives back part of the overshoot. With a view 400 wide and content
        // pulled 100 past its left edge, the offset is -100 and the position lands on the edge;
        // RubberDelta gives about -48.4, so subtracting it leaves the content about 48.4 past the
        // edge.
        if (MovementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            }
            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
            }
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0)
        {
            // The velocity is left as the drag built it up, which is what LateUpdate glides on
            // with.
            _dragging = false;
        }
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // The wheel turned up shows what is above: the content moves down.
        delta.Y = -delta.Y;
        // With one axis enabled, the stronger wheel component drives it, whichever axis it came
        // from. A horizontal-only view with a wheel step of (0, 1) gets (0, -1) after the flip,
        // then (-1, 0), and so moves 40 units left at the default sensitivity.
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }
            delta.Y = 0f;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Only clamped movement is corrected here. Elastic content may overshoot, and LateUpdate
        // springs it back.
        if (MovementType == ScrollMovementType.Clamped)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }
        SetContentAnchoredPosition(position);
        _scrolling = true;
    }

    protected override void LateUpdate()
    {
        var content = Content;
        if (content is null || content.IsDestroyed)
        {
            return;
        }
        // The versions catch changes made to the content or view from outside while at rest. With
        // no view the comparison is false, so the step runs.
        if (_atRest && !_dragging && !_scrolling && content.Version == _lastContentVersion && ViewRect?.Version == _lastViewVersion)
        {
            return;
        }
        // Layout is updated before measuring, so the offset and the reported position rest on
        // current sizes.
        GetComponentInParent<Canvas>()?.UpdateLayout();
        UpdateBounds();
        var deltaTime = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // During a drag the pointer alone decides the position. A zero time step is skipped
        // because the spring divides by it.
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && deltaTime > 0f)
        {
            var position = content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var speed = axis == 0 ? _velocity.X : _velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                // Each axis is handled alone: one can spring back while the other still glides.
                // The spring works even with inertia off.
                if (MovementType == ScrollMovementType.Elastic && off != 0f)
                {
                    var smoothTime = Elasticity;
                    if (_scrolling)
                    {
                        // Wheel input in this frame makes the spring softer, 0.3 s instead of 0.1
                        // s by default, so it fights the wheel less.
                        smoothTime *= 3f;
                    }
                    p = SmoothDamp(p, p + off, ref speed, smoothTime, deltaTime);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }
                }
                else if (Inertia)
                {
                    // Raising the rate to the elapsed time makes the decay independent of frame
                    // rate. At 1/60 s the factor is about 0.967, so 1000 units per second becomes
                    // about 967, and sixty such steps multiply to 0.135.
                    speed *= MathF.Pow(DecelerationRate, deltaTime);
                    // The decay alone would only approach zero, and resting needs a speed of
                    // exactly zero.
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }
                    p += speed * deltaTime;
                }
                else
                {
                    speed = 0f;
                }
                if (axis == 0)
                {
                    position.X = p;
                    _velocity.X = speed;
                }
                else
                {
                    position.Y = p;
                    _velocity.Y = speed;
                }
            }
            // The glide may have carried the content past an edge, so the candidate position is
            // checked again. The speed is not cleared and goes on decaying against the edge.
            if (MovementType == ScrollMovementType.Clamped)
            {
                offset = CalculateOffset(position - content.AnchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (_dragging && Inertia && deltaTime > 0f)
        {
            // This must run before the previous position is updated below. The blend takes a sixth
            // of the new speed at 1/60 s, which smooths jitter and lets the speed fade when the
            // pointer is held still before release.
            var newVelocity = (content.AnchoredPosition - _previousPosition) / deltaTime;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(deltaTime * 10f, 1f));
        }
        if (_viewBounds != _previousViewBounds || _contentBounds != _previousContentBounds || content.AnchoredPosition != _previousPosition)
        {
            // Handlers run before the snapshot is taken, so a move they make through the
            // normalised setters does not raise the event again.
            _onValueChanged.Invoke(NormalizedPosition);
            _previousViewBounds = _viewBounds;
            _previousContentBounds = _contentBounds;
            _previousPosition = content.AnchoredPosition;
        }
        _scrolling = false;
        // Rest also requires the content to be within its edges, otherwise a pending spring-back
        // would be skipped.
        _atRest = !_dragging && _velocity == Vector2.Zero && CalculateOffset(Vector2.Zero) == Vector2.Zero;
        // Read after the step's own writes, so these do not look like an outside change in the
        // next frame.
        _lastContentVersion = content.Version;
        _lastViewVersion = ViewRect?.Version ?? 0;
    }

    /// <summary>
    /// Cancels a drag in progress: later drag events are ignored until a new one begins. The
    /// content stays where it is.
    /// </summary>
    protected override void OnDisable()
    {
        _dragging = false;
        _scrolling = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void OnCopied(Component source, CopyMap map)
    {
        base.OnCopied(source, map);
        // The source must be a ScrollRect, or the cast throws.
        _onValueChanged.CopyPersistentFrom(((ScrollRect)source)._onValueChanged, map);
    }

    /// <summary>Moves the content along the enabled axes.</summary>
    protected void SetContentAnchoredPosition(Vector2 position)
    {
        var content = Content;
        if (content is null)
        {
            return;
        }
        var current = content.AnchoredPosition;
        // A disabled axis keeps its current value, so callers may pass a full two-axis position.
        if (!Horizontal)
        {
            position.X = current.X;
        }
        if (!Vertical)
        {
            position.Y = current.Y;
        }
        // The bounds are refreshed straight after the write, so a following CalculateOffset sees
        // the content where it now is.
        if (position != current)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>The viewport's rectangle and the content's bounds in the viewport's space (content smaller than the view counts as the view's size).</summary>
    internal void UpdateBounds()
    {
        var view = ViewRect;
        var content = Content;
        if (view is null || content is null)
        {
            return;
        }
        _viewBounds = view.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        view.SyncChain();
        // A view without an inverse, such as one scaled to zero, leaves the last content bounds in
        // place.
        if (!Matrix4x4.Invert(view.LocalToWorldMatrix, out var toView))
        {
            return;
        }
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        // Taking the extremes of all four corners gives an upright box even when the content is
        // rotated relative to the view.
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        var size = new Vector2(maxX - minX, maxY - minY);
        var centre = new Vector2(minX, minY) + size * 0.5f;
        var pivot = content.Pivot;
        // Smaller content is grown to the view's size around its pivot, so it rests against that
        // side. Content spanning 0 to 100 in a 400-wide view has an excess of 300: with pivot 0
        // the centre moves from 50 to 200 and the box spans 0 to 400, while with pivot 1 it spans
        // -300 to 100.
        var excess = _viewBounds.Size - size;
        if (excess.X > 0f)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }
        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }
        _contentBounds = new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>How far the content must move (after moving it by <paramref name="delta"/>) to sit within the view's edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted)
        {
            return offset;
        }
        var min = _contentBounds.Position + delta;
        var max = new Vector2(_contentBounds.XMax, _contentBounds.YMax) + delta;
        // Because the box is at least as wide as the view, a gap can open on one side only. With a
        // view of 0 to 400 and content of -50 to 550, a delta of 80 puts the left edge at 30, so
        // the offset is -30.
        if (Horizontal)
        {
            if (min.X > _viewBounds.XMin)
            {
                offset.X = _viewBounds.XMin - min.X;
            }
            else if (max.X < _viewBounds.XMax)
            {
                offset.X = _viewBounds.XMax - max.X;
            }
        }
        if (Vertical)
        {
            if (max.Y < _viewBounds.YMax)
            {
                offset.Y = _viewBounds.YMax - max.Y;
            }
            else if (min.Y > _viewBounds.YMin)
            {
                offset.Y = _viewBounds.YMin - min.Y;
            }
        }
        return offset;
    }

    private float NormalizedOn(int axis)
    {
        UpdateBounds();
        var content = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        var view = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        var viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        // Nothing is hidden, so the ratio below would divide by about zero. The answer is one end
        // or the other, depending on which side the content sits.
        if (content <= view + 1e-4f)
        {
            return viewMin > contentMin ? 1f : 0f;
        }
        // Content 1000 wide starting at -150 in a view of 0 to 400 gives 150 / 600 = 0.25. The
        // value is not clamped, so an elastic overshoot reads below 0 or above 1.
        return (viewMin - contentMin) / (content - view);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        var content = Content;
        // NaN and infinity are ignored so that they cannot reach the content's position.
        if (content is null || !float.IsFinite(value))
        {
            return;
        }
        GetComponentInParent<Canvas>()?.UpdateLayout();
        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        var viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        var contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        var hidden = contentSize - viewSize;
        // The inverse of NormalizedOn: 0.25 with 600 hidden puts the content's left edge 150
        // before the view's. Values outside 0 to 1 are accepted and carry the content past the
        // edge.
        var wantedMin = viewMin - value * hidden;
        var move = wantedMin - contentMin;
        if (MathF.Abs(move) < 0.01f)
        {
            return;
        }
        var position = content.AnchoredPosition;
        if (axis == 0)
        {
            position.X += move;
        }
        else
        {
            position.Y += move;
        }
        // Written directly, so it also works on an axis that is disabled for dragging. Only the
        // speed along this axis is stopped.
        content.AnchoredPosition = position;
        _velocity = axis == 0 ? new Vector2(0f, _velocity.Y) : new Vector2(_velocity.X, 0f);
        UpdateBounds();
    }

    /// <summary>
    /// The result keeps the sign of the overshoot and approaches the view size without reaching it.
    /// For a view of 400, an overshoot of 100 gives about 48 and one of 800 about 210.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards the target; the speed is kept between calls.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        // The floor avoids a division by zero; an elasticity of 0 then jumps to the edge almost at
        // once.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // A polynomial approximation of e^-x. From rest, 30 units off with 0.1 s at 1/60 s, x is
        // 0.333 and the factor about 0.717, so the distance drops to about 28.7 and the speed
        // becomes about -143.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step passed the target. The output is then put on it, which makes the
        // speed 0, so the spring never swings to the other side.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / deltaTime;
        }
        return output;
    }
}
