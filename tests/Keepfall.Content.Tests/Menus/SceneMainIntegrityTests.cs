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

[Collection(MenuCollection.Name)]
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
        var found = root.GetComponentsInChildren<Component>(includeInactive: true).Where(c => c.GetType() == type).ToList();
        Assert.Single(found);
    }

    [Fact]
    public void Every_reference_of_the_menu_is_set_in_the_scene()
    {
        using var host = new MenuHost().Start();
        var menu = host.Menu;
        var missing = typeof(MenuMain).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(GameObject) || f.FieldType == typeof(Template))
            .Where(f => f.Name is not (nameof(MenuMain.MenuSelectEnemieGO) or nameof(MenuMain.MenuSelectDifficultyGO) or nameof(MenuMain.menuEnemiesContGO)))
            .Where(f => f.GetValue(menu) == null)
            .Select(f => f.Name)
            .ToList();
        Assert.Empty(missing);
        Assert.NotNull(menu.textData);
    }

    [Fact]
    public void Button_names_are_unique_so_a_press_finds_exactly_one()
    {
        using var host = new MenuHost().Start();
        host.Press(SceneMain.BtnNewGame);
        host.Seconds(0.6f);
        host.Press(SceneMain.BtnSlotNew(0));
        host.Seconds(0.6f);
        var names = host.World.AllObjects().Where(o => o.GetComponent<Button>() != null).Select(o => o.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void The_menu_canvas_is_laid_out_on_the_reference_size_and_keeps_its_elements_inside()
    {
        using var host = new MenuHost().Start();
        var canvas = host.Object("MenuCanvas").GetComponent<Canvas>()!;
        Assert.Equal(new System.Numerics.Vector2(1024, 576), canvas.ReferenceSize);
        foreach (var name in new[] { SceneMain.BtnNewGame, SceneMain.BtnSurvival, SceneMain.BtnSettings, SceneMain.BtnLeaderboards, SceneMain.BtnMoreGames, SceneMain.BtnInfo })
        {
            var r = host.Object(name).GetComponent<RectTransform>()!;
            Assert.InRange(MathF.Abs(r.AnchoredPosition.X) + r.SizeDelta.X / 2, 0, 512);
            Assert.InRange(MathF.Abs(r.AnchoredPosition.Y) + r.SizeDelta.Y / 2, 0, 288);
        }
    }
}
