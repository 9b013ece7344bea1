#version 330

// A room background sample on a store stand, drawn like the room's backdrop: the base colour, the gradient's glow
// tinted by its colour, and the tinted pattern drifting at the background's own speed. A wall turned from the light
// is drawn a little darker by its shade.

in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragPosition;
in vec3 fragNormal;
out vec4 finalColor;

uniform vec4 _BackgroundColor;
uniform sampler2D _GradientTexture;
uniform vec4 _GradientColor;
uniform sampler2D _PatternTexture;
uniform vec4 _PatternColor;
uniform vec4 _Speed;
uniform float _ScrollTime;
uniform float _Tiling;
uniform float _Shade;

void main()
{
    vec3 c = _BackgroundColor.rgb;
    vec4 glow = texture(_GradientTexture, fragTexCoord);
    c = mix(c, _GradientColor.rgb, glow.a * _GradientColor.a);
    vec4 mark = texture(_PatternTexture, fragTexCoord * _Tiling + _Speed.xy * _ScrollTime);
    c = mix(c, _PatternColor.rgb * mark.rgb, mark.a * _PatternColor.a);
    finalColor = vec4(c * _Shade, 1.0);
}
