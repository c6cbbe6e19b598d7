using Brio.Game.Art;

namespace Brio.Game.Tests.Art;

/// <summary>One drawn kit shared by the tests of a class; drawing takes about a second.</summary>
public sealed class ArtKitFixture
{
    public ArtKitFixture()
    {
        Kit = ArtKit.Build(ArtTestPaths.Font);
    }

    public ArtKit Kit { get; }
}
