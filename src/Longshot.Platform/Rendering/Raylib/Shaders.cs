/*
 * Holds the GLSL sources that RaylibRenderer compiles at start-up, as a lit pair for meshes and a
 * sky pair for the background rectangle. Within a pair, the vertex stage's outputs must match the
 * fragment stage's inputs by name and type. Uniform names are a contract with the C# side, which
 * finds them by string.
 */
namespace Longshot.Platform.Rendering.Raylib;

/// <summary>
/// The GLSL of the look: one sun, a cool sky ambient and linear distance fog on flat Lambert
/// surfaces (colour × vertex colour × optional scrolled, tiled texture), and a sky that fades from the horizon colour to the zenith colour.
/// </summary>
internal static class Shaders
{
    /// <summary>
    /// The attribute names, mvp, matModel and matNormal are ones raylib binds by itself. Texture
    /// coordinates are scaled by uvTransform.xy, then shifted by zw: 0.5 with scale 2 and offset
    /// 0.1 becomes 1.1. Normals use w = 0, so translation does not affect them.
    /// </summary>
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
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// sunDirection is the way the light travels, hence the minus. The sky factor is 1 for a face
    /// pointing up, 0.75 for a wall and 0.5 for an underside. Fog comes last, so it also covers
    /// unlit and emissive surfaces: from 10 to 50, a point 30 away is half fog. The 0.001 floor
    /// avoids dividing by zero when start equals end.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float textured;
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
            vec3 base = surface.rgb;
            vec3 color = base;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                float sun = max(dot(n, -sunDirection), 0.0);
                // Faces turned to the sky get a little more of it than walls and undersides.
                float sky = 0.75 + 0.25 * n.y;
                color = base * (ambientColor * sky + sunColor * sun);
            }
            color += emission;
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

    /// <summary>
    /// The interpolated direction is not unit length, so its y is normalised first. The square root
    /// makes the zenith colour arrive quickly: at height 0.25 the mix is already half. Below the
    /// horizon the colour darkens by up to 12 percent, reached at -0.25. Both branches give the
    /// horizon colour at 0, so no seam shows.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 viewDirection;
        in vec4 fragColor;
        uniform vec3 horizonColor;
        uniform vec3 zenithColor;
        out vec4 finalColor;
        void main()
        {
            float height = viewDirection.y * inversesqrt(dot(viewDirection, viewDirection));
            vec3 color = height >= 0.0
                ? mix(horizonColor, zenithColor, sqrt(height))
                : horizonColor * (1.0 - 0.12 * clamp(-height * 4.0, 0.0, 1.0));
            finalColor = vec4(color, 1.0) * fragColor;
        }
        """;
}
