using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Tests.Services;

/// <summary>
/// A headless scene with a canvas named "Canvas", the event system, the sound world (for the close sound) and the
/// popup framework as the scenes place it (without the art, which changes nothing but the look).
/// </summary>
internal sealed class PopupWorld : IDisposable
{
    public PopupWorld()
    {
        Sound = new SoundWorld();
        Canvas = UiFactory.CreateCanvas();
        Events = UiFactory.CreateEventSystem();
        Manager = PopupSceneBuilder.Build(Canvas.Transform, null);
        Harness.Step();
    }

    public SoundWorld Sound { get; }
    public EngineHarness Harness => Sound.Harness;
    public Canvas Canvas { get; }
    public EventSystem Events { get; }
    public PopupManager Manager { get; }
    public Transform Root => Manager._popupRoot!;

    public int CloseSounds => Sound.StartsOf(Sound.SeClip(eSEType.PopClose));

    /// <summary>Lets the open clip end.</summary>
    public void WaitOpen() => Harness.StepSeconds(PopupClips.OpenTime + 0.05f);

    /// <summary>Lets the close clip end and the popup go.</summary>
    public void WaitClose() => Harness.StepSeconds(PopupClips.CloseTime + 0.05f);

    public void Click(Component target)
    {
        Canvas.ForceUpdateCanvases();
        Harness.ClickAndStep(RectTransformUtility.PointerPositionOf((RectTransform)target.Transform));
    }

    public static PopupButtonComponent[] Buttons(Popup popup) => popup.GetComponentsInChildren<PopupButtonComponent>();

    public static string Label(PopupButtonComponent button) => button._buttonText!.Content;

    public void Dispose() => Sound.Dispose();
}
