// A recipe not yet found: the picture in faint grey, as if seen through paper.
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
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(vec3(0.55 + grey * 0.25), c.a * 0.45);
}
