using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// The developers' random test input ("tekitou": anything goes): every 0.5 s the directions are cleared, a random
/// pick of right, left or nothing is held, and the four action buttons are held.
/// </summary>
internal static class TekitouInput
{
    private const float Interval = 0.5f;

    public static void Step(QELGameInput input, ref float timer)
    {
        timer += Time.DeltaTime;
        if (timer < Interval)
        {
            return;
        }
        timer = 0f;
        for (var direction = QELGameInput.eButton.Up; direction <= QELGameInput.eButton.Right; direction++)
        {
            input.SetButtonState(direction, QELGameInput.eButtonState.None);
        }
        switch (GlobalRandom.Range(0, 3))
        {
            case 0:
                input.SetButtonState(QELGameInput.eButton.Right, QELGameInput.eButtonState.On);
                break;
            case 1:
                input.SetButtonState(QELGameInput.eButton.Left, QELGameInput.eButtonState.On);
                break;
        }
        foreach (var button in VirtualPadInput.t_useButtonTypes)
        {
            input.SetButtonState(button, QELGameInput.eButtonState.On);
        }
    }
}
