// The studio library's own singleton base. It behaves exactly as the game's (first instance
// registers, a later one destroys its object at once, destroying the registered one clears it,
// kept per engine and per closed type), so it is the game's base under the library's name.
namespace Tarnquill.TarnquillCode;

public abstract class Singleton<T> : global::Singleton<T> where T : Singleton<T>
{
}
