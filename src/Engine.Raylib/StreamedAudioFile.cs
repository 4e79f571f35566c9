// The handle of a streamed clip: the file it is read from while it plays.
namespace Wembric.Engine.Raylib;

public sealed record StreamedAudioFile(string path);
