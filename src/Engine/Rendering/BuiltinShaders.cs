namespace Engine.Rendering;

/// <summary>
/// GLSL that the engine itself supplies: the default vertex stage, the sprite shader and the mask
/// helpers. Shaders name vertex inputs and the main texture as the backend binds them
/// (vertexPosition, vertexTexCoord, vertexColor, vertexTexCoord2 = uv1, vertexTexCoord3 = uv2,
/// mvp, texture0 = "_MainTex", colDiffuse = "_Color").
/// </summary>
internal static class BuiltinShaders
{
    public const string Version = "#version 330\n";

    /// <summary>Texture offset and scale of "_MainTex" apply here; the uv1 and uv2 channels pass through.</summary>
    public const string DefaultVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        in vec2 vertexTexCoord3;
        uniform mat4 mvp;
        uniform vec4 _MainTex_ST;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragTexCoord1;
        out vec2 fragTexCoord2;
        void main()
        {
            fragTexCoord = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
            fragTexCoord1 = vertexTexCoord2;
            fragTexCoord2 = vertexTexCoord3;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The default vertex stage for instanced draws: each instance's placement arrives as the per-instance
    /// input instanceTransform, and mvp holds the view-projection alone.
    /// </summary>
    public static readonly string InstancedVertex = DefaultVertex
        .Replace("uniform mat4 mvp;", "in mat4 instanceTransform;\nuniform mat4 mvp;", StringComparison.Ordinal)
        .Replace("mvp * vec4(vertexPosition, 1.0)", "mvp * instanceTransform * vec4(vertexPosition, 1.0)", StringComparison.Ordinal);

    /// <summary>
    /// Sprite masks: the camera draws its masks into a buffer the size of its viewport; a shader that
    /// includes this and calls engineMaskVisible() honours the renderer's mask interaction.
    /// </summary>
    public const string MaskInclude = """
        #ifdef ENGINE_MASKED
        uniform sampler2D _EngineMaskTex;
        uniform vec4 _EngineMask;
        float engineMaskVisible()
        {
            if (_EngineMask.x < 0.5) return 1.0;
            vec2 uv = (gl_FragCoord.xy - _EngineMask.yz) / vec2(textureSize(_EngineMaskTex, 0));
            float inside = step(0.5, texture(_EngineMaskTex, uv).a);
            return _EngineMask.x < 1.5 ? inside : 1.0 - inside;
        }
        #else
        float engineMaskVisible() { return 1.0; }
        #endif
        """;

    /// <summary>
    /// Defined in the variant of a pass drawn while a sprite mask applies. Without it the mask test folds
    /// away, and with it the shader's discard: a fragment stage that may discard is far slower to
    /// rasterise (no early depth, no fast paths), which every unmasked sprite would otherwise pay.
    /// </summary>
    public const string MaskedDefine = "#define ENGINE_MASKED 1\n";

    public const string SpriteFragment = """
        #include "Engine/Mask.glsl"
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            if (engineMaskVisible() < 0.5) discard;
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    /// <summary>Writes the mask buffer: opaque where the mask sprite's alpha reaches the cutoff.</summary>
    public const string MaskWriteFragment = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float _Cutoff;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a < _Cutoff) discard;
            finalColor = vec4(1.0);
        }
        """;

    public static string? Include(string name) => name == "Engine/Mask.glsl" ? MaskInclude : null;
}
