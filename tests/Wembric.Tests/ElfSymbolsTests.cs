// Finding functions in a Linux library's symbol table, checked on the raylib library the game
// ships: the button callback setter it does not export is found, and the values found are
// addresses within the library (two exported functions sit at their values from one base).
using System.Runtime.InteropServices;
using Wembric.Engine.Raylib;

namespace Wembric.Tests;

public class ElfSymbolsTests
{
    static readonly string s_raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void TheRaylibLibraryNamesItsUnexportedFunctionsAtAddressesFromOneBase()
    {
        byte[] file = File.ReadAllBytes(s_raylib);
        Dictionary<string, ulong> found = ElfSymbols.Find(file, ["glfwSetMouseButtonCallback", "InitWindow", "CloseWindow", "NoSuchFunction"]);

        Assert.Equal(["CloseWindow", "InitWindow", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        if (!OperatingSystem.IsLinux())
            return;
        nint library = NativeLibrary.Load(s_raylib);
        nint initBase = NativeLibrary.GetExport(library, "InitWindow") - (nint)found["InitWindow"];
        nint closeBase = NativeLibrary.GetExport(library, "CloseWindow") - (nint)found["CloseWindow"];
        Assert.Equal(initBase, closeBase);
    }

    [Fact]
    public void AFileThatIsNotElfHasNoSymbols() =>
        Assert.Empty(ElfSymbols.Find(new byte[100], ["InitWindow"]));
}
