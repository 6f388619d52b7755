/*
 * Supplies a minimal location under the name the menu loads, so that starting and leaving a game
 * can be tried without the real one. Register claims the scene name only if it is free, and Build
 * creates the room, the camera and a small pause display. The way out runs from the pause button
 * to the pause panel, then to the confirmation inside it, and ends in MenuMain.backFromZone.
 * Panels are shown and hidden by an integer parameter: 1 opens and 2 closes.
 */
using System.Numerics;
using Keepfall.Content.Scenes;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;
using Keepfall.Engine.UI;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Testing.TestScenes;

/// <summary>
/// A small location registered as "scene1" in place of the house, for tests of the menu's walks: a dark room, the
/// object "Location", and a pause button whose panel leaves for the main menu after a confirmation, under the same
/// names as the game's display (the story's or survival's, by the mode started), so a story or survival can be
/// started and left at once.
/// </summary>
public static class LocationStandIn
{
    public const string PausePanelName = "PanelPause";

    public static void Register(World world)
    {
        // Whichever location is registered first stays, so calling this again or after the real
        // scene changes nothing.
        if (world.Scenes.Registry.Contains(MenuMain.LocationSceneName)) return;
        world.Scenes.Registry.Register(MenuMain.LocationSceneName, Build);
    }

    public static void Build(World world)
    {
        // Builds the text table on the spot when none is registered, so the labels do not depend
        // on other setup.
        var texts = world.Resources.TryLoad<TextDataSO>(TextDataSO.ResourcePath) ?? GameTexts.BuildTable();
        new GameObject(world, "Location");

        var camera = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 1.6f, 3f);
        camera.AddComponent<Camera>();
        var wall = Shapes.Look(new Vector4(0.32f, 0.3f, 0.27f, 1f), SurfaceTexture.Plaster);
        var floor = Shapes.Look(new Vector4(0.3f, 0.22f, 0.15f, 1f), SurfaceTexture.Wood);
        Shapes.StaticBox(world, "floor", new Vector3(0, -0.05f, 0), new Vector3(8, 0.1f, 8), floor);
        Shapes.StaticBox(world, "wallBack", new Vector3(0, 1.5f, -4), new Vector3(8, 3, 0.2f), wall);
        Shapes.StaticBox(world, "wallLeft", new Vector3(-4, 1.5f, 0), new Vector3(0.2f, 3, 8), wall);
        Shapes.StaticBox(world, "wallRight", new Vector3(4, 1.5f, 0), new Vector3(0.2f, 3, 8), wall);
        var lamp = new GameObject(world, "candle");
        lamp.Transform.Position = new Vector3(0.5f, 1.2f, -2f);
        lamp.AddComponent<Light>(l =>
        {
            l.Range = 7f;
            l.Intensity = 1.2f;
            l.Flicker = 0.3f;
        });

        // With no MenuMain in the world this is true, so the story's button names are used.
        bool story = MenuMain.Instance?.isStoryMode ?? true;
        var hud = UiFactory.CreateCanvas(world, "LocationHud", sortOrder: 1).GameObject;
        hud.AddComponent<RectTransform>(r => r.SizeDelta = Canvas.DefaultReferenceSize);
        var pause = Panel(hud, PausePanelName, Vector2.Zero, new Vector2(520, 300));
        Label(pause, "pauseTitle", new Vector2(0, 100), new Vector2(480, 50), texts, 34, 34);
        Btn(pause, "btnPauseResume", new Vector2(-120, -80), new Vector2(200, 56), texts, 35, () => MenuUi.SetIntPar(pause, 2));
        // A child of the pause panel, so it can only be seen while that panel is open.
        var sure = Panel(pause, "panelLeaveSure", Vector2.Zero, new Vector2(480, 220));
        Label(sure, "leaveQuestion", new Vector2(0, 40), new Vector2(440, 70), texts, 37, 22);
        Btn(sure, SceneMainScript.BtnLeaveYes, new Vector2(-100, -55), new Vector2(170, 54), texts, 22, () =>
        {
            // Closes the pause panel before leaving. Without a MenuMain the next call is skipped
            // and the location stays loaded.
            MenuUi.SetIntPar(pause, 2);
            MenuMain.Instance?.backFromZone();
        });
        Btn(sure, "btnLeaveNo", new Vector2(100, -55), new Vector2(170, 54), texts, 23, () => MenuUi.SetIntPar(sure, 2));
        // Opens the confirmation instead of leaving directly. Only the button's name depends on
        // the mode; its place and action are the same.
        Btn(pause, story ? SceneMainScript.BtnPauseToMenu : SceneMainScript.BtnSurvivePauseToMenu, new Vector2(120, -80), new Vector2(200, 56), texts, 36, () => MenuUi.SetIntPar(sure, 1));
        var pauseBtn = Btn(hud, story ? SceneMainScript.BtnPause : SceneMainScript.BtnSurvivePause, new Vector2(-40, -40), new Vector2(56, 56), texts, 0, () => MenuUi.SetIntPar(pause, 1), "II");
        // Anchored to the top right corner, so the offset of -40, -40 given above moves the button
        // inwards from that corner.
        pauseBtn.GetComponent<RectTransform>()!.Anchor(new Vector2(1, 1));
    }
}
