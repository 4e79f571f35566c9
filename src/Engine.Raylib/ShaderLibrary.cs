// The game's shaders, loaded at run time from "<name>.glsl" files beside the executable (fragment
// shaders on raylib's default vertex shader: inputs vertexPosition, vertexTexCoord, vertexColor;
// uniforms mvp, texture0, colDiffuse). Each is compiled on first use or by LoadAll at start-up; one
// that is missing or does not compile is logged once and drawn with the default shader from then on.
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Wembric.Engine.Raylib;

public sealed class ShaderLibrary : IDisposable
{
    readonly string _folder;
    readonly DebugLog _log;
    readonly Dictionary<string, ShaderProgram?> _programs = new();

    public ShaderLibrary(DebugLog log, string? folder = null)
    {
        _log = log;
        _folder = folder ?? Path.Combine(AppContext.BaseDirectory, "shaders");
    }

    /// <summary>The program for a shader name; null when it cannot be had (the default shader draws instead).</summary>
    public ShaderProgram? Get(string name)
    {
        if (!_programs.TryGetValue(name, out ShaderProgram? program))
        {
            program = Load(name);
            _programs.Add(name, program);
        }
        return program;
    }

    /// <summary>Compiles every shader file in the folder now, so that none stalls a later frame; returns how many compiled.</summary>
    public int LoadAll()
    {
        if (!Directory.Exists(_folder))
        {
            _log.LogError($"Shaders: no folder {_folder}.");
            return 0;
        }
        int compiled = 0;
        foreach (string file in Directory.GetFiles(_folder, "*.glsl"))
        {
            if (Get(Path.GetFileNameWithoutExtension(file)) is not null)
                compiled++;
        }
        return compiled;
    }

    public void Dispose()
    {
        foreach (ShaderProgram? program in _programs.Values)
            program?.Dispose();
        _programs.Clear();
    }

    ShaderProgram? Load(string name)
    {
        string path = Path.Combine(_folder, name + ".glsl");
        if (!File.Exists(path))
        {
            _log.LogError($"Shader \"{name}\": no file {path}; drawing with the default shader.");
            return null;
        }
        Shader shader = Compile(File.ReadAllText(path));
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            _log.LogError($"Shader \"{name}\": {path} did not compile; drawing with the default shader.");
            return null;
        }
        return new ShaderProgram(name, shader);
    }

    static unsafe Shader Compile(string fragmentCode)
    {
        // A null vertex source makes raylib use its default vertex shader.
        IntPtr code = Marshal.StringToCoTaskMemUTF8(fragmentCode);
        try
        {
            return RL.LoadShaderFromMemory(null, (sbyte*)code);
        }
        finally
        {
            Marshal.FreeCoTaskMem(code);
        }
    }
}
