/*
 * Exercises the static event bus, which carries a name and a hero flag to each subscriber of that
 * name. The constructor gives every test a new world with one EventManager object, and Dispose
 * tears it down. Listener subscribes while enabled and records what it hears; Drop takes a unique
 * name on enabling and counts its taps. The bus is reached through static calls, so a test depends
 * on which world and manager those calls currently find.
 */
using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Tests;

public sealed class EventBusTests : IDisposable
{
    private readonly World _world;

    public EventBusTests()
    {
        _world = new World(new WorldOptions { SystemLanguage = "en" }) { RethrowExceptions = true };
        new GameObject(_world, "Bus").AddComponent<EventManager>();
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    /// <summary>Hears one event name while enabled, as every listening component does.</summary>
    private sealed class Listener : Component
    {
        public string EventName = "5";
        public readonly List<(string Name, bool Hero)> Heard = new();

        /// <summary>
        /// OnEnable and OnDisable pass the same method of the same instance. Those delegates
        /// compare equal, which is what lets StopListening find the subscription; a new lambda in
        /// each place would not match.
        /// </summary>
        protected override void OnEnable() => EventManager.StartListening(EventName, hear);

        protected override void OnDisable() => EventManager.StopListening(EventName, hear);

        private void hear(string name, bool hero) => Heard.Add((name, hero));
    }

    [Fact]
    public void Raising_a_name_nobody_listens_to_does_nothing_and_logs_nothing()
    {
        int before = _world.Log.Lines.Count;
        EventManager.TriggerEvent("5", true);
        Assert.Equal(before, _world.Log.Lines.Count);
    }

    [Fact]
    public void A_listener_enabled_disabled_and_enabled_again_hears_each_event_once()
    {
        var l = new GameObject(_world, "L").AddComponent<Listener>();
        l.Enabled = false;
        l.Enabled = true;
        EventManager.TriggerEvent("5", true);
        Assert.Single(l.Heard);
        l.Enabled = false;
        EventManager.TriggerEvent("5", true);
        Assert.Single(l.Heard);
    }

    [Theory]
    [InlineData("pauseGame", true)]
    [InlineData("PauseGame", false)]
    [InlineData("pause", false)]
    [InlineData("pauseGame ", false)]
    public void Names_are_compared_exactly(string raised, bool heard)
    {
        // The name is set in the AddComponent callback because OnEnable subscribes with whatever
        // EventName holds at that moment. Set afterwards, the listener would still be subscribed
        // to "5".
        var l = new GameObject(_world, "L").AddComponent<Listener>(x => x.EventName = MyEventsNames.PAUSE_GAME);
        EventManager.TriggerEvent(raised, false);
        Assert.Equal(heard ? 1 : 0, l.Heard.Count);
    }

    [Fact]
    public void A_change_made_by_a_monster_reaches_the_same_listeners_with_the_flag_false()
    {
        var a = new GameObject(_world, "A").AddComponent<Listener>();
        var b = new GameObject(_world, "B").AddComponent<Listener>();
        EventManager.TriggerEvent("5", false);
        Assert.Equal(new[] { ("5", false) }, a.Heard);
        Assert.Equal(new[] { ("5", false) }, b.Heard);
    }

    [Fact]
    public void Dispatch_is_re_entrant_and_a_listener_removed_during_dispatch_is_not_called()
    {
        var order = new List<string>();
        void inner(string n, bool h) => order.Add("inner");
        void second(string n, bool h) => order.Add("second");
        // The nested raise must finish inside this call, so "inner" is recorded straight after
        // "first". Then second is removed while "outer" is still being dispatched, and the running
        // dispatch has to skip it.
        void first(string n, bool h)
        {
            order.Add("first");
            EventManager.TriggerEvent("inner", h);
            EventManager.StopListening("outer", second);
        }
        EventManager.StartListening("outer", first);
        EventManager.StartListening("outer", second);
        EventManager.StartListening("inner", inner);
        EventManager.TriggerEvent("outer", true);
        Assert.Equal(new[] { "first", "inner" }, order);
    }

    [Fact]
    public void Without_a_manager_the_error_is_logged_and_nothing_happens()
    {
        // The fixture's world has a bus, so a world without one is created here. The checks rely
        // on the static calls going to this newer world.
        using var bare = new World(new WorldOptions { SystemLanguage = "en" });
        bool called = false;
        EventManager.StartListening("x", (_, _) => called = true);
        EventManager.TriggerEvent("x", true);
        Assert.False(called);
        Assert.Contains(EventManager.MissingManagerError, bare.Log.Lines);
        // Removing a handler that was never added, with no manager present, must not throw.
        EventManager.StopListening("x", (_, _) => { });
    }

    [Fact]
    public void Stop_listening_after_the_bus_is_destroyed_does_not_search_for_a_new_one()
    {
        var l = new GameObject(_world, "L").AddComponent<Listener>();
        EventManager.TriggerEvent("5", true);
        var bus = _world.Find("Bus")!;
        _world.DestroyImmediate(bus);
        // Disabling runs OnDisable and so StopListening, at a point where the bus is gone. This
        // mirrors a scene being torn down with the bus destroyed first, and must not log the
        // missing manager error.
        l.Enabled = false;
        Assert.DoesNotContain(EventManager.MissingManagerError, _world.Log.Lines);
    }

    /// <summary>A component of which many copies exist, answering taps under a unique name.</summary>
    private sealed class Drop : Component
    {
        public static int nameInd;
        public string myName = UniqueTapName.None;
        public int Taps;

        protected override void OnEnable()
        {
            // Replaces None with the object's name plus the counter, and advances the counter
            // shared by all copies. When myName already holds a name it is kept, so enabling again
            // doesn't use up a number.
            myName = UniqueTapName.Assign(GameObject, myName, ref nameInd);
            EventManager.StartListening(myName, (_, _) => Taps++);
        }
    }

    [Fact]
    public void Two_copies_of_one_template_answer_to_different_tap_names()
    {
        // The counter is static and outlives a single test, so it is reset to make the expected
        // names energy0 and energy1 predictable.
        Drop.nameInd = 0;
        var template = new Template("energy", (w, p) =>
        {
            var go = new GameObject(w, "energy", p);
            go.AddComponent<Drop>();
            return go;
        });
        var a = _world.Instantiate(template);
        var b = _world.Instantiate(template);
        Assert.Equal("energy0", a.Name);
        Assert.Equal("energy1", b.Name);
        EventManager.TriggerEvent("energy1", true);
        Assert.Equal(0, a.GetComponent<Drop>()!.Taps);
        Assert.Equal(1, b.GetComponent<Drop>()!.Taps);
        b.SetActive(false);
        b.SetActive(true);
        Assert.Equal("energy1", b.Name);
    }
}
