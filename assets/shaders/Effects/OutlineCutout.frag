// The fragment stage shared by the outline's replacement passes: transparent texels are skipped, the
// rest write the mask value (1) where colour is written at all.
in vec2 fragTexCoord;
uniform sampler2D texture0;
out vec4 finalColor;

void main()
{
    if (texture(texture0, fragTexCoord).a < 0.5) discard;
    finalColor = vec4(1.0);
}
