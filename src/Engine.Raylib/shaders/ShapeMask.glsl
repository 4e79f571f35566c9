// The renderer's own shader for graphics under a shape mask: multiplies their alpha by the mask
// picture's alpha at the same screen pixel. _MaskScreenRect is the mask graphic's rectangle in
// window pixels (x, y from the bottom-left, width, height), _MaskUvRect the part of _MaskTex it
// shows (u, v, width, height in texture coordinates; a negative height flips it).
#version 330 core

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform sampler2D _MaskTex;
uniform vec4 colDiffuse;
uniform vec4 _MaskScreenRect;
uniform vec4 _MaskUvRect;

out vec4 finalColor;

void main()
{
    vec2 local = (gl_FragCoord.xy - _MaskScreenRect.xy) / _MaskScreenRect.zw;
    float inside = step(0.0, local.x) * step(0.0, local.y) * step(local.x, 1.0) * step(local.y, 1.0);
    float mask = texture(_MaskTex, _MaskUvRect.xy + local * _MaskUvRect.zw).a * inside;
    vec4 texel = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    finalColor = vec4(texel.rgb, texel.a * mask);
}
