namespace Gearfist.Engine.Raylib;

/// <summary>
/// The GLSL 330 programs for lit batches at high quality: the same vertices as <see cref="LitShader"/>
/// (world space, colour, emission in the tangent's xyz and gloss in its w). A key light (the sun) with
/// a highlight as tight and strong as the gloss asks, a cool fill from the other side, a rim from
/// behind that picks silhouettes out of the street, edges that darken as the surface turns away from
/// the eye, and up to four glowing props tinting what stands near them (per vertex: software GL paid
/// more for those four per pixel than for all the rest of the light). The moving parts, round and
/// low in vertices, are lit per pixel; the level, flat boxes whose faces barely change their light
/// across them, gets the same light per vertex (<see cref="LevelVertex"/>), since its pixels are most
/// of the screen and software GL runs the fragment program for each of them on the CPU.
/// </summary>
internal static class LitPixelShader
{
    // The vertex inputs and what the light needs of the frame.
    const string Inputs = """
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
        // xyz the place, w one over the reach; a slot with no glow is black.
        uniform vec4 glowPlaces[4];
        uniform vec3 glowColors[4];

        """;

    // What changes slowly across a face: ambient, key, fill, the glows and the part's own emission.
    const string Diffuse = """
        vec3 diffuseAt(vec3 n)
        {
            vec3 toLight = -normalize(lightDirection);
            vec3 toEye = normalize(viewPosition - vertexPosition);
            // The fill comes from the camera's side, opposite the key, so shaded sides keep their shape.
            vec3 toFill = normalize(vec3(-toLight.x, 0.35, -toLight.z) + toEye * 0.5);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 diffuse = vertexColor.rgb * (ambient + lightColor * max(dot(n, toLight), 0.0) + skyAmbient * (max(dot(n, toFill), 0.0) * 0.28));
            // The glows fade smoothly over metres, so the vertices carry them well enough.
            // A fixed count, so it unrolls.
            vec3 glow = vec3(0.0);
            for (int i = 0; i < 4; i++)
            {
                vec3 toGlow = glowPlaces[i].xyz - vertexPosition;
                float inverse = inversesqrt(max(dot(toGlow, toGlow), 1e-6));
                float fade = clamp(1.0 - glowPlaces[i].w / inverse, 0.0, 1.0);
                float wrap = 0.3 + 0.7 * max(dot(n, toGlow) * inverse, 0.0);
                glow += glowColors[i] * (fade * fade * wrap * 0.7);
            }
            // Vertex colour is the albedo times the diffuse light; the glow tints it by the same albedo's
            // share. The part's own emission is the same all over it, so it rides along from here.
            return diffuse * (1.0 + glow) + glow * 0.15 + vertexTangent.xyz;
        }

        float hazeAt()
        {
            return clamp(1.0 - exp(-hazeDensity * distance(viewPosition, vertexPosition)), 0.0, 1.0);
        }

        """;

    // What the eye's angle sharpens: the highlight, the rim and the darkened edges; then haze and the display's curve.
    const string Shade = """
        vec3 shade(vec3 n, vec3 position, vec3 diffuse, float gloss, float haze)
        {
            vec3 toLight = -lightDirection;
            vec3 toEye = normalize(viewPosition - position);
            float towardEye = max(dot(n, toEye), 0.0);
            // Walls and bodies get the rim and edges; the street (facing up) stays plain.
            float upright = 1.0 - max(n.y, 0.0);

            float highlight = pow(max(dot(n, normalize(toLight + toEye)), 0.0), mix(12.0, 90.0, gloss)) * mix(0.04, 1.1, gloss);
            // The rim: light from behind the robots, caught where the surface turns away from the eye.
            float grazing = 1.0 - towardEye;
            float rim = grazing * grazing * grazing * (0.35 + 0.65 * max(dot(n, normalize(vec3(-toEye.x, 0.6, -toEye.z))), 0.0)) * upright * 0.9;

            vec3 lit = diffuse + lightColor * highlight + (skyAmbient + lightColor * 0.35) * rim;
            // Edge shading: a surface seen almost edge-on darkens, outlining the silhouette.
            lit *= mix(1.0, mix(0.45, 1.0, smoothstep(0.0, 0.3, towardEye)), upright);
            lit = mix(lit, hazeColor, haze);
            // Square root for the display's curve: close to 1/2.2 and far cheaper per pixel.
            return sqrt(max(lit, vec3(0.0)));
        }

        """;

    /// <summary>The moving parts' vertex program: the slow light here, the rest left to <see cref="Fragment"/>.</summary>
    public const string Vertex = Inputs + Diffuse + """
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec3 diffuse;
        out float gloss;
        out float haze;
        void main()
        {
            // Batches are built in world space: no model matrix to apply.
            diffuse = diffuseAt(normalize(vertexNormal));
            worldPosition = vertexPosition;
            worldNormal = vertexNormal;
            gloss = vertexTangent.w;
            haze = hazeAt();
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec3 diffuse;
        in float gloss;
        in float haze;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 viewPosition;
        uniform vec3 hazeColor;
        out vec4 finalColor;

        """ + Shade + """
        void main()
        {
            finalColor = vec4(shade(normalize(worldNormal), worldPosition, diffuse, gloss, haze), 1.0);
        }
        """;

    /// <summary>The level's vertex program: all of the light at the vertex, drawn with <see cref="LitShader.Fragment"/>.</summary>
    public const string LevelVertex = Inputs + Diffuse + Shade + """
        out vec3 fragColor;
        void main()
        {
            vec3 n = normalize(vertexNormal);
            fragColor = shade(n, vertexPosition, diffuseAt(n), vertexTangent.w, hazeAt());
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;
}
