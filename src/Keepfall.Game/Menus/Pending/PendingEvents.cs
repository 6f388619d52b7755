// Placeholder: stands in for EventManager and MyEventsNames of the game core (branch gamecore) until they are on main.
using Keepfall.Engine;

namespace Keepfall.Game.Core
{
    public static class MyEventsNames
    {
        public static string PAUSE_GAME = "pauseGame";
        public static string RESUME_GAME = "resumeGame";
        public static string LANGUAGE_CHANGED = "langChanged";
    }

    /// <summary>
    /// Routes named events to listeners within one world. The static methods find the manager
    /// themselves, so callers need no reference to it.
    /// </summary>
    public sealed class EventManager : Component
    {
        private static EventManager? eventManager;
        private Dictionary<string, List<Action<string, bool>>>? eventDictionary;

        public static EventManager? instance
        {
            get
            {
                // The static field can outlive its world, so a manager that is destroyed or
                // belongs to another world is looked up afresh.
                if (eventManager == null || eventManager.IsDestroyed || eventManager.GameObject.World != World.Current)
                {
                    eventManager = World.Current?.FindObjectOfType<EventManager>();
                    if (eventManager == null) World.Current?.Log.Write("There needs to be one active EventManager script on a GameObject in your scene.");
                    else eventManager.Init();
                }
                return eventManager;
            }
        }

        /// <summary>
        /// Keeps an existing dictionary, so a repeated call loses no listeners.
        /// </summary>
        public void Init() => eventDictionary ??= new Dictionary<string, List<Action<string, bool>>>(StringComparer.Ordinal);

        public static void StartListening(string eventName, Action<string, bool> listener)
        {
            var m = instance;
            if (m?.eventDictionary == null) return;
            if (!m.eventDictionary.TryGetValue(eventName, out var list)) m.eventDictionary[eventName] = list = new List<Action<string, bool>>();
            // Duplicates are kept: a listener added twice is called twice, and StopListening
            // removes one entry per call.
            list.Add(listener);
        }

        public static void StopListening(string eventName, Action<string, bool> listener)
        {
            // Reads the field, not instance, so unsubscribing during teardown starts no search and
            // writes no log line.
            if (eventManager == null || eventManager.IsDestroyed || eventManager.GameObject.World != World.Current || eventManager.eventDictionary == null) return;
            if (eventManager.eventDictionary.TryGetValue(eventName, out var list)) list.Remove(listener);
        }

        public static void TriggerEvent(string eventName, bool isHeroMadeEvent)
        {
            var m = instance;
            if (m?.eventDictionary == null || !m.eventDictionary.TryGetValue(eventName, out var list)) return;
            // Iterating over a copy lets a listener subscribe or unsubscribe while the event runs;
            // this pass still calls the old list.
            foreach (var l in list.ToArray()) l(eventName, isHeroMadeEvent);
        }
    }
}
