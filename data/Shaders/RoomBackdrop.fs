#version 330

// A room's backdrop from its background: the base colour, the tiled pattern's marks tinted over it, and the
// gradient picture's glow laid on top, all unlit.

in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragPosition;
in vec3 fragNormal;
out vec4 finalColor;

uniform vec4 _BackgroundColor;
uniform vec4 _PatternColor;
uniform vec4 _GradientColor;
uniform sampler2D _PatternTex;
uniform vec4 _PatternTex_ST;
uniform sampler2D _GradientTex;

void main()
{
    vec3 c = _BackgroundColor.rgb;
    float mark = texture(_PatternTex, fragTexCoord * _PatternTex_ST.xy + _PatternTex_ST.zw).a;
    c = mix(c, _PatternColor.rgb, mark * _PatternColor.a);
    float glow = texture(_GradientTex, fragTexCoord).a;
    c = mix(c, _GradientColor.rgb, glow * _GradientColor.a);
    finalColor = vec4(c, 1.0);
}
