#version 330

// A soft radial glow over an image: _Glow sets its strength, _GlowColor its colour.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Glow;
uniform vec4 _GlowColor;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    float distanceFromCentre = length(fragTexCoord - vec2(0.5)) * 2.0;
    float glow = clamp(_Glow, 0.0, 1.0) * (1.0 - smoothstep(0.0, 1.0, distanceFromCentre));
    finalColor = vec4(mix(base.rgb, _GlowColor.rgb, glow * _GlowColor.a), base.a);
}
