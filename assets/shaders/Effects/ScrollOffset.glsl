// The travel backdrop's scrolling layers: the picture shifted by "_ScrollOffset" (x, y in 0..1), wrapped.
// Properties: _ScrollOffset (vector; z and w unused).
#pragma fragment
#include "Engine/Mask.glsl"
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 _ScrollOffset;
out vec4 finalColor;

void main()
{
    if (engineMaskVisible() < 0.5) discard;
    vec2 uv = fract(fragTexCoord + _ScrollOffset.xy);
    finalColor = texture(texture0, uv) * colDiffuse * fragColor;
}
