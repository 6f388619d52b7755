using System.Numerics;
using Keepfall.Content.Hero;
using Keepfall.Content.Tests.Menus;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Hero;
using Keepfall.Game.Inventory;

namespace Keepfall.Content.Tests.Hero;

/// <summary>The story HUD as the menu scene carries it: hidden behind the menu, the stick where the settings put it.</summary>
public sealed class MenuSceneHudTests
{
    private static Vector2 StickPlace(MenuHost host) =>
        InventoryManager.Instance!.joystickGO!.GetComponent<RectTransform>()!.AnchoredPosition;

    [Fact]
    public void Behind_the_menu_the_hud_is_hidden_and_takes_no_touch()
    {
        using var host = new MenuHost().Start();
        var inv = InventoryManager.Instance!;
        Assert.False(inv.joystickGO!.GetComponent<FixedJoystick>()!.isShown);
        foreach (var name in new[] { StoryHud.BtnPause, StoryHud.BtnSitUp, StoryHud.BtnPauseBack, StoryHud.BtnAreYouSureYes })
            Assert.False(UiEventSystem.For(host.World).Locate(name).CanBePressed, name);
    }

    [Fact]
    public void The_stick_stands_where_the_settings_picture_places_it()
    {
        // a first start: the settings take the picture's own stick place; the HUD stick follows it
        using (var host = new MenuHost().Start())
        {
            var p = GameSettings.Instance!.stickPos;
            var expected = (new Vector2(p.X, p.Y) + new Vector2(480, 270) / 2f) * (1024f / 480f);
            Assert.Equal(expected.X, StickPlace(host).X, 3);
            Assert.Equal(expected.Y, StickPlace(host).Y, 3);
        }

        // a stored place moves it there
        var prefs = new MemoryPreferences();
        prefs.SetInt(GameSettings.wasSaveStickPosKey, 1);
        prefs.SetFloat(GameSettings.stickPosXKey, -200f);
        prefs.SetFloat(GameSettings.stickPosYKey, -100f);
        using (var host = new MenuHost(prefs: prefs).Start())
        {
            var expected = (new Vector2(-200f, -100f) + new Vector2(240, 135)) * (1024f / 480f);
            Assert.Equal(expected.X, StickPlace(host).X, 3);
            Assert.Equal(expected.Y, StickPlace(host).Y, 3);
        }
    }
}
