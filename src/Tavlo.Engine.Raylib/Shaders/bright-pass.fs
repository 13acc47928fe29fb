#version 330

// Takes the bright parts of the frame at a smaller size: four bilinear taps average a block of
// texels, and only the light above the threshold passes, faded in over a soft knee so nothing
// switches on with a hard edge.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform vec2 sourceTexel;
uniform float threshold;

out vec4 finalColor;

void main()
{
    vec2 d = sourceTexel;
    vec3 sum = texture(texture0, fragTexCoord + vec2(-d.x, -d.y)).rgb
             + texture(texture0, fragTexCoord + vec2( d.x, -d.y)).rgb
             + texture(texture0, fragTexCoord + vec2(-d.x,  d.y)).rgb
             + texture(texture0, fragTexCoord + vec2( d.x,  d.y)).rgb;
    vec3 color = sum * 0.25;
    float luminance = dot(color, vec3(0.2126, 0.7152, 0.0722));
    float knee = 0.15;
    float soft = clamp(luminance - threshold + knee, 0.0, 2.0 * knee);
    soft = soft * soft / (4.0 * knee + 1e-5);
    float passed = max(soft, luminance - threshold) / max(luminance, 1e-5);
    finalColor = vec4(color * passed, 1.0);
}
