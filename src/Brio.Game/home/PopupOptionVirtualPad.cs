using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>
/// The battle pad's button size and spacing, opened from the options. The sliders show the saved values without
/// acting; each move saves at once and is applied to a pad on show.
/// </summary>
public class PopupOptionVirtualPad : Popup
{
    public PopupButtonComponent? _closeButton;
    public Slider? _scaleSlider;
    public Slider? _spacingSlider;

    protected override void Start()
    {
        base.Start();
        PopupCentering.Center(this);
        _closeButton?.AddAction(OnClickPushClose);
        var root = SaveDataManager.GetCurrentSaveData();
        if (root == null)
        {
            return;
        }
        _scaleSlider?.SetValueWithoutNotify(OptionDef.GetInputIndexFromScale(root.VirtualInputButtonScale));
        _spacingSlider?.SetValueWithoutNotify(OptionDef.GetInputIndexFromSpacingRate(root.VirtualInputButtonSpacingRate));
        MainGameInput.SetButtonScaling(root.VirtualInputButtonScale);
        MainGameInput.SetButtonSpacingRate(root.VirtualInputButtonSpacingRate);
    }

    public void OnClickPushClose() => Close(true);

    /// <summary>The scale slider's binding (a method of the popup, so a copy of the template calls its own).</summary>
    public void OnScaleSliderMoved(float value) => OnScaleSliderValueChange();

    /// <summary>The spacing slider's binding.</summary>
    public void OnSpacingSliderMoved(float value) => OnSacingRateSliderValueChange();

    public void OnScaleSliderValueChange()
    {
        if (_scaleSlider == null)
        {
            return;
        }
        QELSoundManager.PlaySE(eSEType.Select);
        var root = SaveDataManager.GetCurrentSaveData();
        if (root == null)
        {
            return;
        }
        root.VirtualInputButtonScale = OptionDef.GetInputScaleFromIndex((int)_scaleSlider.Value);
        SaveDataManager.ExecSave();
        MainGameInput.SetButtonScaling(root.VirtualInputButtonScale);
    }

    public void OnSacingRateSliderValueChange()
    {
        if (_spacingSlider == null)
        {
            return;
        }
        QELSoundManager.PlaySE(eSEType.Select);
        var root = SaveDataManager.GetCurrentSaveData();
        if (root == null)
        {
            return;
        }
        root.VirtualInputButtonSpacingRate = OptionDef.GetInputSpacingRateFromIndex((int)_spacingSlider.Value);
        SaveDataManager.ExecSave();
        MainGameInput.SetButtonSpacingRate(root.VirtualInputButtonSpacingRate);
    }
}
