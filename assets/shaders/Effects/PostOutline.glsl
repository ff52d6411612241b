// The outline passes. The mask holds 1 where an outlined object is visible.
// Pass 0: blurs the red channel along _BlurDirection (pixels) and keeps the crisp mask in green.
// Pass 1: draws _OutlineColor where the blurred mask reaches outside the crisp one.
uniform sampler2D texture0;
uniform vec4 _BlurDirection;
uniform vec4 _OutlineColor;

#pragma pass
#pragma blend off
#pragma fragment
in vec2 fragTexCoord;
out vec4 finalColor;
void main()
{
    vec2 stepUv = _BlurDirection.xy / vec2(textureSize(texture0, 0)) / 2.0;
    float weights[5] = float[](0.227, 0.194, 0.122, 0.054, 0.016);
    vec4 centre = texture(texture0, fragTexCoord);
    float sum = centre.r * weights[0];
    for (int i = 1; i < 5; i++)
    {
        sum += texture(texture0, fragTexCoord + stepUv * float(i)).r * weights[i];
        sum += texture(texture0, fragTexCoord - stepUv * float(i)).r * weights[i];
    }
    finalColor = vec4(sum, centre.g, 0.0, 1.0);
}

#pragma pass
#pragma blend alpha
#pragma fragment
in vec2 fragTexCoord;
out vec4 finalColor;
void main()
{
    vec4 m = texture(texture0, fragTexCoord);
    float edge = clamp(m.r * 3.0, 0.0, 1.0) * (1.0 - step(0.5, m.g));
    finalColor = vec4(_OutlineColor.rgb, _OutlineColor.a * edge);
}
