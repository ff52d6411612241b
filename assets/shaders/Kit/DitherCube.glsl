// The benchmark's cubes: face colours from the vertices, broken up by the scene's Bayer texture so that
// distant cubes fade into the background in a dither rather than a blend. Drawn alike one by one and
// instanced (the engine supplies both vertex stages).
#pragma blend off
#pragma zwrite on
#pragma ztest on
#pragma fragment
in vec4 fragColor;
uniform sampler2D _BayerTex;
uniform vec4 _FogColor;
out vec4 finalColor;
void main()
{
    float threshold = texture(_BayerTex, gl_FragCoord.xy / 4.0).r;
    // gl_FragCoord.w is 1 / view depth: the fog starts near and is full some 300 units away.
    float depth = 1.0 / gl_FragCoord.w;
    float fog = clamp((depth - 20.0) / 300.0, 0.0, 1.0);
    finalColor = fog > threshold ? _FogColor : vec4(fragColor.rgb, 1.0);
}
