// Silhouette: the picture's shape in the flat colour _Color, keeping its alpha.
#version 330 core

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 _Color = vec4(0.0, 0.0, 0.0, 1.0);

out vec4 finalColor;

void main()
{
    float alpha = texture(texture0, fragTexCoord).a * fragColor.a * colDiffuse.a;
    finalColor = vec4(_Color.rgb, alpha * _Color.a);
}
