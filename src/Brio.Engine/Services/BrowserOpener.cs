namespace Brio.Engine;

/// <summary>A runtime's own way of opening pages in place of the desktop's browser (null: the desktop's).</summary>
public sealed class BrowserOpener(Action<string>? open)
{
    public Action<string>? Open { get; } = open;
}
