using Keepfall.Engine;

namespace Keepfall.Game.Core;

/// <summary>
/// The event bus: names (fixed names, state indices, tapped objects' names) to listeners taking
/// (name, isHeroMadeEvent). Dispatch is synchronous and re-entrant.
/// </summary>
public sealed class EventManager : Component
{
    public const string MissingManagerError = "There needs to be one active EventManager script on a GameObject in your scene.";

    private static readonly WorldLocal<EventManager?> s_eventManager = new();

    /// <summary>The bus of the current world once found (lazily, by <see cref="instance"/>), or null.</summary>
    public static EventManager? eventManager { get => s_eventManager.Value; set => s_eventManager.Value = value; }

    public Dictionary<string, MyStringEvent>? eventDictionary;

    /// <summary>The bus of the current world, searched for (and initialised) when not cached.</summary>
    public static EventManager? instance
    {
        get
        {
            if (!IsLive(eventManager))
            {
                eventManager = null;
                var world = World.Current;
                var found = world?.FindObjectOfType<EventManager>();
                if (found != null)
                {
                    eventManager = found;
                    found.Init();
                }
                else
                {
                    world?.Log.Write(MissingManagerError);
                }
            }
            return eventManager;
        }
    }

    private static bool IsLive(EventManager? m) =>
        m != null && !m.IsDestroyed && !m.GameObject.IsDestroyed && m.GameObject.World == World.Current;

    public void Init() => eventDictionary ??= new Dictionary<string, MyStringEvent>(StringComparer.Ordinal);

    public static void StartListening(string eventName, Action<string, bool> listener)
    {
        var m = instance;
        if (m == null) return;
        m.Init();
        if (!m.eventDictionary!.TryGetValue(eventName, out var ev))
        {
            ev = new MyStringEvent();
            m.eventDictionary[eventName] = ev;
        }
        ev.AddListener(listener);
    }

    public static void StopListening(string eventName, Action<string, bool> listener)
    {
        if (!IsLive(eventManager)) return;
        if (eventManager!.eventDictionary != null && eventManager.eventDictionary.TryGetValue(eventName, out var ev)) ev.RemoveListener(listener);
    }

    public static void TriggerEvent(string eventName, bool isHeroMadeEvent)
    {
        var m = instance;
        if (m?.eventDictionary == null) return;
        if (m.eventDictionary.TryGetValue(eventName, out var ev)) ev.Invoke(eventName, isHeroMadeEvent);
    }
}
