/*
 * Holds the GLSL for two passes that share a packed distance format. DepthVertex and DepthFragment
 * draw the scene from the torch into the shadow map, which must be filled before Vertex and
 * Fragment draw the surfaces that sample it. The lightPos given to DepthFragment has to match
 * Fragment's spotPos in position and range, or the compared distances disagree; in Fragment,
 * lightPos is instead the array of point lights. Uniforms are bound by name, so renaming one here
 * also means changing the code that sets it.
 */
namespace Keepfall.Engine.Raylib.Rendering;

/// <summary>
/// The GLSL of the lit surfaces: a low ambient term darkened on surfaces that face down, up to
/// <see cref="MaxPointLights"/> point lights per draw (picked on the CPU) with a smooth falloff to their range,
/// one spot light (the hero's torch) with its shadows from one shadow map, emission, distance fog, and the film look on the window's view.
/// </summary>
internal static class LightingShader
{
    /// <summary>
    /// Fragment writes this number out as a literal in its two light arrays and its loop bound, so
    /// all of them must change together. The loop ignores any lightCount above 4.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>
    /// With uvMode 0 the texture is projected along the dominant axis of the object-space normal,
    /// ignoring the mesh's own uvs: a floor with normal (0, 1, 0) takes uv from x and z.
    /// Multiplying by objScale first keeps the texture's density constant when an object is
    /// stretched. Ties go to x, then y. The normal is transformed with w = 0 so that translation
    /// cannot affect it.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 objScale;
        uniform int uvMode;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec2 uv;
            if (uvMode == 0)
            {
                vec3 p = vertexPosition * objScale;
                vec3 n = abs(vertexNormal);
                if (n.x >= n.y && n.x >= n.z) uv = vec2(p.z, -p.y);
                else if (n.y >= n.z) uv = vec2(p.x, p.z);
                else uv = vec2(p.x, -p.y);
            }
            else
            {
                uv = vertexTexCoord;
            }
            fragTexCoord = uv * uvTransform.xy + uvTransform.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The shadow map's pass: each surface's distance from the torch over its range, packed into rgb.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Spreads the distance over three 8-bit channels, each holding what the one before cannot;
    /// subtracting the next channel's share stops it being counted twice. For d = 0.5 this gives
    /// about (0.498, 0.498, 0.5), and torchReach gets 0.5 back with weights 1, 1/255 and 1/65025.
    /// Packing and weights must change together.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        in vec3 fragPosition;
        uniform vec4 lightPos;
        out vec4 finalColor;
        void main()
        {
            float d = clamp(length(fragPosition - lightPos.xyz) / lightPos.w, 0.0, 1.0);
            vec3 enc = fract(d * vec3(1.0, 255.0, 65025.0));
            enc -= enc.yzz * vec3(1.0 / 255.0, 1.0 / 255.0, 0.0);
            finalColor = vec4(enc, 1.0);
        }
        """;

    /// <summary>
    /// Unlit surfaces leave early, with gamma and film but no light, emission or fog. Point lights
    /// fade as LightPicker scores them: at half range k * k is 0.25, and a surface facing away
    /// still gets 15 percent of that. A spotPos.w of 0 turns the torch off, and spotCone.x must be
    /// below spotCone.y for smoothstep. Points outside the shadow map count as lit; the small
    /// offsets in torchReach keep surfaces from shadowing themselves, and four samples soften edges
    /// in quarter steps. The shoulder maps 1.0 to about 0.85. Fog follows it, then gamma, then
    /// film.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 ambient;
        uniform float occlusion;
        uniform int lightCount;
        uniform vec4 lightPos[4];
        uniform vec3 lightColor[4];
        uniform vec4 spotPos;
        uniform vec3 spotDir;
        uniform vec3 spotColor;
        uniform vec2 spotCone;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float gamma;
        uniform int shadowOn;
        uniform sampler2D shadowMap;
        uniform vec3 shadowRight;
        uniform vec3 shadowUp;
        uniform vec2 shadowLens;
        uniform vec4 film;
        uniform float filmTime;
        out vec4 finalColor;
        // The film look (film.z its strength, film.w the unease): a vignette, a fine grain that moves every frame and a
        // desaturation that deepens with the unease. film.xy is the size of the view in pixels.
        vec3 filmLook(vec3 c)
        {
            if (film.z <= 0.0) return c;
            vec2 uv = gl_FragCoord.xy / max(film.xy, vec2(1.0));
            vec2 q = uv - 0.5;
            float vig = 1.0 - smoothstep(0.28, 0.78, length(q * vec2(film.x / max(film.y, 1.0), 1.0)) * 0.92);
            float luma = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(c, vec3(luma), (0.16 + 0.34 * film.w) * film.z);
            c *= mix(1.0, 0.55 + 0.45 * vig, film.z);
            float n = fract(sin(dot(gl_FragCoord.xy + vec2(filmTime * 61.0, filmTime * 37.0), vec2(12.9898, 78.233))) * 43758.5453);
            c += (n - 0.5) * 0.035 * film.z * (0.4 + luma);
            return c;
        }
        // How much of the torch reaches the point: 1 lit, 0 behind something nearer the torch (the shadow map holds the
        // nearest distance along each of its rays, packed in rgb; shadowLens.x is tan of its half angle, .y a texel).
        float torchReach(vec3 p, vec3 n)
        {
            if (shadowOn == 0) return 1.0;
            vec3 d = p + n * 0.03 - spotPos.xyz;
            float z = dot(d, spotDir);
            if (z <= 0.05) return 1.0;
            vec2 uv = vec2(dot(d, shadowRight), dot(d, shadowUp)) / (z * shadowLens.x) * 0.5 + 0.5;
            if (uv.x <= 0.0 || uv.y <= 0.0 || uv.x >= 1.0 || uv.y >= 1.0) return 1.0;
            float here = length(d) / spotPos.w - 0.01;
            float lit = 0.0;
            vec2 o = vec2(shadowLens.y * 0.75);
            lit += step(here, dot(texture(shadowMap, uv + vec2(-o.x, -o.y)).rgb, vec3(1.0, 1.0 / 255.0, 1.0 / 65025.0)));
            lit += step(here, dot(texture(shadowMap, uv + vec2(o.x, -o.y)).rgb, vec3(1.0, 1.0 / 255.0, 1.0 / 65025.0)));
            lit += step(here, dot(texture(shadowMap, uv + vec2(-o.x, o.y)).rgb, vec3(1.0, 1.0 / 255.0, 1.0 / 65025.0)));
            lit += step(here, dot(texture(shadowMap, uv + vec2(o.x, o.y)).rgb, vec3(1.0, 1.0 / 255.0, 1.0 / 65025.0)));
            return lit * 0.25;
        }
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            float g = gamma > 0.0 ? 1.0 / gamma : 1.0;
            if (unlit != 0)
            {
                finalColor = vec4(filmLook(pow(base.rgb, vec3(g))), base.a);
                return;
            }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 light = ambient * (1.0 - occlusion * (0.5 - 0.5 * n.y));
            for (int i = 0; i < 4; i++)
            {
                if (i >= lightCount) break;
                vec3 d = lightPos[i].xyz - fragPosition;
                float dist = length(d);
                float k = clamp(1.0 - dist / lightPos[i].w, 0.0, 1.0);
                float ndl = max(dot(n, d / max(dist, 0.0001)), 0.0);
                light += lightColor[i] * (ndl * 0.85 + 0.15) * k * k;
            }
            if (spotPos.w > 0.0)
            {
                vec3 d = spotPos.xyz - fragPosition;
                float dist = length(d);
                vec3 l = d / max(dist, 0.0001);
                float cone = smoothstep(spotCone.x, spotCone.y, dot(-l, spotDir));
                float k = clamp(1.0 - dist / spotPos.w, 0.0, 1.0);
                float reach = cone > 0.0 ? torchReach(fragPosition, n) : 1.0;
                light += spotColor * max(dot(n, l), 0.0) * cone * k * k * reach;
            }
            vec3 color = base.rgb * light + emission;
            // A soft shoulder above 0.6: surfaces close to the torch or a lamp keep their texture instead of clipping to flat white.
            vec3 over = max(color - 0.6, 0.0);
            color = min(color, 0.6) + 0.4 * (1.0 - exp(-over / 0.4));
            float viewDist = length(viewPos - fragPosition);
            float fog = clamp((viewDist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog);
            finalColor = vec4(filmLook(pow(max(color, 0.0), vec3(g))), base.a);
        }
        """;
}
