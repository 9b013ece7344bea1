#version 330

// The rooms' scenery: one flat colour, lit the gentle way. The light wraps round the shape (half of the turned-away
// side still catches some), the side away from it takes a lilac tint instead of going grey, and a faint rim of
// light shows where the surface turns from the camera.

in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragPosition;
in vec3 fragNormal;
out vec4 finalColor;

uniform vec4 _Color;
uniform vec4 _ShadowTint;

uniform vec3 _LightDirection;
uniform vec4 _LightColor;
uniform vec4 _AmbientColor;
uniform vec3 _CameraPosition;

void main()
{
    vec3 n = normalize(fragNormal);
    float wrap = clamp(dot(n, -_LightDirection) * 0.5 + 0.5, 0.0, 1.0);
    vec3 shade = mix(_ShadowTint.rgb, vec3(1.0), smoothstep(0.15, 0.95, wrap));
    vec3 light = mix(vec3(1.0), _LightColor.rgb, 0.5);
    vec3 toEye = normalize(_CameraPosition - fragPosition);
    float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.18;
    finalColor = vec4(_Color.rgb * shade * light + vec3(rim), _Color.a);
}
