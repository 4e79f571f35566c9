// Grey-scale background: blends the picture toward its grey value by _Power (0 keeps the colours,
// 1 is fully grey) and tints the result with _Color.
#version 330 core

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Power = 1.0;
uniform vec4 _Color = vec4(1.0);

out vec4 finalColor;

void main()
{
    vec4 texel = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
    vec3 rgb = mix(texel.rgb, vec3(grey), clamp(_Power, 0.0, 1.0)) * _Color.rgb;
    finalColor = vec4(rgb, texel.a * _Color.a);
}
