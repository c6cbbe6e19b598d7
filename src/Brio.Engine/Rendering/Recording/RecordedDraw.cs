namespace Brio.Engine;

/// <summary>
/// A recorded draw call as the recorder keeps it: only plain values, so writing one is a plain copy (a command
/// holding references is copied through the collector's write barrier, the recorder's main cost when thousands of
/// sprites are drawn). Objects are indices into the recorder's table of the frame (0: none), a shape's points an
/// index into its table of points (0: none).
/// </summary>
internal struct RecordedDraw
{
    public DrawKind Kind;
    public int Texture;
    public int Target;
    public int RenderSource;
    public int Material;
    public int Text;
    public int Points;
    public float Rotation;
    public float Size;
    public Rect Destination;
    public Color Color;
    public Rect Source;
    public System.Numerics.Vector2 Origin;
}
