#version 330

// The logo's glitch. Texture coordinates run down the picture; "up" below is 1 - v.
//   _Offset          xy: the whole picture shifted (a shake), in picture widths and heights.
//   _OffsetY         the picture rolled vertically, wrapping round (a jolt).
//   _PixelSize       blocks of this many texels drawn as one; 1 or less draws the picture as it is.
//   _DistTex         noise map: grey leaves a block alone, black pulls it left, white pushes it right.
//   _LineDistortion  height of the scan line, 0 at the bottom and 1 at the top; above 1 it waits off the picture.
//   _RGBOffset       xy: red read this far one way and blue the other way (a channel split).
//   _InvertRGB       rgb: how far each channel is inverted; the letters keep their brightness, so they
//                    stay readable on the dark ground, and the clear ground stays clear (no plate).
//   _UseGradient     1: the letters take the colours of _GradientTex from left to right.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform sampler2D _GradientTex;
uniform sampler2D _DistTex;
uniform float _LineDistortion;
uniform float _OffsetY;
uniform vec4 _Offset;
uniform vec4 _RGBOffset;
uniform vec4 _InvertRGB;
uniform float _PixelSize;
uniform float _UseGradient;

out vec4 finalColor;

const float restlessTear = 0.003;
const float lineTear = 0.04;
const float lineWidth = 0.035;

void main()
{
    vec2 uv = fragTexCoord - _Offset.xy;
    uv.y = fract(uv.y - _OffsetY);

    if (_PixelSize > 1.0)
    {
        vec2 block = _PixelSize / vec2(textureSize(texture0, 0));
        uv = (floor(uv / block) + 0.5) * block;
    }

    float up = 1.0 - uv.y;
    float nearLine = exp(-pow((up - _LineDistortion) / lineWidth, 2.0));
    float tear = texture(_DistTex, uv).r - 0.5;
    uv.x += tear * (restlessTear + lineTear * nearLine);

    vec2 split = _RGBOffset.xy;
    vec4 red = texture(texture0, uv + split);
    vec4 middle = texture(texture0, uv);
    vec4 blue = texture(texture0, uv - split);
    vec4 tint = fragColor * colDiffuse;
    float alpha = max(middle.a, max(red.a, blue.a));
    // Each channel as it lies over a clear ground, so the split shows as coloured fringes.
    vec3 color = vec3(red.r * red.a, middle.g * middle.a, blue.b * blue.a) / max(alpha, 1e-4);

    vec3 gradient = texture(_GradientTex, vec2(1.0 - uv.x, 0.5)).rgb;
    color = mix(color, gradient * (0.6 + 0.4 * dot(color, vec3(0.333))), clamp(_UseGradient, 0.0, 1.0));

    color += vec3(0.35) * nearLine;

    vec3 inverted = 1.0 - color;
    inverted = clamp(inverted + dot(color - inverted, vec3(0.299, 0.587, 0.114)), 0.0, 1.0);
    color = mix(color, inverted, clamp(_InvertRGB.rgb, 0.0, 1.0));

    finalColor = vec4(color, alpha) * tint;
}
