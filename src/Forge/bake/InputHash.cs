// The hash of everything one bake output is made from: the tool's bake version and the inputs,
// each written as JSON. Equal inputs give equal hashes on every machine.
using System.Security.Cryptography;
using System.Text;

namespace Wembric.Forge.Bake;

public static class InputHash
{
    /// <summary>Raise when the drawing or sound code changes what it makes from the same inputs.</summary>
    public const int BakeVersion = 1;

    public static string Of(params object?[] inputs)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes($"bake-v{BakeVersion}\n"));
        foreach (object? input in inputs)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(input is string text ? text : ContentJson.Serialize(input)));
            hash.AppendData("\n"u8);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
