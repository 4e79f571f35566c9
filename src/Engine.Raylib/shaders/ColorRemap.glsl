// Colour remap: looks the picture's grey value up in _RemapTex, a 1-D (N x 1) ramp from dark at its
// left to bright at its right, keeping the picture's alpha.
#version 330 core

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform sampler2D _RemapTex;
uniform vec4 colDiffuse;

out vec4 finalColor;

void main()
{
    vec4 texel = texture(texture0, fragTexCoord);
    float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
    vec4 mapped = texture(_RemapTex, vec2(grey, 0.5));
    finalColor = vec4(mapped.rgb, mapped.a * texel.a) * fragColor * colDiffuse;
}
