/*
 * Checks the main scene as a whole once a MenuHost has started it: where the singletons live,
 * whether the menu's references are set, whether button names are unique and whether the controls
 * fit the window. The checks walk the live objects or use reflection, so most additions to the
 * scene are covered without a change here. Lists written out by hand, such as the singletons and
 * the controls to press, have to be extended along with the scene.
 */
using System.Reflection;
using Keepfall.Content.Scenes;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;

namespace Keepfall.Content.Tests.Menus;

public sealed class SceneMainIntegrityTests
{
    public static TheoryData<Type> Singletons => new()
    {
        typeof(MenuMain), typeof(GameSettings), typeof(GameStates), typeof(InventoryManager), typeof(HintManager),
        typeof(PlayFabManager), typeof(AdsManager), typeof(SocialManager), typeof(EventManager),
    };

    [Theory]
    [MemberData(nameof(Singletons))]
    public void Every_singleton_lives_under_the_persistent_root(Type type)
    {
        using var host = new MenuHost().Start();
        var root = host.World.Roots.Single(r => r.Name == SceneMain.RootName);
        Assert.True(root.IsKept);
        // Compares the exact type, so a derived component does not count, and includes inactive
        // objects. Single then fails both for a missing component and for a second one under the
        // root.
        var found = root.GetComponentsInChildren<Component>(includeInactive: true).Where(c => c.GetType() == type).ToList();
        Assert.Single(found);
    }

    [Fact]
    public void Every_reference_of_the_menu_is_set_in_the_scene()
    {
        using var host = new MenuHost().Start();
        var menu = host.Menu;
        // Goes over the public instance fields, so a new GameObject or Template field is checked
        // as soon as it is declared. The three fields named below are exempt and may stay null.
        var missing = typeof(MenuMain).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(GameObject) || f.FieldType == typeof(Template))
            .Where(f => f.Name is not (nameof(MenuMain.MenuSelectEnemieGO) or nameof(MenuMain.MenuSelectDifficultyGO) or nameof(MenuMain.menuEnemiesContGO)))
            .Where(f => f.GetValue(menu) == null)
            .Select(f => f.Name)
            .ToList();
        Assert.Empty(missing);
        // Checked on its own because the filter above lets only GameObject and Template fields
        // through.
        Assert.NotNull(menu.textData);
    }

    [Fact]
    public void Button_names_are_unique_so_a_press_finds_exactly_one()
    {
        using var host = new MenuHost().Start();
        // Goes two panels deep first, so buttons that appear on the way are counted too.
        host.Press(SceneMain.BtnNewGame);
        host.Seconds(0.6f);
        host.Press(SceneMain.BtnSlotNew(0));
        host.Seconds(0.6f);
        var names = host.World.AllObjects().Where(o => o.GetComponent<Button>() != null).Select(o => o.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    /// <summary>
    /// The sizes cover the reference shape of 16:9 at two scales, a squarer window, a much wider
    /// one and one that is higher than wide.
    /// </summary>
    [Theory]
    [InlineData(1024, 576)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 1000)]
    public void On_any_window_every_menu_control_is_on_screen_and_can_be_pressed(int width, int height)
    {
        using var host = new MenuHost(screenSize: new System.Numerics.Vector2(width, height)).Start();
        var canvas = host.Object("MenuCanvas").GetComponent<Canvas>()!;
        Assert.Equal(new System.Numerics.Vector2(1024, 576), canvas.ReferenceSize);
        foreach (var name in new[] { SceneMain.BtnNewGame, SceneMain.BtnSurvival, SceneMain.BtnSettings, SceneMain.BtnLeaderboards, SceneMain.BtnMoreGames, SceneMain.BtnInfo, "btnGetHintsMenu" })
        {
            // The whole rectangle has to lie inside the window, and touching the border is
            // allowed. Being on screen is not enough, since something may still block the press,
            // hence CanPress as well.
            var r = host.Object(name).GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{name} at {r} is not inside {width} x {height}");
            Assert.True(host.CanPress(name), $"{name}: {host.Locate(name).Problem}");
        }

        // the widest panel, the slot panel, fits too
        host.Press(SceneMain.BtnNewGame);
        host.Seconds(SceneMainScript.PanelWait);
        var slots = host.Object("MenuSetSlot").GetComponent<RectTransform>()!.ScreenRect;
        // Only the width is compared here; the close button is tested by whether it can be
        // pressed.
        Assert.True(slots.X >= 0 && slots.X + slots.Width <= width, $"the slot panel at {slots} is wider than {width}");
        Assert.True(host.CanPress(SceneMain.BtnSlotClose), host.Locate(SceneMain.BtnSlotClose).Problem);
    }
}
