// How ExecuteEvents calls one kind of handler: the handler and the event to give it.
namespace Wembric.Engine;

public delegate void EventFunction<in T>(T handler, BaseEventData eventData);
