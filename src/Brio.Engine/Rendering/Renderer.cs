namespace Brio.Engine;

/// <summary>
/// Something the world cameras draw, sorted with all others by sorting layer, then order in the layer (a
/// <see cref="SortingGroup"/> above overrides both for its whole subtree), then depth (larger z is farther and draws
/// first), lower first. Sprites derive from it, and so can particle systems and other world pictures.
/// A renderer takes part while its object is active; it draws while it is also enabled.
/// </summary>
public abstract class Renderer : Behaviour
{
    [NonSerialized] private int _passIndex = -1;
    [NonSerialized] private long _seenInDraw;
    [NonSerialized] private readonly DrawSortState _sortState;

    // Made with the renderer, so the world pass allocates nothing when it first draws one.
    protected Renderer()
    {
        _sortState = new DrawSortState(this);
    }

    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }

    /// <summary>
    /// Some camera showed it in the last drawn frame (so during updates: in the frame before). False before it was
    /// ever drawn, and when no camera drew it or the frame drew no world at all.
    /// </summary>
    public bool IsVisible => _seenInDraw != 0 && EngineRuntime.Current is { } rt && _seenInDraw == WorldDrawPass.For(rt).DrawSerial;

    /// <summary>The world pass's draw number of the last frame a camera showed it.</summary>
    internal long SeenInDraw
    {
        get => _seenInDraw;
        set => _seenInDraw = value;
    }

    /// <summary>Its place in the world pass's list; -1 while not listed.</summary>
    internal int PassIndex
    {
        get => _passIndex;
        set => _passIndex = value;
    }

    /// <summary>The world pass's kept sort key and draw place.</summary>
    internal DrawSortState SortState => _sortState;

    /// <summary>The order it joined the world pass in; breaks ties so that equal sprites keep their order from frame to frame.</summary>
    [field: NonSerialized]
    internal long Sequence { get; set; }

    /// <summary>
    /// Gets ready to draw for one camera and says whether anything of it can show in that camera's picture.
    /// Called once per camera before <see cref="Render"/>; what it works out may be kept for that call.
    /// </summary>
    protected internal virtual bool Prepare(in CameraView view) => true;

    /// <summary>Draws itself for the camera that <see cref="Prepare"/> was last called for.</summary>
    protected internal abstract void Render(IGraphics graphics, in CameraView view);

    internal override void OnLiveChangedInternal(bool live)
    {
        if (live)
        {
            WorldDrawPass.Join(this);
        }
        else
        {
            WorldDrawPass.Leave(this);
        }
    }
}
