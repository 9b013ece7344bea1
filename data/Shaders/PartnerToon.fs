#version 330

// The partner's body, its clothes and the world props. Four layers marked in the vertex colours: layer 0
// everywhere, layers 1, 2 and 3 laid over it by red, green and blue; each layer is its texture tinted by its
// colour, and a layer's alpha (texture times colour) says how much of it covers what lies under it. Shaded in
// two soft tones: the side turned from the light takes on the shadow colour; a gentle sheen at the top left and a
// faint rim keep it round. The outline pass draws the rim in the shadow colour.

in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragPosition;
in vec3 fragNormal;
out vec4 finalColor;

uniform sampler2D _UV0Texture;
uniform sampler2D _UV1Texture;
uniform sampler2D _UV2Texture;
uniform sampler2D _UV3Texture;
uniform vec4 _UV0Color;
uniform vec4 _UV1Color;
uniform vec4 _UV2Color;
uniform vec4 _UV3Color;
uniform vec4 _ShadowColor;

uniform vec3 _LightDirection;
uniform vec4 _LightColor;
uniform vec4 _AmbientColor;
uniform vec3 _CameraPosition;

vec4 layer(sampler2D tex, vec4 tint)
{
    return texture(tex, fragTexCoord) * tint;
}

void main()
{
    vec3 c = layer(_UV0Texture, _UV0Color).rgb;
    vec4 l1 = layer(_UV1Texture, _UV1Color);
    c = mix(c, l1.rgb, clamp(fragColor.r * l1.a, 0.0, 1.0));
    vec4 l2 = layer(_UV2Texture, _UV2Color);
    c = mix(c, l2.rgb, clamp(fragColor.g * l2.a, 0.0, 1.0));
    vec4 l3 = layer(_UV3Texture, _UV3Color);
    c = mix(c, l3.rgb, clamp(fragColor.b * l3.a, 0.0, 1.0));

    vec3 n = normalize(fragNormal);
    vec3 toLight = -_LightDirection;
    vec3 toEye = normalize(_CameraPosition - fragPosition);
    float d = dot(n, toLight);
    // Two tones with a soft edge between them.
    float lit = smoothstep(-0.2, 0.3, d);
    vec3 shade = c * mix(vec3(1.0), _ShadowColor.rgb, 0.42) * 0.93;
    vec3 col = mix(shade, c, lit);
    // Gentle warmth from the light and a little lift from the room.
    col *= mix(vec3(1.0), _LightColor.rgb, 0.3) * (0.94 + 0.1 * _AmbientColor.rgb);
    float sheen = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 18.0) * 0.22;
    float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.12;
    finalColor = vec4(min(col + vec3(sheen + rim), vec3(1.0)), 1.0);
}
