#version 330

// The finished frame: the blurred glow added over the picture, then darkened towards the corners.
// A faint noise of under half a level breaks the vignette's bands.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform sampler2D glow;
uniform float intensity;
uniform float vignetteStrength;
uniform float vignetteStart;
uniform float aspect;

out vec4 finalColor;

void main()
{
    vec3 color = texture(texture0, fragTexCoord).rgb + texture(glow, fragTexCoord).rgb * intensity;
    vec2 fromCentre = (fragTexCoord - 0.5) * vec2(aspect, 1.0);
    float along = length(fromCentre) / length(vec2(aspect, 1.0) * 0.5);
    float fall = smoothstep(vignetteStart, 1.0, along);
    color *= 1.0 - vignetteStrength * fall * fall;
    float noise = fract(sin(dot(gl_FragCoord.xy, vec2(12.9898, 78.233))) * 43758.5453) - 0.5;
    finalColor = vec4(color + noise / 255.0, 1.0);
}
