#version 330

// The screen transition: 0 leaves the screen clear, 1 covers it. The transition texture's grey decides
// where the cover arrives first (dark first, or light first when negative); the cover shows the pattern,
// or a plain colour.

in vec2 fragTexCoord;
in vec4 fragColor;
out vec4 finalColor;

uniform sampler2D _TranTex;
uniform sampler2D _PatternTex;
uniform vec4 _TranTex_ST;
uniform vec4 _PatternTex_ST;
uniform float _Threshold;
uniform float _Cutoff;
uniform float _FadeBorder;
uniform float _Negative;
uniform vec4 _Color;
uniform float _UseColor;
// 1 while the shader draws a camera's picture (texture0) as an image effect: the cover goes over the picture.
uniform float _ImageEffect;
uniform sampler2D texture0;

void main()
{
    // On the interface the coordinates run from the top; a camera's picture is drawn from the bottom, so both
    // ways of drawing put the same cover on the same spot of the screen.
    vec2 uv = _ImageEffect > 0.5 ? fragTexCoord : vec2(fragTexCoord.x, 1.0 - fragTexCoord.y);
    // The mask is tiled about its centre, so a wipe corrected for the screen's aspect stays centred.
    float t = texture(_TranTex, (uv - 0.5) * _TranTex_ST.xy + 0.5 + _TranTex_ST.zw).r;
    if (_Negative > 0.5)
        t = 1.0 - t;
    float border = max(_FadeBorder, 0.0001);
    float front = clamp(_Threshold, 0.0, 1.0) * (1.0 + 2.0 * border) - border;
    float cover = smoothstep(t - border, t + border, front);
    if (_Threshold <= _Cutoff)
        cover = 0.0;
    vec4 pattern = texture(_PatternTex, uv * _PatternTex_ST.xy + _PatternTex_ST.zw);
    vec4 color = _UseColor > 0.5 ? _Color : pattern;
    if (_ImageEffect > 0.5)
    {
        vec4 picture = texture(texture0, fragTexCoord);
        finalColor = vec4(mix(picture.rgb, color.rgb, color.a * cover), 1.0);
        return;
    }
    finalColor = vec4(color.rgb, color.a * cover * fragColor.a);
}
