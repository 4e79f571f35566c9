// The hash of everything one bake output is made from: the build of the tool that bakes it (see
// BakeVersion) and the inputs, each written as JSON. Equal inputs give equal hashes on every
// machine running the same build.
using System.Security.Cryptography;
using System.Text;

namespace Wembric.Forge.Bake;

public static class InputHash
{
    public static string Of(params object?[] inputs) => For(BakeVersion.code, inputs);

    /// <summary>The hash the same inputs have when baked by the build with this code version.</summary>
    internal static string For(string codeVersion, object?[] inputs)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes($"bake-code {codeVersion}\n"));
        foreach (object? input in inputs)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(input is string text ? text : ContentJson.Serialize(input)));
            hash.AppendData("\n"u8);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
