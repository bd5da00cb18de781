namespace Gearfist.Engine.Raylib;

/// <summary>
/// The GLSL 330 programs for effect quads (shadows, particles, beams): a soft round dot worked out
/// from the texture coordinates, no texture needed, in the vertex's linear colour encoded for the
/// display as the lit shader's output is. Blending happens after, in display space.
/// </summary>
internal static class EffectShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            // Full in the middle, easing to nothing at the rim of the quad's inscribed circle.
            float r = length(fragTexCoord * 2.0 - 1.0);
            float falloff = 1.0 - smoothstep(0.0, 1.0, r);
            vec4 c = fragColor * colDiffuse;
            finalColor = vec4(pow(max(c.rgb, vec3(0.0)), vec3(1.0 / 2.2)), c.a * falloff);
        }
        """;
}
