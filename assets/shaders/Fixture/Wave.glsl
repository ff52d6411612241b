// The render fixture's custom shader: a wavy wipe that tints what lies beyond "_Progress".
// Properties: _Progress (float 0..1), _Tint (colour; alpha is the strength of the tint).
#pragma fragment
#include "Engine/Mask.glsl"
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Progress;
uniform vec4 _Tint;
out vec4 finalColor;

void main()
{
    if (engineMaskVisible() < 0.5) discard;
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float edge = fragTexCoord.x + 0.06 * sin(fragTexCoord.y * 20.0);
    if (edge > _Progress) c.rgb = mix(c.rgb, _Tint.rgb, _Tint.a);
    finalColor = c;
}
