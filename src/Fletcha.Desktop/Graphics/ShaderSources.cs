/*
 * Holds the GLSL that SceneRenderer compiles into its single program. The vertex stage hands
 * world-space position and normal to the fragment stage, which multiplies texture, tint and vertex
 * colour, lights the result if asked, adds emission and mixes in fog last, so glowing surfaces
 * fade with distance too. Raylib finds the attributes, matrices, texture0 and colDiffuse by these
 * names, and SceneRenderer looks up the others by name, so a rename must be made on both sides.
 */
namespace Fletcha.Desktop.Graphics;

/// <summary>GLSL of the scene shader: one program, lit or unlit by a uniform.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Raylib fills matNormal with the inverse transpose of the model matrix, which keeps normals
    /// at right angles to a surface scaled unevenly; the w of 0 leaves out translation. Their
    /// length may change, so the fragment stage normalizes them.
    /// </summary>
    public const string SceneVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Half-Lambert plus a sky/ground ambient split, so the unlit side of a low-poly shape still shows its facets.
    public const string SceneFragment =
        """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform float lit;
        uniform float twoSided;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 c = albedo.rgb;
            if (lit > 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (twoSided > 0.5 && dot(n, viewPos - fragPosition) < 0.0) n = -n;
                float d = max(dot(n, -lightDir), 0.0);
                float wrap = d * 0.85 + 0.15 * (dot(n, -lightDir) * 0.5 + 0.5);
                vec3 amb = ambient * (0.8 + 0.2 * n.y);
                c = albedo.rgb * (amb + lightColor * wrap);
            }
            c += emission;
            if (fogParams.z > 0.5)
            {
                float dist = length(viewPos - fragPosition);
                float f = clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
                c = mix(c, fogColor, f);
            }
            finalColor = vec4(c, albedo.a);
        }
        """;
}
