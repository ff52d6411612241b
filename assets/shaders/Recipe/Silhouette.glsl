// A dish not yet developed: its outline filled with one dark colour, the picture's alpha kept.
#pragma fragment
#include "Engine/Mask.glsl"
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
out vec4 finalColor;
void main()
{
    if (engineMaskVisible() < 0.5) discard;
    float a = texture(texture0, fragTexCoord).a * colDiffuse.a * fragColor.a;
    finalColor = vec4(0.24, 0.18, 0.14, a);
}
