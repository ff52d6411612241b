// Replacement pass of the outline: the mask of the outlined objects, 1 where they are visible.
#pragma blend off
#pragma ztest on
#pragma fragment
in vec2 fragTexCoord;
uniform sampler2D texture0;
out vec4 finalColor;

void main()
{
    if (texture(texture0, fragTexCoord).a < 0.5) discard;
    finalColor = vec4(1.0);
}
