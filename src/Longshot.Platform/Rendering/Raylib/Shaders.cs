namespace Longshot.Platform.Rendering.Raylib;

/// <summary>
/// The GLSL of the look: one sun, a cool sky ambient and linear distance fog on flat Lambert
/// surfaces (colour × vertex colour × optional scrolled, tiled texture), and a sky that fades from the horizon colour to the zenith colour.
/// </summary>
internal static class Shaders
{
    // The detail's box mapping, tile and shade are worked out per vertex: scenery faces are flat, so the
    // pixels get them by interpolation and pay only for the fade and one texture read.
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform float detailTile;
        uniform vec4 detailLayout;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 detailUv;
        flat out vec2 detailSlot;
        out float detailLight;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            // Box mapping by world position: floors take x and z, walls their horizontal and y.
            vec3 a = abs(fragNormal);
            vec2 uv = a.y > max(a.x, a.z) ? fragPosition.xz : vec2(a.x > a.z ? fragPosition.z : fragPosition.x, fragPosition.y);
            detailUv = uv / max(detailLayout.w, 0.001);
            float tile = detailTile >= 0.0 ? detailTile : floor(vertexTexCoord.x + 0.5);
            detailSlot = vec2(mod(tile, detailLayout.x), floor(tile / max(detailLayout.x, 1.0)));
            detailLight = detailTile >= 0.0 ? 1.0 : vertexTexCoord.y;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 detailUv;
        flat in vec2 detailSlot;
        in float detailLight;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform float textured;
        uniform float detailTile;
        uniform vec4 detailLayout;
        uniform vec2 detailAtlasSize;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 viewPosition;
        uniform float fogOn;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = colDiffuse * fragColor;
            if (textured > 0.5) surface *= texture(texture0, fragTexCoord);
            vec3 n = normalize(fragNormal);
            float light = 1.0;
            if (detailTile > -0.5 || detailTile < -1.5)
            {
                light = detailLight;
                float texels = detailLayout.y;
                vec2 ddx = dFdx(detailUv) * texels;
                vec2 ddy = dFdy(detailUv) * texels;
                // Texels per pixel across the finer screen axis: the mipmaps keep the pattern from shimmering
                // along the other, so ground seen at a grazing angle keeps it, and it fades before it turns to noise.
                float footprint = min(length(ddx), length(ddy));
                float fade = 1.0 - smoothstep(1.5, 4.0, footprint);
                if (fade > 0.0)
                {
                    vec2 pixel = detailSlot * (texels + 2.0 * detailLayout.z) + detailLayout.z + fract(detailUv) * texels;
                    vec3 detail = textureGrad(texture1, pixel / detailAtlasSize, ddx / detailAtlasSize, ddy / detailAtlasSize).rgb * 2.0;
                    surface.rgb *= mix(vec3(1.0), detail, fade);
                }
            }
            vec3 base = surface.rgb;
            vec3 color = base;
            if (unlit < 0.5)
            {
                float sun = max(dot(n, -sunDirection), 0.0);
                // Faces turned to the sky get a little more of it than walls and undersides.
                float sky = 0.75 + 0.25 * n.y;
                // Baked occlusion takes most of the sky's light and a little of the sun's.
                color = base * (ambientColor * sky * light + sunColor * sun * (0.55 + 0.45 * light));
            }
            color += emission;
            // A soft shoulder instead of a hard clip: bright sand and snow keep their pattern in full sun.
            vec3 over = max(color - 0.8, 0.0);
            color = min(color, 0.8) + over / (1.0 + 2.5 * over);
            if (fogOn > 0.5)
            {
                float distance = length(fragPosition - viewPosition);
                float amount = clamp((distance - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
                color = mix(color, fogColor, amount);
            }
            finalColor = vec4(color, surface.a);
        }
        """;

    // The view direction is linear across the screen, so the vertices work it out and the pixels only
    // normalise it: the sky covers every pixel, and software GL pays for each instruction there.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 cameraForward;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec2 halfExtent;
        out vec3 viewDirection;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            vec2 ndc = gl_Position.xy / gl_Position.w;
            viewDirection = cameraForward + ndc.x * halfExtent.x * cameraRight + ndc.y * halfExtent.y * cameraUp;
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 viewDirection;
        in vec4 fragColor;
        uniform vec3 horizonColor;
        uniform vec3 zenithColor;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform sampler2D clouds;
        uniform float cloudsOn;
        uniform vec2 cloudDrift;
        out vec4 finalColor;
        void main()
        {
            vec3 direction = viewDirection * inversesqrt(dot(viewDirection, viewDirection));
            float height = direction.y;
            vec3 color = height >= 0.0
                ? mix(horizonColor, zenithColor, sqrt(height))
                : horizonColor * (1.0 - 0.12 * clamp(-height * 4.0, 0.0, 1.0));
            float facing = max(dot(direction, toSun), 0.0);
            float f8 = facing * facing;
            f8 *= f8;
            f8 *= f8;
            vec3 sun = sunColor * (0.35 * f8 * f8 * f8 + smoothstep(0.99955, 0.9998, facing) * 2.0);
            if (cloudsOn > 0.5 && height > 0.0)
            {
                // A flat deck of cloud overhead: farther along the deck towards the horizon, thinner there too.
                vec2 deck = direction.xz / (height + 0.12) * 0.35 + cloudDrift;
                float cover = texture(clouds, deck).r;
                float amount = smoothstep(0.46, 0.72, cover) * 0.7 * smoothstep(0.0, 0.25, height);
                vec3 lit = mix(horizonColor * 1.08, vec3(1.0), 0.35) + sunColor * 0.08;
                color = mix(color, lit, amount);
                sun *= 1.0 - amount;
            }
            finalColor = vec4(color + sun, 1.0) * fragColor;
        }
        """;
}
