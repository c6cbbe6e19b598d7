/*
 * Lends the frame's graphics to the static Gui between Begin and End, so OnGUI code draws without
 * being handed it.
 */
namespace Brio.Engine;

/// <summary>The immediate-mode GUI layer: every running behaviour's OnGUI, drawn on top of everything else.</summary>
internal sealed class GuiPass
{
    private readonly EngineRuntime _runtime;

    public GuiPass(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    public void Draw(IGraphics graphics)
    {
        var list = _runtime.Behaviours.GuiList;
        if (list.Count == 0)
        {
            return;
        }
        Gui.Begin(graphics);
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }
            // When Report returns true for a throwing OnGUI, the loop goes on with the next
            // behaviour.
            try
            {
                b.InvokeOnGUI();
            }
            catch (Exception e) when (_runtime.Report(e, b, "OnGUI"))
            {
            }
        }
        // Gui calls after this draw nothing on this thread.
        Gui.End();
    }
}
