using Brio.TestSupport;

namespace Brio.Game.Tests.Window;

/// <summary>The game's screenshot tests share one window and run one after another.</summary>
[CollectionDefinition("Window")]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
}
