namespace Gearfist.Engine.Raylib;

/// <summary>
/// The GLSL 330 programs for lit batches at low quality, whose vertices are already in world space and carry their
/// material's colour (vertex colour) and emission (in the tangent slot, which lit batches do not
/// otherwise use): one directional light, a sky-to-ground ambient, a soft highlight, a rim of sky
/// light and distance haze. All of it is worked out per vertex and the colour, already encoded for
/// the display, is only interpolated across the triangle: software GL runs the fragment program once
/// per pixel on the CPU, so this is the cheapest frame; <see cref="LitPixelShader"/> is the high-quality one.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec3 hazeColor;
        uniform float hazeDensity;
        out vec3 fragColor;
        void main()
        {
            // Batches are built in world space: no model matrix to apply.
            vec3 n = normalize(vertexNormal);
            vec3 toLight = -normalize(lightDirection);
            float facing = dot(n, toLight);
            vec3 toEye = viewPosition - vertexPosition;
            float distance = length(toEye);
            toEye /= distance;
            vec3 halfway = normalize(toLight + toEye);
            float highlight = facing > 0.0 ? pow(max(dot(n, halfway), 0.0), 40.0) * 0.35 : 0.0;
            // A rim of sky light keeps silhouettes readable against a dark background; floors get none.
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.3 * (1.0 - max(n.y, 0.0));
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = vertexColor.rgb * (ambient + lightColor * max(facing, 0.0))
                     + lightColor * highlight + skyAmbient * rim + vertexTangent.xyz;
            float haze = 1.0 - exp(-hazeDensity * distance);
            lit = mix(lit, hazeColor, clamp(haze, 0.0, 1.0));
            fragColor = pow(max(lit, vec3(0.0)), vec3(1.0 / 2.2));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor, 1.0);
        }
        """;
}
