// One loaded GLSL program and its uniform locations, looked up once by name and cached. Values
// are written straight into the GL program, so callers flush raylib's batch first when geometry
// already queued must keep the old values (the renderer does so on every material change).
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Wembric.Engine.Raylib;

public sealed class ShaderProgram : IDisposable
{
    readonly Dictionary<string, int> _locations = new();
    bool _disposed;

    internal ShaderProgram(string name, Shader native)
    {
        this.name = name;
        this.native = native;
    }

    public string name { get; }

    public Shader native { get; }

    /// <summary>The uniform's location, or -1 when the program has no such (active) uniform.</summary>
    public int GetLocation(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out int location))
        {
            location = RL.GetShaderLocation(native, uniform);
            _locations.Add(uniform, location);
        }
        return location;
    }

    public void SetFloat(string uniform, float value)
    {
        int location = GetLocation(uniform);
        if (location >= 0)
            RL.SetShaderValue(native, location, value, ShaderUniformDataType.Float);
    }

    public void SetVector(string uniform, Vector4 value)
    {
        int location = GetLocation(uniform);
        if (location >= 0)
            RL.SetShaderValue(native, location, value, ShaderUniformDataType.Vec4);
    }

    public void SetColor(string uniform, Color value) => SetVector(uniform, new Vector4(value.r, value.g, value.b, value.a));

    /// <summary>Binds a texture to a sampler; call while the program is active (after BeginShaderMode), raylib unbinds it after each batch.</summary>
    public void SetTexture(string uniform, Texture2D texture)
    {
        int location = GetLocation(uniform);
        if (location >= 0)
            RL.SetShaderValueTexture(native, location, texture);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        RL.UnloadShader(native);
    }
}
