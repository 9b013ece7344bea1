#version 330

// A floor sample on a store stand: the floor's base texture tiled a few times over the little slab, lit gently,
// the turned-away sides taking the shadow colour.

in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragPosition;
in vec3 fragNormal;
out vec4 finalColor;

uniform sampler2D _BaseMap;
uniform float _Tiling;
uniform vec4 _ShadowColor;

uniform vec3 _LightDirection;
uniform vec4 _LightColor;
uniform vec4 _AmbientColor;

void main()
{
    vec3 c = texture(_BaseMap, fragTexCoord * _Tiling).rgb;
    vec3 n = normalize(fragNormal);
    float wrap = clamp(dot(n, -_LightDirection) * 0.5 + 0.5, 0.0, 1.0);
    vec3 shade = mix(_ShadowColor.rgb, vec3(1.0), smoothstep(0.1, 0.9, wrap));
    finalColor = vec4(c * shade, 1.0);
}
