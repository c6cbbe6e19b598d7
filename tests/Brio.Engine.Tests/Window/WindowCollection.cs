using Brio.TestSupport;
namespace Brio.Engine.Tests.Window;

/// <summary>The window tests share one window and run one after another.</summary>
[CollectionDefinition("Window")]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
}
