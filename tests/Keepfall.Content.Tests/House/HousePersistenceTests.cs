/*
 * Checks what survives between two runs of the house and what a fresh survival house looks like. A
 * story is played for a few steps, closed and started again on the same preferences; states,
 * items, rotations and sounds then show whether it was restored silently. The remaining tests
 * cover which state values count as open, and whether the icons and diary pages can be loaded and
 * show something.
 */
using System.Numerics;
using Keepfall.Content.House;
using Keepfall.Engine;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.UI;
using Keepfall.Game.Inventory;
using Keepfall.Game.Sound;

namespace Keepfall.Content.Tests.House;

public sealed class HousePersistenceTests
{
    /// <summary>
    /// The order matters: noj1 and key1 have to be picked up before they can be selected, and each
    /// is selected before the prop it is used on is tapped. The waits let a movement finish before
    /// the next tap or before the rotation is read.
    /// </summary>
    private static void FirstSteps(HouseGame game)
    {
        game.Tap("matrac_1").Seconds(0.6f).Tap("matrac_1_noj")
            .Select("noj1").Tap("hleb_1").Tap("hleb_1_key")
            .Select("key1").Tap("doorStete1").Tap("doorStete1").Seconds(1.1f);
    }

    [Fact]
    public void A_continued_story_shows_the_cell_as_it_was_left_without_moving_anything()
    {
        // Both houses get this one object, the only link between them. The first is disposed
        // before the second starts, so nothing but the stored values can carry over.
        var prefs = new MemoryPreferences();
        Quaternion open, raised;
        using (var game = new HouseGame(prefs).Story(0))
        {
            FirstSteps(game);
            // Shows that the first run did record a prop sound, which gives weight to the silence
            // checked after the restart.
            Assert.Contains(game.Sound.Played, p => p.Number == PropKit.MetalOpen);
            open = game.Object("doorStete1").Transform.Rotation;
            raised = game.Object("matrac_1").Transform.Rotation;
        }

        using var again = new HouseGame(prefs).Story(0);

        Assert.Equal((3, 3, 3), (again.State("matrac_1"), again.State("hleb_1"), again.State("doorStete1")));
        Assert.Equal((0, 0), (again.ItemCount("noj1"), again.ItemCount("key1")));
        // The dot product of two unit quaternions nears 1 as the rotations agree; 0.999 allows
        // about 5 degrees. A door that was still swinging open or had stayed shut would fall below
        // it.
        Assert.True(Quaternion.Dot(open, again.Object("doorStete1").Transform.Rotation) > 0.999f, "the cell door stands open");
        Assert.True(Quaternion.Dot(raised, again.Object("matrac_1").Transform.Rotation) > 0.999f, "the mattress stays lifted");
        Assert.False(again.Object("matrac_1_noj").ActiveSelf);
        Assert.False(again.Object("hleb_1_key").ActiveSelf);
        int[] propSounds =
        [
            SoundNumbers.WoodenDoorOpens, SoundNumbers.WoodenDoorSlams, SoundNumbers.MetalDoorOpens, SoundNumbers.MetalDoorSlams, SoundNumbers.KeyTurns,
            SoundNumbers.DrawerSlides, SoundNumbers.LidCreaks, SoundNumbers.ItemTaken, SoundNumbers.PaperRustle, SoundNumbers.LeverClunks,
        ];
        // Only sounds made by props are ruled out; other sounds may play at the start.
        Assert.DoesNotContain(again.Sound.Played, p => propSounds.Contains(p.Number));
    }

    [Fact]
    public void Survival_starts_with_the_main_exit_boarded_and_the_cell_open()
    {
        using var game = new HouseGame().Survival();

        // The hierarchy is asked because a child can be active itself and still be hidden by an
        // inactive parent.
        Assert.True(game.Object("doorStete17_blocks").Transform.Find("boards")!.GameObject.ActiveInHierarchy);
        Assert.False(game.Object("doorStete17_blocks").Transform.Find("ironBar")!.GameObject.ActiveInHierarchy);
        Assert.Equal(3, game.State("doorStete1"));
        // The two sides must differ: the block is active exactly when the door's state is not 2.
        Assert.False(game.Object("doorStete3_navBlock").ActiveSelf == (game.State("doorStete3") == 2));
    }

    /// <summary>
    /// Open does not mean at or above some value: doorStete2 is open at 3 but not at 4 or 5, so
    /// each state needs its own reading.
    /// </summary>
    [Theory]
    [InlineData("doorStete1", 1, false)]
    [InlineData("doorStete1", 2, false)]
    [InlineData("doorStete1", 3, true)]
    [InlineData("doorStete2", 3, true)]
    [InlineData("doorStete2", 4, false)]
    [InlineData("doorStete2", 5, false)]
    [InlineData("doorStete17", 2, false)]
    [InlineData("reshetka1_1", 2, false)]
    [InlineData("reshetka1_1", 3, true)]
    [InlineData("shkaf1_antena", 2, false)]
    [InlineData("shkaf1_antena", 3, true)]
    [InlineData("kaminState", 3, true)]
    [InlineData("kaminState", 4, false)]
    [InlineData("sunduk5_detZvazda_State", 4, true)]
    [InlineData("sunduk5_detZvazda_State", 5, false)]
    [InlineData("yashikFomkaState", 2, true)]
    public void A_value_stands_open_as_its_description_says(string state, int value, bool open) =>
        Assert.Equal(open, HouseStateMeanings.IsOpen(state, value));

    [Fact]
    public void Every_item_icon_and_diary_page_loads_from_its_resource_path()
    {
        using var world = new World();
        // The resources have to be registered in this world before any path can be loaded from it.
        HouseResources.Register(world);
        foreach (var item in Enum.GetValues<Items.gameItems>())
        {
            var template = world.Resources.TryLoad<Template>(InventoryManager.iconPath((int)item));
            Assert.NotNull(template);
            var picture = world.Instantiate(template!).GetComponent<Image>()!.Sprite!;
            // Each pixel takes four values with alpha last, so index i * 4 + 3 is its opacity. One
            // fully opaque pixel is enough to show that the icon is not blank.
            Assert.Contains(Enumerable.Range(0, picture.Width * picture.Height), i => picture.Rgba[i * 4 + 3] == 255);
        }
        for (int n = 0; n < 5; n++)
        {
            // a page fills in its text in the current language when it starts
            var page = world.Instantiate(world.Resources.TryLoad<Template>(DiaryManager.pagePathPrefix + n)!);
            world.StepFrames(1);
            // Single also demands that a page holds exactly one text component.
            Assert.NotEqual("", Assert.Single(page.GetComponentsInChildren<Text>()).Value);
        }
    }
}
