using Brio.Engine;
using Brio.Game.Art;

namespace Brio.Game.Tests.Art;

/// <summary>
/// Every label the popups write on a button or the title ribbon must read: at least 4.5 : 1 between the label's
/// colour and the face under it, measured on the kit's own pixels.
/// </summary>
public sealed class ButtonLabelContrastTests : IClassFixture<ArtKitFixture>
{
    private const double Needed = 4.5;
    private readonly ArtKit _kit;

    public ButtonLabelContrastTests(ArtKitFixture fixture)
    {
        _kit = fixture.Kit;
    }

    public static TheoryData<UiArt, float> Faces => new()
    {
        { UiArt.ButtonPrimaryNormal, 1f },
        { UiArt.ButtonPrimaryPressed, 1f },
        { UiArt.ButtonPrimaryDisabled, 1f },
        { UiArt.ButtonSecondaryNormal, 1f },
        { UiArt.ButtonSecondaryPressed, 1f },
        { UiArt.ButtonSecondaryDisabled, 1f },
        { UiArt.PopupHeader, 1f },
        // The popups' buttons show their pressed state as a tint of the normal face.
        { UiArt.ButtonPrimaryNormal, -1f },
        { UiArt.ButtonSecondaryNormal, -1f },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void TheLabelReadsOnTheFace(UiArt face, float tint)
    {
        var label = PopupSceneBuilder.ButtonInk;
        var shade = tint < 0f ? PressedTint() : 1f;
        var sprite = _kit.GetUi(face)!;
        var rgba = _kit.CopyPixels(sprite);

        // Where a label sits: the middle of the face, clear of the rim, the lip and the ribbon's tails.
        bool ribbon = face == UiArt.PopupHeader;
        int x0 = (int)(sprite.Width * (ribbon ? 0.2f : 0.25f)), x1 = (int)(sprite.Width * (ribbon ? 0.8f : 0.75f));
        int y0 = (int)(sprite.Height * (ribbon ? 0.24f : 0.2f)), y1 = (int)(sprite.Height * (ribbon ? 0.7f : 0.72f));
        var faces = new List<double>();
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int i = (y * sprite.Width + x) * 4;
                if (rgba[i + 3] > 200)
                {
                    faces.Add(Luminance(rgba[i] / 255.0 * shade, rgba[i + 1] / 255.0 * shade, rgba[i + 2] / 255.0 * shade));
                }
            }
        }
        Assert.True(faces.Count > 100, $"{face} has no face where the label sits");
        faces.Sort();
        // The darkest few per cent of the face (its shading) is where a dark label reads worst.
        double darkFace = faces[faces.Count / 20];
        double text = Luminance(label.R, label.G, label.B);
        double contrast = (Math.Max(darkFace, text) + 0.05) / (Math.Min(darkFace, text) + 0.05);
        Assert.True(contrast >= Needed, $"the label reads at {contrast:0.00} : 1 on {face}{(tint < 0f ? " pressed" : string.Empty)}");
    }

    private static float PressedTint()
    {
        using var world = new Brio.Engine.Testing.EngineHarness();
        var canvas = Brio.Engine.UI.UiFactory.CreateCanvas("Canvas");
        var manager = PopupSceneBuilder.Build(canvas.Transform, null);
        var template = manager._popupButtonComponentTemplates![0]!;
        var pressed = template.GetComponent<Brio.Engine.UI.Button>()!.Colors.PressedColor;
        return Math.Min(pressed.R, Math.Min(pressed.G, pressed.B));
    }

    /// <summary>Relative luminance of an sRGB colour, as contrast ratios are defined on it.</summary>
    private static double Luminance(double r, double g, double b)
    {
        static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);
    }
}
