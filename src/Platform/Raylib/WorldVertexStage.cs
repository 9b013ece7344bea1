namespace Corvisto.Platform.Raylib;

/// <summary>
/// The GLSL of the world's own vertex stages. A mesh sits on the card in its own space; the stage places it in the
/// window's world by "matModel" (the object's matrix, mirrored into the window's right-handed space) or, skinned, by
/// the blend of its four bones' matrices ("boneMatrices", bind pose and this frame's placement, mirrored likewise; a
/// vertex without weights or naming a bone past "boneCount" stays with "matModel"), then projects it by
/// "matViewProjection". The fragment stage gets the texture coordinates (turned over for pictures stored top row
/// first), the colour, and the position and normal in the window's world.
/// </summary>
internal static class WorldVertexStage
{
    /// <summary>Bones a skinned mesh can follow on the card.</summary>
    public const int MaxBones = 64;

    private const string Header = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 6) in vec4 vertexBoneIds;
        layout(location = 7) in vec4 vertexBoneWeights;
        uniform mat4 matModel;
        uniform mat4 matViewProjection;
        uniform float flipTexCoordY;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragPosition;
        out vec3 fragNormal;

        vec3 safeNormalize(vec3 v)
        {
            float l = length(v);
            return l > 1e-5 ? v / l : vec3(0.0);
        }

        """;

    private const string Rigid = """
        mat4 placement()
        {
            return matModel;
        }

        """;

    private const string Skinned = """
        uniform mat4 boneMatrices[64];
        uniform int boneCount;

        mat4 bone(float id)
        {
            int i = int(id + 0.5);
            return i < boneCount ? boneMatrices[i] : matModel;
        }

        mat4 placement()
        {
            vec4 w = vertexBoneWeights;
            if (w.x + w.y + w.z + w.w <= 0.0)
                return matModel;
            return bone(vertexBoneIds.x) * w.x + bone(vertexBoneIds.y) * w.y + bone(vertexBoneIds.z) * w.z + bone(vertexBoneIds.w) * w.w;
        }

        """;

    // A mesh without a normal for a vertex faces up, whatever its placement.
    private const string Place = """
        void place(out vec3 position, out vec3 normal)
        {
            mat4 m = placement();
            position = (m * vec4(vertexPosition, 1.0)).xyz;
            normal = dot(vertexNormal, vertexNormal) > 0.0 ? safeNormalize(mat3(m) * vertexNormal) : vec3(0.0, 1.0, 0.0);
            fragPosition = position;
            fragNormal = normal;
            fragTexCoord = vec2(vertexTexCoord.x, flipTexCoordY > 0.5 ? 1.0 - vertexTexCoord.y : vertexTexCoord.y);
        }

        """;

    // Shaders of ours get the vertex colours as they are.
    private const string Untouched = """
        void main()
        {
            vec3 position;
            vec3 normal;
            place(position, normal);
            fragColor = vertexColor;
            gl_Position = matViewProjection * vec4(position, 1.0);
        }
        """;

    // The built-in shaders: the base colour times the vertex colour, lit at each vertex for "Lit".
    private const string BuiltIn = """
        uniform vec4 colDiffuse;
        uniform float litShading;
        uniform vec3 _LightDirection;
        uniform vec4 _AmbientColor;

        void main()
        {
            vec3 position;
            vec3 normal;
            place(position, normal);
            vec4 c = colDiffuse * vertexColor;
            if (litShading > 0.5)
            {
                float d = max(0.0, dot(normal, -_LightDirection));
                c.rgb *= min(vec3(1.0), _AmbientColor.rgb + d);
            }
            fragColor = c;
            gl_Position = matViewProjection * vec4(position, 1.0);
        }
        """;

    // The outline's hull: out along the normal by the width, and as far again along the line of sight from the eye
    // (the view's forward for an orthographic camera), which keeps the rim in place but sinks it inside a bend.
    private const string Outline = """
        uniform float outlineWidth;
        uniform vec4 outlineColor;
        uniform vec3 eyePosition;
        uniform vec3 viewForward;
        uniform float orthographic;

        void main()
        {
            vec3 position;
            vec3 normal;
            place(position, normal);
            vec3 away = orthographic > 0.5 ? viewForward : safeNormalize(position - eyePosition);
            fragColor = outlineColor;
            gl_Position = matViewProjection * vec4(position + (normal + away) * outlineWidth, 1.0);
        }
        """;

    /// <summary>The picture times the colour: the built-in shaders' fragment stage.</summary>
    public const string BuiltInFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    /// <summary>Flat in the outline colour.</summary>
    public const string OutlineFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public static string For(bool skinned, WorldColouring colouring) =>
        Header + (skinned ? Skinned : Rigid) + Place + colouring switch
        {
            WorldColouring.BuiltIn => BuiltIn,
            WorldColouring.Outline => Outline,
            _ => Untouched,
        };
}
