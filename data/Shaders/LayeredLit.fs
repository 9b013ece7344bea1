#version 330

// Four colour layers marked in the mesh's vertex colours: layer 0 everywhere, with layers 1, 2 and 3 laid
// over it by the red, green and blue channels. Each layer is its texture tinted by its colour. Lit softly by
// the engine's light: the side turned away takes on the shadow colour, and a faint rim of light shows where
// the surface turns from the camera.

in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragPosition;
in vec3 fragNormal;
out vec4 finalColor;

uniform sampler2D _UV0Texture;
uniform sampler2D _UV1Texture;
uniform sampler2D _UV2Texture;
uniform sampler2D _UV3Texture;
uniform vec4 _UV0Texture_ST;
uniform vec4 _UV1Texture_ST;
uniform vec4 _UV2Texture_ST;
uniform vec4 _UV3Texture_ST;
uniform vec4 _UV0Color;
uniform vec4 _UV1Color;
uniform vec4 _UV2Color;
uniform vec4 _UV3Color;
uniform vec4 _ShadowColor;

uniform vec3 _LightDirection;
uniform vec4 _LightColor;
uniform vec4 _AmbientColor;
uniform vec3 _CameraPosition;

vec4 layer(sampler2D tex, vec4 st, vec4 tint)
{
    return texture(tex, fragTexCoord * st.xy + st.zw) * tint;
}

void main()
{
    vec4 c = layer(_UV0Texture, _UV0Texture_ST, _UV0Color);
    c = mix(c, layer(_UV1Texture, _UV1Texture_ST, _UV1Color), fragColor.r);
    c = mix(c, layer(_UV2Texture, _UV2Texture_ST, _UV2Color), fragColor.g);
    c = mix(c, layer(_UV3Texture, _UV3Texture_ST, _UV3Color), fragColor.b);

    vec3 n = normalize(fragNormal);
    float diffuse = max(dot(n, -_LightDirection), 0.0);
    vec3 light = min(_AmbientColor.rgb + _LightColor.rgb * diffuse, vec3(1.0));
    vec3 shade = mix(_ShadowColor.rgb, vec3(1.0), diffuse);
    vec3 toEye = normalize(_CameraPosition - fragPosition);
    float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.25;
    finalColor = vec4(c.rgb * light * shade + _LightColor.rgb * rim, c.a);
}
