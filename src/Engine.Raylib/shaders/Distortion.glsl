// Distortion: shifts where the picture is sampled by the red and green channels of
// _DistortionTex (0.5 is no shift). A full channel shifts by _Strength x 5% of the picture, so the
// usual strength of 0.5 bends by at most 2.5%.
#version 330 core

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform sampler2D _DistortionTex;
uniform vec4 colDiffuse;
uniform float _Strength = 0.5;

const float reach = 0.05;

out vec4 finalColor;

void main()
{
    vec2 offset = (texture(_DistortionTex, fragTexCoord).rg * 2.0 - 1.0) * _Strength * reach;
    finalColor = texture(texture0, fragTexCoord + offset) * fragColor * colDiffuse;
}
