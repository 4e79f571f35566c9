// The loupe's ring, drawn on a quad whose uvs run 0..1: a circle line of _Radius and _Thickness
// (uv units, 0.5 reaches the quad's edge) with edges softened over _Antialiasing. _Fill (0..1)
// colours the part of the ring from the top clockwise in _FillColor; the rest takes the vertex
// colour times the texture.
#version 330 core

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Radius = 0.45;
uniform float _Thickness = 0.06;
uniform float _Antialiasing = 0.01;
uniform float _Fill;
uniform vec4 _FillColor = vec4(1.0, 0.8, 0.2, 1.0);

out vec4 finalColor;

const float TAU = 6.28318530718;

void main()
{
    vec2 p = fragTexCoord - vec2(0.5);
    float d = length(p);
    float halfWidth = 0.5 * _Thickness;
    float aa = max(_Antialiasing, 1e-5);
    float ring = 1.0 - smoothstep(halfWidth - aa, halfWidth + aa, abs(d - _Radius));

    // Angle from the top, growing clockwise, as a fraction of a turn.
    float turn = fract(atan(p.x, p.y) / TAU + 1.0);
    float filled = 1.0 - smoothstep(_Fill - 0.002, _Fill + 0.002, turn);
    vec4 base = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    vec4 colour = mix(base, _FillColor * vec4(1.0, 1.0, 1.0, fragColor.a), filled * step(0.0001, _Fill));
    finalColor = vec4(colour.rgb, colour.a * ring);
}
