namespace Brio.Engine;

/// <summary>
/// What the world pass keeps per renderer or drawable between frames: its sort key with what it was worked out
/// from (so a sprite that did not move, or change layer or order, reuses it), and its place in the last drawn order
/// (where the next frame starts sorting from).
/// </summary>
internal sealed class DrawSortState
{
    // Grows whenever anything that every key may depend on changes: a sorting group comes, goes, is switched or
    // re-layered, or a sorting layer is added.
    private static int s_shared;

    private DrawKey _key;
    private bool _known;
    private int _placement;
    private int _shared;
    private string? _layer;
    private int _order;

    public DrawSortState(Renderer renderer)
    {
        Renderer = renderer;
        Owner = renderer;
    }

    public DrawSortState(Behaviour drawable)
    {
        Drawable = (IWorldDrawable)drawable;
        Owner = drawable;
    }

    public Renderer? Renderer { get; }

    public IWorldDrawable? Drawable { get; }

    public Component Owner { get; }

    /// <summary>Its place in the order the last camera drew (see <see cref="RankDraw"/>); a hint, not a promise.</summary>
    public int Rank;

    /// <summary>The pass's draw number and camera of <see cref="Rank"/>.</summary>
    public long RankDraw;

    public static void SharedInputsChanged() => Interlocked.Increment(ref s_shared);

    /// <summary>Forgets the kept key (the joining order it holds changed).</summary>
    public void Forget() => _known = false;

    /// <summary>The sort key, worked out again only when its inputs changed since the last time.</summary>
    public void Key(Transform transform, string layer, int order, out DrawKey key)
    {
        var shared = Volatile.Read(ref s_shared);
        if (!_known || _placement != transform.PlacementVersion || _shared != shared || !ReferenceEquals(_layer, layer) || _order != order)
        {
            // Working the key out reads the world placement, so the version is taken after it: any later move counts.
            _key = Renderer is { } r ? DrawKey.For(r) : DrawKey.For(Drawable!);
            _placement = transform.PlacementVersion;
            _shared = shared;
            _layer = layer;
            _order = order;
            _known = true;
        }
        key = _key;
    }
}
