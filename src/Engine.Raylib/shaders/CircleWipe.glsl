// Circle wipe: the quad draws its colour everywhere except inside a circle of _OuterRadius around
// its centre, measured in units of the quad's height (the quad's aspect is read from the uv
// derivatives, so the circle stays round on any rectangle). The edge is softened over one pixel.
#version 330 core

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _OuterRadius = 0.0;

out vec4 finalColor;

void main()
{
    vec2 texelStep = fwidth(fragTexCoord);
    float aspect = texelStep.y / max(texelStep.x, 1e-6);
    vec2 p = (fragTexCoord - vec2(0.5)) * vec2(aspect, 1.0);
    float d = length(p);
    float edge = max(fwidth(d), 1e-5);
    float outside = smoothstep(_OuterRadius - edge, _OuterRadius + edge, d);
    vec4 texel = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    finalColor = vec4(texel.rgb, texel.a * outside);
}
