/*
 * Holds the GLSL sources of two full-screen effects and registers them under fixed names. The
 * radial blur needs two passes in order: the first makes the smear, and the second reads it as
 * _BlurTex and mixes it with the sharp picture. The motion blur does its work in one pass.
 */
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Art.Effects;

/// <summary>The race camera's full-screen programs: the speed-up's radial blur and the ramped motion blur.</summary>
public static class EffectShaders
{
    public const string RadialBlur = "Morvask/ImageEffect/Unlit/RadialBlur";
    public const string MotionBlur = "Custom/CameraMotionBlurShader";

    // Pass 0 smears the small picture along the rays from the centre; the farther out, the longer the smear.
    const string BlurPass = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float _SampleDist;
        uniform float _SampleStrength;
        uniform float _CenterX;
        uniform float _CenterY;
        out vec4 finalColor;
        void main() {
            vec2 dir = vec2(_CenterX, _CenterY) - fragTexCoord;
            vec2 step = dir * _SampleDist * 0.25;
            vec4 sum = texture(texture0, fragTexCoord);
            for (int i = 1; i <= 6; i++) sum += texture(texture0, fragTexCoord + step * float(i) * 0.5);
            finalColor = vec4(sum.rgb / 7.0, 1.0);
        }
        """;

    // Pass 1 lays the smear over the sharp picture, little at the centre and more towards the edges.
    const string CombinePass = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D _BlurTex;
        uniform float _SampleStrength;
        uniform float _CenterX;
        uniform float _CenterY;
        out vec4 finalColor;
        void main() {
            vec4 sharp = texture(texture0, fragTexCoord);
            vec4 blur = texture(_BlurTex, fragTexCoord);
            float w = clamp(length(vec2(_CenterX, _CenterY) - fragTexCoord) * _SampleStrength, 0.0, 1.0);
            finalColor = vec4(mix(sharp.rgb, blur.rgb, w), 1.0);
        }
        """;

    /// <summary>
    /// Averages n reads on the way from the pixel towards the point (_Value2, _Value3). With n = 4
    /// and _Value = 0.2 they lie at 0, 0.05, 0.1 and 0.15 of that way. The clamp rules out a
    /// division by zero and caps the cost at 24 reads a pixel.
    /// </summary>
    const string MotionPass = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float _IterationNumber;
        uniform float _Value;
        uniform float _Value2;
        uniform float _Value3;
        uniform vec4 _ScreenResolution;
        out vec4 finalColor;
        void main() {
            vec2 dir = fragTexCoord - vec2(_Value2, _Value3);
            int n = int(clamp(_IterationNumber, 1.0, 24.0));
            vec4 sum = vec4(0.0);
            for (int i = 0; i < n; i++) sum += texture(texture0, fragTexCoord - dir * _Value * float(i) / float(n));
            finalColor = vec4(sum.rgb / float(n), 1.0);
        }
        """;

    public static void Register()
    {
        // The order of the sources is the pass order. In the first, the sixth step reaches 0.75 ×
        // _SampleDist of the way to the centre, and seven reads are averaged. In the second, a
        // _SampleStrength of 2 gives half smear at distance 0.25 and full smear from 0.5.
        if (!Shader.Exists(RadialBlur)) Shader.RegisterImageEffect(RadialBlur, BlurPass, CombinePass);
        if (!Shader.Exists(MotionBlur)) Shader.RegisterImageEffect(MotionBlur, MotionPass);
    }
}
