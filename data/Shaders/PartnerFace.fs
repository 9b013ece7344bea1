#version 330

// The partner's face parts: eyes, eyebrows and mouth. Each is a mask picture whose red, green and blue parts
// are coloured here. Eyes carry the eye colours (red the outline, green the sclera with the pupil picture inside
// it, blue the shine) and leave the channel colours clear; the mouth (red fill, green outline, blue tongue) and the
// eyebrows (green) carry the channel colours and leave the eye colours clear. The pupil picture (red the iris,
// green the pupil) is moved and scaled inside the sclera; the shine is read round its own place, moved and scaled.
// Offsets move where a picture is read (a texture offset: +x reads further right, so the picture moves left);
// scales are the picture's size (above 1 it grows).

in vec2 fragTexCoord;
out vec4 finalColor;

uniform sampler2D _BaseTexture;
uniform vec4 _PupilOffset;
uniform float _PupilScale;
uniform vec4 ShineOffset;
uniform float _ShineScale;
uniform vec4 _BaseTextureOffset;
uniform vec4 _BaseTextureScale;
uniform vec4 PupilRedChannelColor;
uniform vec4 PupilGreenChannelColor;
uniform sampler2D PupilTexture;
uniform vec4 OutlineColor;
uniform vec4 MaskColor;
uniform vec4 ShineColor;
uniform vec4 RedChannelColor;
uniform vec4 BlueChannelColor;
uniform vec4 GreenChannelColor;

// The pupil picture's size against the eye's.
const float PupilSize = 0.74;
// Where the eye pictures put their shine.
const vec2 ShineCentre = vec2(0.6, 0.6);

vec4 clipped(sampler2D tex, vec2 uv)
{
    if (uv.x < 0.0 || uv.y < 0.0 || uv.x > 1.0 || uv.y > 1.0)
        return vec4(0.0);
    return texture(tex, uv);
}

void main()
{
    vec2 scale = max(abs(_BaseTextureScale.xy), vec2(0.001));
    vec2 uv = (fragTexCoord - 0.5) / scale + 0.5 + _BaseTextureOffset.xy;
    vec4 m = clipped(_BaseTexture, uv);
    float eye = step(0.001, max(max(OutlineColor.a, MaskColor.a), ShineColor.a));

    // Under an eye's shine lies sclera.
    float wr = m.r;
    float wg = m.g + m.b * eye;
    float wb = m.b * (1.0 - eye);

    vec2 puv = (uv - 0.5 + _PupilOffset.xy) / (max(_PupilScale, 0.001) * PupilSize) + 0.5;
    vec4 p = clipped(PupilTexture, puv);
    float iris = p.a * clamp(p.r + p.g, 0.0, 1.0) * eye;
    float pupil = p.a * p.g * eye;
    vec3 sclera = mix(MaskColor.rgb, PupilRedChannelColor.rgb, iris);
    sclera = mix(sclera, PupilGreenChannelColor.rgb, pupil);
    float scleraAlpha = max(MaskColor.a, iris);

    vec3 red = mix(RedChannelColor.rgb, OutlineColor.rgb, eye);
    float redAlpha = mix(RedChannelColor.a, OutlineColor.a, eye);
    vec3 green = mix(GreenChannelColor.rgb, sclera, eye);
    float greenAlpha = mix(GreenChannelColor.a, scleraAlpha, eye);

    float sum = max(wr + wg + wb, 0.0001);
    vec3 col = (red * wr + green * wg + BlueChannelColor.rgb * wb) / sum;
    float alpha = m.a * (redAlpha * wr + greenAlpha * wg + BlueChannelColor.a * wb) / sum;

    vec2 suv = (uv - ShineCentre + ShineOffset.xy) / max(_ShineScale, 0.001) + ShineCentre;
    vec4 s = clipped(_BaseTexture, suv);
    float shine = s.b * s.a * ShineColor.a * eye * step(0.001, wg);
    col = mix(col, ShineColor.rgb, shine);
    alpha = max(alpha, shine * m.a);
    if (alpha < 0.01)
        discard;
    finalColor = vec4(col, alpha);
}
