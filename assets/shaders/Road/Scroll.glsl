// The road view's scrolling pieces: the sprite's picture shifted by "_ScrollOffset" (x, y in texture
// widths and heights), wrapping around, so a strip that tiles sideways seems to move without the piece
// moving. Properties: _ScrollOffset (vector; z and w unused).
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
