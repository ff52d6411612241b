// A shine band sweeping across a sprite or canvas graphic.
// The second texture-coordinate channel carries the shine data per vertex:
//   x = sweep position | softness << 6 | width << 12 | brightness << 18   (four 6-bit fields, 0..63)
//   y = sweep time | highlight << 12                                       (two 12-bit fields, 0..4095)
// The fields are unpacked per vertex: packed values must not be interpolated.
#pragma vertex
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
in vec2 vertexTexCoord2;
uniform mat4 mvp;
uniform vec4 _MainTex_ST;
out vec2 fragTexCoord;
out vec4 fragColor;
out float shinePos;
flat out vec4 shineShape;   // softness, width, brightness, time
flat out float shineHighlight;

void main()
{
    // The packed values are exact whole numbers near 2^24, where a float has no room for a half:
    // adding 0.5 to round would carry into the next field.
    int packedShape = int(vertexTexCoord2.x);
    int packedTime = int(vertexTexCoord2.y);
    shinePos = float(packedShape & 63) / 63.0;
    shineShape = vec4(float((packedShape >> 6) & 63), float((packedShape >> 12) & 63), float((packedShape >> 18) & 63), 0.0) / 63.0;
    shineShape.w = float(packedTime & 4095) / 4095.0;
    shineHighlight = float((packedTime >> 12) & 4095) / 4095.0;
    fragTexCoord = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}

#pragma fragment
#include "Engine/Mask.glsl"
in vec2 fragTexCoord;
in vec4 fragColor;
in float shinePos;
flat in vec4 shineShape;
flat in float shineHighlight;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
out vec4 finalColor;

void main()
{
    if (engineMaskVisible() < 0.5) discard;
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float width = max(shineShape.y, 0.001);
    // The band's centre travels from just before 0 to just past 1 as the sweep time runs.
    float centre = mix(-width, 1.0 + width, shineShape.w);
    float d = abs(shinePos - centre);
    float inner = width * (1.0 - clamp(shineShape.x, 0.0, 1.0));
    float band = 1.0 - smoothstep(inner, width, d);
    float shine = band * shineShape.z * 0.35 + band * band * band * shineHighlight * 0.25;
    c.rgb += vec3(shine) * c.a;
    finalColor = c;
}
