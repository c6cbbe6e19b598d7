using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// The outline effects' shaders, as the scenes hand them to <see cref="OutlinePostEffect"/>: a plain silhouette for
/// the mask camera, and a two-pass outline (a blur along <c>_BlurDirection</c>, then a ring of <c>_OutlineColor</c>
/// where the blurred silhouette fades out). GLSL 330 fragment stages after the window's own vertex stage.
/// </summary>
public static class OutlineShaders
{
    private const string Inputs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """;

    /// <summary>Every drawn thing as a white silhouette of its coverage.</summary>
    public static Shader DrawSimple { get; } = new("DrawSimple", Inputs + """
        void main()
        {
            float a = texture(texture0, fragTexCoord).a * fragColor.a * colDiffuse.a;
            finalColor = vec4(1.0, 1.0, 1.0, a);
        }
        """);

    /// <summary>
    /// Pass 0: a 9-tap blur of premultiplied colour along <c>_BlurDirection</c>, as wide in game pixels at every
    /// window size. Pass 1: the outline, a premultiplied ring where the blurred coverage is neither empty nor full.
    /// </summary>
    public static Shader PostOutline { get; } = new("Post_Outline", Inputs + """
        uniform vec4 _BlurDirection;
        uniform vec4 _MainTex_TexelSize;

        void main()
        {
            vec2 stride = _BlurDirection.xy * _MainTex_TexelSize.xy * 1.5 * max(_MainTex_TexelSize.z / 960.0, 1.0);
            float weights[5] = float[](0.227027, 0.1945946, 0.1216216, 0.054054, 0.016216);
            vec4 sum = texture(texture0, fragTexCoord) * weights[0];
            for (int i = 1; i < 5; i++)
            {
                sum += texture(texture0, fragTexCoord + stride * float(i)) * weights[i];
                sum += texture(texture0, fragTexCoord - stride * float(i)) * weights[i];
            }
            finalColor = sum;
        }
        """, Inputs + """
        uniform vec4 _OutlineColor;

        void main()
        {
            float a = texture(texture0, fragTexCoord).a;
            float ring = smoothstep(0.02, 0.2, a) * (1.0 - smoothstep(0.55, 0.85, a));
            float alpha = ring * _OutlineColor.a;
            finalColor = vec4(_OutlineColor.rgb * alpha, alpha);
        }
        """);
}
