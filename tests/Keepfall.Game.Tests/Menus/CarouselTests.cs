/*
 * Tests the card carousels of the menu by feeding pointer events to a headless world and reading
 * where the card container ends up. Build makes a panel with cards and buttons, and Down, MoveTo
 * and Up play one drag in that order, each stepping a frame so the input is taken in. Cards lie
 * 400 units apart, so card n is centred when the container's X is -400 * n. A snap takes several
 * frames, which is why the tests step some time before checking the final card.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Tests.Menus;

public sealed class CarouselTests
{
    private static readonly Vector2 Start = new(500, 300);

    /// <summary>
    /// Builds a carousel of the asked type on a fresh panel. The configure callback runs last, so
    /// it can replace or add to the fields set here.
    /// </summary>
    private static T Build<T>(MenuWorld w, int cards, Action<T>? configure = null) where T : MenuCarouselBasic, new()
    {
        w.World.Scenes.Registry.Register("scene1", world => new GameObject(world, "Location"));
        return w.World.Build(() =>
        {
            var panel = w.Root.CreateChild("panel");
            var cont = panel.CreateChild("cont");
            var next = panel.CreateChild("next");
            var left = panel.CreateChild("left");
            var right = panel.CreateChild("right");
            var c = panel.AddComponent<T>(x =>
            {
                x.listObjContGO = cont;
                x.listObjGO = Enumerable.Range(0, cards).Select(i => cont.CreateChild("card" + i)).ToArray();
                x.btnNextGO = next;
                x.btnLeftGO = left;
                x.btnRightGO = right;
                configure?.Invoke(x);
            });
            return c;
        });
    }

    /// <summary>
    /// The container's local X, which is 0 with the first card centred and falls as later cards
    /// come in.
    /// </summary>
    private static float X(MenuCarouselBasic c) => c.listObjContGO!.Transform.LocalPosition.X;

    /// <summary>
    /// The event is fed and a frame stepped before the handler is called, so the handler runs when
    /// the world already knows the pointer is down. Up keeps the same order.
    /// </summary>
    private static void Down(MenuWorld w, MenuCarouselBasic c, Vector2 at)
    {
        w.World.Input.Feed.PointerDown(0, at);
        w.World.StepFrames(1);
        c.listZoneAndContinuePointerDown();
    }

    /// <summary>
    /// No handler is called here: the carousel follows the pointer during its own frame update.
    /// </summary>
    private static void MoveTo(MenuWorld w, Vector2 at)
    {
        w.World.Input.Feed.PointerMove(0, at);
        w.World.StepFrames(1);
    }

    private static void Up(MenuWorld w, MenuCarouselBasic c, Vector2 at)
    {
        w.World.Input.Feed.PointerUp(0, at);
        w.World.StepFrames(1);
        c.listZoneAndContinuePointerUp();
    }

    /// <summary>
    /// Five cards give a range from 0 to -4 * 400 = -1600, and the container is held inside it
    /// however far the pointer goes.
    /// </summary>
    [Theory]
    [InlineData(3000f, 0f)]
    [InlineData(-9000f, -1600f)]
    public void A_drag_past_either_end_stops_at_the_first_or_the_last_card(float dx, float expected)
    {
        using var w = new MenuWorld();
        var c = Build<MenuSelectDifficultyScript>(w, 5);
        w.World.StepFrames(1);
        Down(w, c, Start);
        MoveTo(w, Start + new Vector2(dx, 0));
        Assert.Equal(expected, X(c));
    }

    /// <summary>
    /// A drag of -200 is halfway between cards 0 and 1 and goes to 0; -600 is halfway between 1 and
    /// 2 and goes to 1. Past the middle the next card wins: -650 / 400 is about 1.6, so card 2. The
    /// centred card ends at full scale.
    /// </summary>
    [Theory]
    [InlineData(-200f, 0)]
    [InlineData(-600f, 1)]
    [InlineData(-650f, 2)]
    [InlineData(-1500f, 4)]
    public void Releasing_a_drag_snaps_to_the_nearest_card_and_a_tie_to_the_lower_index(float dx, int card)
    {
        using var w = new MenuWorld();
        var c = Build<MenuSelectDifficultyScript>(w, 5);
        w.World.StepFrames(1);
        Down(w, c, Start);
        MoveTo(w, Start + new Vector2(dx, 0));
        w.Sound.ClearRecord();
        Up(w, c, Start + new Vector2(dx, 0));
        w.World.StepSeconds(1f);
        Assert.Equal(-card * 400f, X(c));
        Assert.Equal(card, c.currListObjInCentre);
        Assert.True(w.Sound.WasPlayed(MenuCarouselBasic.CarouselClickSound));
        Assert.Equal(1f, c.listObjGO[card].Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The second and third presses come one frame into the first move and are dropped, so the list
    /// rests on card 1. Both arrows stay visible because that card has a neighbour on each side.
    /// </summary>
    [Fact]
    public void The_arrow_buttons_do_nothing_while_a_snapping_move_runs()
    {
        using var w = new MenuWorld();
        var c = Build<MenuSelectDifficultyScript>(w, 5);
        w.World.StepFrames(1);
        c.pressedListRight();
        w.World.StepFrames(1);
        c.pressedListRight();
        c.pressedListLeft();
        w.World.StepSeconds(1f);
        Assert.Equal(1, c.currListObjInCentre);
        Assert.Equal(-400f, X(c));
        Assert.True(c.btnLeftGO!.ActiveSelf);
        Assert.True(c.btnRightGO!.ActiveSelf);
    }

    /// <summary>
    /// Between cards currListObjInCentre is -1, and pressedNext must then leave the game unstarted.
    /// </summary>
    [Fact]
    public void While_the_cards_are_off_centre_during_a_drag_a_tap_chooses_nothing()
    {
        using var w = new MenuWorld();
        var c = Build<MenuSelectDifficultyScript>(w, 5);
        w.World.StepFrames(1);
        c.show();
        Down(w, c, Start);
        MoveTo(w, Start + new Vector2(-200, 0));
        Assert.Equal(-1, c.currListObjInCentre);
        c.pressedNext();
        w.World.StepSeconds(1f);
        Assert.DoesNotContain("finishConfigGameNumerator", w.World.Log.Lines);
    }

    /// <summary>
    /// The pointer lifts just 5 by 3 units from where it went down, so the release counts as a tap
    /// and not a drag. Card 0 is in the centre, and its index becomes the difficulty.
    /// </summary>
    [Fact]
    public void A_short_tap_on_the_centred_card_chooses_it()
    {
        using var w = new MenuWorld();
        var c = Build<MenuSelectDifficultyScript>(w, 5);
        w.World.StepFrames(1);
        c.show();
        Down(w, c, Start);
        Up(w, c, Start + new Vector2(5, 3));
        w.World.StepSeconds(1f);
        Assert.Contains("finishConfigGameNumerator", w.World.Log.Lines);
        Assert.Equal(0, w.Menu.sloteOnStartGame!.difficulty);
    }

    /// <summary>
    /// No frame passes between the presses, so the first one alone must block the second next as
    /// well as the back.
    /// </summary>
    [Fact]
    public void Pressing_next_twice_on_the_difficulty_panel_starts_the_game_once()
    {
        using var w = new MenuWorld();
        var c = Build<MenuSelectDifficultyScript>(w, 5);
        w.World.StepFrames(1);
        c.show();
        c.pressedNext();
        c.pressedNext();
        c.pressedBack();
        w.World.StepSeconds(1f);
        Assert.Single(w.World.Log.Lines, l => l == "finishConfigGameNumerator");
    }

    /// <summary>
    /// The last of eight cards can be reached and shows its own text, but it hides the next button,
    /// and calling pressedNext anyway changes nothing.
    /// </summary>
    [Fact]
    public void The_coming_soon_line_up_can_be_centred_and_described_but_not_chosen()
    {
        using var w = new MenuWorld();
        // All six documents hold the same lines t1 to t90, so the expected text doesn't depend on
        // which one is read, and line n reads "tn".
        var docs = Enumerable.Range(0, 6).Select(l => string.Join("\n", Enumerable.Range(1, 90).Select(i => $"t{i}"))).ToArray();
        var texts = TextDataSO.FromDocuments(docs);
        var row = new Template("row", (world, parent) =>
        {
            var go = new GameObject(world, "row", parent);
            var cont = go.CreateChild("cont");
            var cards = Enumerable.Range(0, 8).Select(i => cont.CreateChild("fig" + i)).ToArray();
            go.AddComponent<MenuSelectEnemies3dScript>(r =>
            {
                r.listObjContGO = cont;
                r.listObjGO = cards;
            });
            return go;
        });
        var desc = w.Root.CreateChild("desc");
        desc.AddComponent<Keepfall.Engine.UI.Text>();
        // Built with no cards of its own: the row made from the template supplies the eight that
        // the carousel later holds.
        var c = Build<MenuSelectEnemieScript>(w, 0, x =>
        {
            x.listObj3dTemplate = row;
            x.textData = texts;
            x.textDescriptionGO = desc;
        });
        w.World.StepFrames(1);
        Assert.Equal("t49", MenuUi.GetText(desc));
        Assert.Contains("0 49", w.World.Log.Lines);
        for (int i = 0; i < 7; i++)
        {
            c.pressedListRight();
            // Lets each snap finish, since an arrow press during a running move is ignored.
            w.World.StepSeconds(0.5f);
        }
        Assert.Equal(7, c.currListObjInCentre);
        Assert.Equal("t48", MenuUi.GetText(desc));
        Assert.False(c.btnNextGO!.ActiveSelf);
        Assert.False(c.btnRightGO!.ActiveSelf);
        // The slot starts with 5, a value different from the centred index 7, so a choice that got
        // through would show.
        w.Menu.saveSlotToConfigNewGame = new Keepfall.Game.Core.SaveSlotState { enemieType = 5 };
        c.pressedNext();
        Assert.Equal(5, w.Menu.saveSlotToConfigNewGame.enemieType);
        Assert.Equal(new Vector3(1f, 1f, 1f), c.listObjGO[7].Transform.LocalScale);
    }
}
