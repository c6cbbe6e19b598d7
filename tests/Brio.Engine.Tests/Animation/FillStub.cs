using Brio.Engine;

namespace Brio.Engine.Tests.Animation;

/// <summary>A filled picture stand-in (the UI's images come from elsewhere).</summary>
public sealed class FillStub : Behaviour, IHasFill
{
    public float FillAmount { get; set; } = 1f;
}
