// One frame as bare Raylib-cs calls: the render-target passes in order, each with its target (null:
// the screen), its clear and scissor, and its textured quads (texture, source and destination in
// raylib's top-left pixels, tint, shader), drawn with DrawTexturePro and nothing else; passes into
// one target in a row bind it once.
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Color = Raylib_cs.Color;

namespace Wembric.Render.Bench;

readonly record struct BareQuad(Texture2D texture, Rectangle source, Rectangle destination, Color tint, Shader? shader);

sealed class BarePass
{
    public RenderTexture2D? target;
    public Color? clear;
    public Rectangle? scissor;
    public readonly List<BareQuad> quads = new();
}

sealed class BareFrame
{
    public readonly List<BarePass> passes = new();

    public int quadCount => passes.Sum(p => p.quads.Count);

    public void Draw()
    {
        RL.ClearBackground(Color.Black);
        uint bound = 0;
        foreach (BarePass pass in passes)
        {
            uint id = pass.target?.Id ?? 0;
            if (id != bound)
            {
                if (bound != 0)
                    RL.EndTextureMode();
                if (pass.target is RenderTexture2D target)
                    RL.BeginTextureMode(target);
                bound = id;
            }
            if (pass.scissor is Rectangle s)
                RL.BeginScissorMode((int)s.X, (int)s.Y, (int)s.Width, (int)s.Height);
            if (pass.clear is Color clear)
                RL.ClearBackground(clear);
            Shader? current = null;
            foreach (BareQuad quad in pass.quads)
            {
                if (quad.shader?.Id != current?.Id)
                {
                    if (current is not null)
                        RL.EndShaderMode();
                    if (quad.shader is Shader shader)
                        RL.BeginShaderMode(shader);
                    current = quad.shader;
                }
                RL.DrawTexturePro(quad.texture, quad.source, quad.destination, Vector2.Zero, 0f, quad.tint);
            }
            if (current is not null)
                RL.EndShaderMode();
            if (pass.scissor is not null)
                RL.EndScissorMode();
        }
        if (bound != 0)
            RL.EndTextureMode();
    }
}
