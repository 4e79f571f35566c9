// Puts a shader and its values into effect for the geometry that follows: a Material's (sprites,
// UI graphics), or a program the renderer drives itself (the shape mask). Raylib draws from one
// batch per shader state, so every change of material (or of its values, seen through
// Material.version) flushes what is queued, then begins the shader and writes each float, colour
// and texture property to the uniform of the same name. Raylib drops sampler bindings at every
// flush, so a material's textures are bound again each time it is used. A uniform no material set
// keeps the default written in the shader file; one set stays on the program until a material
// sets it again, so materials sharing a shader should set the same properties.
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Wembric.Engine.Raylib;

sealed class MaterialBinder
{
    readonly ShaderLibrary _shaders;
    readonly Texture2D _white;
    Material? _current;
    int _currentVersion;
    // True while a program set through UseProgram is in effect rather than a material's.
    bool _driven;
    ShaderProgram? _active;

    public MaterialBinder(ShaderLibrary shaders, Texture2D white)
    {
        _shaders = shaders;
        _white = white;
    }

    public void Use(Material? material)
    {
        if (!_driven && ReferenceEquals(material, _current) && (material is null || material.version == _currentVersion))
        {
            if (material is not null && _active is not null && material.textures.Count > 0)
                BindTextures(_active, material);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        _driven = false;
        _current = material;
        _currentVersion = material?.version ?? 0;
        ShaderProgram? program = material is null ? null : _shaders.Get(material.shaderName);
        Begin(program);
        if (program is null)
            return;
        WriteValues(program, material!);
        BindTextures(program, material!);
    }

    /// <summary>Activates a program whose uniforms the caller writes; false when it already was.</summary>
    public bool UseProgram(ShaderProgram program)
    {
        if (_driven && ReferenceEquals(program, _active))
            return false;
        Rlgl.DrawRenderBatchActive();
        _driven = true;
        _current = null;
        Begin(program);
        return true;
    }

    /// <summary>Back to the default shader, with nothing remembered (after a target or canvas ends).</summary>
    public void Reset()
    {
        Rlgl.DrawRenderBatchActive();
        _driven = false;
        _current = null;
        Begin(null);
    }

    void Begin(ShaderProgram? program)
    {
        if (_active is not null)
            RL.EndShaderMode();
        _active = program;
        if (program is not null)
            RL.BeginShaderMode(program.native);
    }

    static void WriteValues(ShaderProgram program, Material material)
    {
        IReadOnlyList<Material.Property<float>> floats = material.floats;
        for (int i = 0; i < floats.Count; i++)
            program.SetFloat(floats[i].name, floats[i].value);
        IReadOnlyList<Material.Property<Color>> colors = material.colors;
        for (int i = 0; i < colors.Count; i++)
            program.SetColor(colors[i].name, colors[i].value);
    }

    void BindTextures(ShaderProgram program, Material material)
    {
        IReadOnlyList<Material.Property<Texture?>> textures = material.textures;
        for (int i = 0; i < textures.Count; i++)
        {
            Texture? texture = textures[i].value;
            GpuTexture? gpu = texture is null ? null : GpuTexture.Of(texture);
            program.SetTexture(textures[i].name, gpu?.texture ?? _white);
        }
    }
}
