// A plain loaded asset (like a sprite or a sound) that knows when it was disposed.
namespace Wembric.Engine.Tests;

public sealed class TestAsset(string path) : IDisposable
{
    public string path { get; } = path;

    public bool disposed { get; private set; }

    public void Dispose() => disposed = true;
}
