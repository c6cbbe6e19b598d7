using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Battle;

namespace Brio.Game.Tests.Battle;

/// <summary>A headless engine with an event system, the battle pad and a heroine's pad input, one frame in.</summary>
public sealed class PadWorld : IDisposable
{
    /// <summary>Where the finger lands in the stick area, in pointer pixels (origin top left).</summary>
    public static readonly Vector2 StickTouch = new(240f, 330f);

    public PadWorld()
    {
        Harness = new EngineHarness();
        UiFactory.CreateEventSystem();
        Pad = BattlePadBuilder.Build();
        Input = new GameObject("heroine").AddComponent<VirtualPadInput>();
        Harness.Step();
    }

    public EngineHarness Harness { get; }

    public MainGameInput Pad { get; }

    public VirtualPadInput Input { get; }

    public RectTransform Button(int index) => Pad.GameObject.Transform.Find("Buttons/" + BattlePadBuilder.ButtonNames[index])!.GetComponent<RectTransform>()!;

    public Vector2 PointerOn(int buttonIndex) => RectTransformUtility.PointerPositionOf(Button(buttonIndex));

    /// <summary>The states of Right and of the four pad buttons, as the heroine reads them in an update.</summary>
    public string States()
    {
        var s = new char[5];
        s[0] = Letter(Input.GetButtonState(QELGameInput.eButton.Right));
        for (var i = 0; i < 4; i++)
        {
            s[i + 1] = Letter(Input.GetButtonState(VirtualPadInput.t_useButtonTypes[i]));
        }
        return new string(s);
    }

    private static char Letter(QELGameInput.eButtonState state) => state switch
    {
        QELGameInput.eButtonState.Down => 'D',
        QELGameInput.eButtonState.On => 'O',
        QELGameInput.eButtonState.Up => 'U',
        _ => '.',
    };

    public void Dispose() => Harness.Dispose();
}
