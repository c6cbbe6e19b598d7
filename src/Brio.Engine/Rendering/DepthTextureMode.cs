namespace Brio.Engine;

/// <summary>Extra pictures a camera is asked to make for its image effects.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
}
