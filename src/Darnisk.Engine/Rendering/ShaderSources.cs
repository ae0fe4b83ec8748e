/*
 * Holds the one vertex and fragment program pair that Shader hands to all four of its built-in
 * surface shaders. The vertex stage passes position, texture coordinate, colour and normal on
 * through the frag variables, whose names and types must agree in both strings or the program will
 * not link. The integer uniforms lit and fogOn switch lighting and fog, so the looks need no
 * separate source.
 */
namespace Darnisk.Engine.Rendering;

/// <summary>GLSL 330 sources of the built-in shaders.</summary>
internal static class ShaderSources
{
    // Positions arrive in the mirrored backend world; the light direction and eye position are mirrored the same way.
    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texST;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * texST.xy + texST.zw;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDir is negated because it points the way the light travels, and it is not normalised
    /// here, so its length scales the diffuse term. Fog is mixed in after lighting and leaves alpha
    /// alone: with fogRange (10, 50), a fragment 30 away gets f = 0.5.
    /// </summary>
    public const string SurfaceFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int lit;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (lit == 1)
            {
                float ndl = max(dot(normalize(fragNormal), -lightDir), 0.0);
                rgb = base.rgb * (ambient + lightColor * ndl);
            }
            if (fogOn == 1)
            {
                float d = length(fragPosition - viewPos);
                float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
                rgb = mix(rgb, fogColor, f);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;
}
