// Silhouette: the picture's shape in the flat colour _Color, keeping its alpha. With _GlowRadius
// above 0 (in texels) the shape also glows: each point takes the strongest alpha found on rings
// around it out to that reach, weaker the farther the ring, so a soft band surrounds the shape.
// The glow shows past the shape only where the picture has transparent room around it.
#version 330 core

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 _Color = vec4(0.0, 0.0, 0.0, 1.0);
uniform float _GlowRadius = 0.0;

out vec4 finalColor;

const int Rings = 4;
const int Directions = 16;

void main()
{
    float alpha = texture(texture0, fragTexCoord).a;
    if (_GlowRadius > 0.0)
    {
        vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
        for (int ring = 1; ring <= Rings; ring++)
        {
            float reach = _GlowRadius * float(ring) / float(Rings);
            float weight = 1.0 - float(ring - 1) / float(Rings);
            // Every other ring turns by half a step, so the rings fill each other's gaps.
            float turn = 0.5 * float(ring % 2);
            for (int i = 0; i < Directions; i++)
            {
                float angle = 6.2831853 * (float(i) + turn) / float(Directions);
                vec2 offset = vec2(cos(angle), sin(angle)) * reach * texel;
                alpha = max(alpha, texture(texture0, fragTexCoord + offset).a * weight);
            }
        }
    }
    alpha *= fragColor.a * colDiffuse.a;
    finalColor = vec4(_Color.rgb, alpha * _Color.a);
}
