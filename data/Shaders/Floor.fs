#version 330

// A room floor: the base texture (boards, tiles) with the detail texture (grain, speckles, a soft vignette)
// laid over it by multiplying, both tiled by the floor's own texture coordinates. Lit gently, like the rest of
// the world: what turns from the light takes on the shadow colour instead of going grey.

in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragPosition;
in vec3 fragNormal;
out vec4 finalColor;

uniform sampler2D _UV0Texture;
uniform sampler2D _UV1Texture;
uniform vec4 _UV0Texture_ST;
uniform vec4 _UV1Texture_ST;
uniform float _DetailStrength;
uniform vec4 _ShadowColor;

uniform vec3 _LightDirection;
uniform vec4 _LightColor;
uniform vec4 _AmbientColor;

void main()
{
    vec4 base = texture(_UV0Texture, fragTexCoord * _UV0Texture_ST.xy + _UV0Texture_ST.zw);
    vec4 detail = texture(_UV1Texture, fragTexCoord * _UV1Texture_ST.xy + _UV1Texture_ST.zw);
    vec3 c = base.rgb * mix(vec3(1.0), detail.rgb, _DetailStrength * detail.a);

    vec3 n = normalize(fragNormal);
    float diffuse = max(dot(n, -_LightDirection), 0.0);
    vec3 light = min(_AmbientColor.rgb + _LightColor.rgb * diffuse, vec3(1.0));
    vec3 shade = mix(_ShadowColor.rgb, vec3(1.0), diffuse);
    finalColor = vec4(c * light * shade, 1.0);
}
