// The home/map wipe: the captured picture of the old view, cleared along a soft diagonal edge that
// sweeps from the bottom-left to the top-right corner as "_Progress" goes from 0 to 1, revealing the
// new view beneath.
// Properties: _Progress (float 0..1).
#pragma fragment
#include "Engine/Mask.glsl"
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Progress;
out vec4 finalColor;

const float Softness = 0.08;

void main()
{
    if (engineMaskVisible() < 0.5) discard;
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    // 0 at the bottom-left corner, 1 at the top-right one.
    float along = (fragTexCoord.x + fragTexCoord.y) * 0.5;
    // The edge starts fully before the picture and ends fully past it, so 0 shows all and 1 nothing.
    float edge = _Progress * (1.0 + 2.0 * Softness) - Softness;
    c.a *= smoothstep(edge - Softness, edge + Softness, along);
    finalColor = c;
}
