#version 330

// A board tile: the rounded face in the tile's colour, with the marks of its speciality drawn on top.
//   _Interactible  1: the tile can take a mark and shows a soft raised rim; 0: flat.
//   _Dual          1: the two-colour look of a dual tile (red upper-left, blue lower-right).
//   _ArrowDir      0 none, 1 right, 2 up, 3 left, 4 down: the chain's arrow towards the next cell.
//   _DrawCircle    1: a chain's first cell: a solid dot where the path starts, behind its arrow if it
//                  has one (never a ring, which would read as an O).
//   _Outline       0 none to 1 full: an inner outline that marks a kind (edge, near edge) without a mark's colour.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Interactible;
uniform float _Dual;
uniform float _ArrowDir;
uniform float _DrawCircle;
uniform float _Outline;

out vec4 finalColor;

const vec3 dualRed = vec3(0.90, 0.33, 0.24);
const vec3 dualBlue = vec3(0.24, 0.55, 0.90);
const vec3 markInk = vec3(0.10, 0.11, 0.15);

// Coverage of a shape from its signed distance (negative inside), smooth over about a pixel.
float fill(float distance)
{
    float width = fwidth(distance) + 1e-4;
    return 1.0 - smoothstep(-width, width, distance);
}

// Distance to a chevron pointing along +x, centred at the origin.
float chevron(vec2 p)
{
    p.y = abs(p.y);
    vec2 a = vec2(-0.12, 0.20);
    vec2 b = vec2(0.14, 0.0);
    vec2 ab = b - a;
    float t = clamp(dot(p - a, ab) / dot(ab, ab), 0.0, 1.0);
    return length(p - (a + t * ab)) - 0.05;
}

void main()
{
    vec4 face = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    vec3 color = face.rgb;
    // Texture rows run downwards, so flip v to make "up" point up.
    vec2 p = vec2(fragTexCoord.x - 0.5, 0.5 - fragTexCoord.y);

    if (_Dual > 0.5)
    {
        float upperLeft = fill(p.x - p.y);
        vec3 tint = mix(dualBlue, dualRed, upperLeft);
        color = mix(color, tint, 0.45);
    }

    if (_Interactible > 0.5)
    {
        // A light rim along the top and a soft shade along the bottom read as a raised key.
        float rim = smoothstep(0.30, 0.48, p.y) * 0.12 - smoothstep(0.30, 0.48, -p.y) * 0.10;
        color += vec3(rim);
    }

    if (_Outline > 0.0)
    {
        // A rounded square inset from the face's edge, so it reads as a frame and not as the face's own rim.
        vec2 d = abs(p) - vec2(0.30);
        float box = length(max(d, 0.0)) + min(max(d.x, d.y), 0.0) - 0.08;
        float line = abs(box) - 0.018;
        color = mix(color, markInk, 0.55 * _Outline * fill(line));
    }

    // The chain's way along +x; a lone first cell without an arrow takes the right.
    float angle = max(_ArrowDir - 1.0, 0.0) * 1.5707963;
    vec2 q = mat2(cos(angle), -sin(angle), sin(angle), cos(angle)) * p;

    if (_ArrowDir > 0.5)
    {
        color = mix(color, markInk, 0.65 * fill(chevron(q)));
    }

    if (_DrawCircle > 0.5)
    {
        // Filled, so it reads as the dot a drawn path starts from and not as a mark.
        vec2 at = _ArrowDir > 0.5 ? vec2(-0.25, 0.0) : vec2(0.0);
        color = mix(color, markInk, 0.65 * fill(length(q - at) - 0.09));
    }

    finalColor = vec4(color, face.a);
}
