// Replacement pass of the outline: writes only the depth of what is drawn (transparent texels skipped).
#pragma colormask none
#pragma zwrite on
#pragma fragment
in vec2 fragTexCoord;
uniform sampler2D texture0;
out vec4 finalColor;

void main()
{
    if (texture(texture0, fragTexCoord).a < 0.5) discard;
    finalColor = vec4(0.0);
}
