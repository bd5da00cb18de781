namespace Gearfist.Engine.Raylib;

/// <summary>
/// The GLSL 330 programs for lit batches at high quality: the same vertices as <see cref="LitShader"/>
/// (world space, colour, emission in the tangent's xyz and gloss in its w), lit per pixel. A key light
/// (the sun) with a highlight as tight and strong as the gloss asks, a cool fill from the other side, a
/// rim from behind that picks silhouettes out of the street, edges that darken as the surface turns
/// away from the eye, and up to four glowing props tinting what stands near them. Under software GL
/// the frame is bound by vertices, not pixels, so the per-pixel work is the cheap place to spend.
/// </summary>
internal static class LitPixelShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 albedo;
        out vec4 glowAndGloss;
        void main()
        {
            // Batches are built in world space: no model matrix to apply.
            worldPosition = vertexPosition;
            worldNormal = vertexNormal;
            albedo = vertexColor;
            glowAndGloss = vertexTangent;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 albedo;
        in vec4 glowAndGloss;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec3 hazeColor;
        uniform float hazeDensity;
        uniform int glowCount;
        uniform vec4 glowPlaces[4];
        uniform vec3 glowColors[4];
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(worldNormal);
            vec3 toLight = -normalize(lightDirection);
            vec3 toEye = viewPosition - worldPosition;
            float distance = length(toEye);
            toEye /= distance;
            float facing = dot(n, toLight);
            float towardEye = max(dot(n, toEye), 0.0);
            // Walls and bodies get the rim and edges; the street (facing up) stays plain.
            float upright = 1.0 - max(n.y, 0.0);

            float gloss = glowAndGloss.w;
            vec3 halfway = normalize(toLight + toEye);
            float highlight = facing > 0.0
                ? pow(max(dot(n, halfway), 0.0), mix(12.0, 90.0, gloss)) * mix(0.04, 1.1, gloss)
                : 0.0;
            // The fill comes from the camera's side, opposite the key, so shaded sides keep their shape.
            vec3 toFill = normalize(vec3(-toLight.x, 0.35, -toLight.z) + toEye * 0.5);
            float fill = max(dot(n, toFill), 0.0) * 0.28;
            // The rim: light from behind the robots, caught where the surface turns away from the eye.
            float grazing = 1.0 - towardEye;
            vec3 toRim = normalize(vec3(-toEye.x, 0.6, -toEye.z));
            float rim = pow(grazing, 2.5) * (0.35 + 0.65 * max(dot(n, toRim), 0.0)) * upright * 0.9;
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);

            vec3 glow = vec3(0.0);
            for (int i = 0; i < glowCount; i++)
            {
                vec3 toGlow = glowPlaces[i].xyz - worldPosition;
                float reach = glowPlaces[i].w;
                float d = length(toGlow);
                float fade = clamp(1.0 - d / reach, 0.0, 1.0);
                float wrap = 0.3 + 0.7 * max(dot(n, toGlow / max(d, 1e-3)), 0.0);
                glow += glowColors[i] * (fade * fade * wrap * 0.7);
            }

            vec3 lit = albedo.rgb * (ambient + lightColor * max(facing, 0.0) + skyAmbient * fill + glow)
                     + lightColor * highlight + (skyAmbient + lightColor * 0.35) * rim + glowAndGloss.xyz;
            // Edge shading: a surface seen almost edge-on darkens, outlining the silhouette.
            lit *= mix(0.45, 1.0, smoothstep(0.0, 0.3, towardEye) * upright + (1.0 - upright));
            float haze = 1.0 - exp(-hazeDensity * distance);
            lit = mix(lit, hazeColor, clamp(haze, 0.0, 1.0));
            finalColor = vec4(pow(max(lit, vec3(0.0)), vec3(1.0 / 2.2)), 1.0);
        }
        """;
}
