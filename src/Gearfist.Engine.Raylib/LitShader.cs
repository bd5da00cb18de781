namespace Gearfist.Engine.Raylib;

/// <summary>
/// The GLSL 330 programs for lit primitives: one directional light, a sky-to-ground ambient,
/// a soft highlight and distance haze toward the background. Colours are linear inside and
/// encoded for the display at the end.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec3 hazeColor;
        uniform float hazeDensity;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toLight = -normalize(lightDirection);
            float facing = dot(n, toLight);
            vec3 toEye = normalize(viewPosition - fragPosition);
            vec3 halfway = normalize(toLight + toEye);
            float highlight = facing > 0.0 ? pow(max(dot(n, halfway), 0.0), 40.0) * 0.35 : 0.0;
            // A rim of sky light keeps silhouettes readable against a dark background; floors get none.
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.3 * (1.0 - max(n.y, 0.0));
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = colDiffuse.rgb * (ambient + lightColor * max(facing, 0.0))
                     + lightColor * highlight + skyAmbient * rim;
            float haze = 1.0 - exp(-hazeDensity * length(viewPosition - fragPosition));
            lit = mix(lit, hazeColor, clamp(haze, 0.0, 1.0));
            finalColor = vec4(pow(max(lit, vec3(0.0)), vec3(1.0 / 2.2)), colDiffuse.a);
        }
        """;
}
