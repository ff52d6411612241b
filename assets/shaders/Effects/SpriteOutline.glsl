// A sprite with a solid outline around its opaque shape: a transparent pixel within "_OutlineSize"
// texels of an opaque one takes "_OutlineColor". Properties: _OutlineSize (float, texels),
// _OutlineColor (colour). The restaurant's dishes share one set of values.
#pragma fragment
#include "Engine/Mask.glsl"
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _OutlineSize;
uniform vec4 _OutlineColor;
out vec4 finalColor;

void main()
{
    if (engineMaskVisible() < 0.5) discard;
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec2 texel = _OutlineSize / vec2(textureSize(texture0, 0));
    float near = 0.0;
    for (int i = 0; i < 12; i++)
    {
        float a = float(i) * 0.5235988;
        vec2 uv = fragTexCoord + vec2(cos(a), sin(a)) * texel;
        if (uv.x >= 0.0 && uv.y >= 0.0 && uv.x <= 1.0 && uv.y <= 1.0) near = max(near, texture(texture0, uv).a);
    }
    vec4 line = vec4(_OutlineColor.rgb, _OutlineColor.a * near * colDiffuse.a * fragColor.a);
    finalColor = mix(line, c, c.a);
}
