using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// The cut-out fades' shaders, as the scenes hand them to <see cref="FadeImage"/> and <see cref="FadeUI"/>. A mask's
/// grey value (its red channel) against the float <c>_Range</c> decides where the colour <c>_Color</c> shows.
/// GLSL 330 fragment stages after the window's own vertex stage; both answer straight colour, which the drawing's
/// blending turns premultiplied inside render textures.
/// </summary>
public static class FadeShaders
{
    private const string Inputs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _Range;
        uniform vec4 _Color;
        out vec4 finalColor;

        """;

    /// <summary>
    /// For <see cref="FadeImage"/>, which hands it 1 - range: the mask <c>_MaskTex</c> spread over the graphic is cut
    /// away where its value is below <c>_Range</c>, so a larger range covers more. The draw's alpha (the graphic's
    /// and the canvas groups') stays.
    /// </summary>
    public static Shader CutoutImage { get; } = new("UI/CutoutImage", Inputs + """
        uniform sampler2D _MaskTex;

        void main()
        {
            float mask = texture(_MaskTex, fragTexCoord).r;
            if (mask < _Range)
            {
                discard;
            }
            finalColor = vec4(_Color.rgb, fragColor.a);
        }
        """);

    /// <summary>
    /// For <see cref="FadeUI"/>, which hands it the range itself: the drawn texture is the mask, and the colour shows
    /// where its value is below <c>_Range</c>; elsewhere the picture stays clear.
    /// </summary>
    public static Shader CutoutTexture { get; } = new("UI/CutoutTexture", Inputs + """
        void main()
        {
            float mask = texture(texture0, fragTexCoord).r;
            finalColor = mask < _Range ? _Color : vec4(0.0);
        }
        """);
}
