/*
 * Builds a still outdoor view from plain boxes, one camera and one light. Register only stores
 * Build under the name the menu uses, so nothing is created until the scene is built. Build then
 * sets up the camera and the fog, prepares the shared looks, and places the boxes by fixed world
 * coordinates that depend on one another.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Menus;

namespace Keepfall.Content.Scenes;

/// <summary>
/// The finish scene "House": the house seen from outside at dawn, behind the end-of-story panel of the menu
/// canvas (the panel itself lives under the persistent root).
/// </summary>
public static class FinishScene
{
    public static void Register(World world) => world.Scenes.Registry.Register(MenuMain.FinishSceneName, Build);

    public static void Build(World world)
    {
        var camera = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(-1.5f, 2.2f, 12f);
        camera.Transform.LocalEulerAngles = new Vector3(2f, 0f, 0f);
        camera.AddComponent<Camera>(c => c.ClearColor = new Vector4(0.32f, 0.27f, 0.3f, 1f));

        // The fog has the same colour as the camera's clear colour, so distant ground fades into
        // the background; change both together.
        var env = RenderScene.Of(world).Environment;
        env.AmbientColor = new Vector3(0.22f, 0.18f, 0.2f);
        env.FogColor = new Vector3(0.32f, 0.27f, 0.3f);
        env.FogStart = 25f;
        env.FogEnd = 70f;

        var ground = Shapes.Look(new Vector4(0.16f, 0.2f, 0.12f, 1f), SurfaceTexture.Stone);
        var walls = Shapes.Look(new Vector4(0.22f, 0.2f, 0.2f, 1f), SurfaceTexture.Wood);
        var roof = Shapes.Look(new Vector4(0.1f, 0.08f, 0.08f, 1f), SurfaceTexture.Wood);
        var board = Shapes.Look(new Vector4(0.35f, 0.27f, 0.18f, 1f), SurfaceTexture.Wood);
        var dawn = Shapes.Look(new Vector4(1f, 0.75f, 0.5f, 1f), emission: new Vector3(1f, 0.7f, 0.45f));
        Shapes.StaticBox(world, "ground", new Vector3(0, -0.05f, 0), new Vector3(40, 0.1f, 40), ground);
        // Spans x -4 to 4, y 0 to 5 and z -7 to -1; the roof, door and boards are placed against
        // these faces.
        Shapes.StaticBox(world, "house", new Vector3(0, 2.5f, -4), new Vector3(8, 5, 6), walls);
        // A square bar turned by 45 degrees makes the gable: its diagonal is 5.66 x 1.414, about
        // 8, the width of the house, so the ridge stands at 5 + 4 = 9. The lower half is hidden in
        // the walls, as the depth of 5.9 is just under their 6.
        var top = Shapes.StaticBox(world, "roof", new Vector3(0, 5f, -4), new Vector3(5.66f, 5.66f, 5.9f), roof);
        top.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        Shapes.StaticBox(world, "door", new Vector3(0, 1.1f, -0.95f), new Vector3(1.2f, 2.2f, 0.1f), board);
        // Two crossed boards on either side of the door. Their depths differ by 0.02 so that the
        // front faces do not coincide and flicker where they cross.
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -2.5f : 2.5f;
            Shapes.StaticBox(world, "boardA" + i, new Vector3(x, 3f, -0.92f), new Vector3(1.4f, 0.18f, 0.06f), board).Transform.LocalEulerAngles = new Vector3(0, 0, 20);
            Shapes.StaticBox(world, "boardB" + i, new Vector3(x, 3f, -0.9f), new Vector3(1.4f, 0.18f, 0.06f), board).Transform.LocalEulerAngles = new Vector3(0, 0, -20);
        }
        Shapes.StaticBox(world, "sunrise", new Vector3(6, 1.2f, -18), new Vector3(3, 3, 0.1f), dawn);
        var sun = new GameObject(world, "dawnLight");
        // On the camera's side of the house, 7 in front of the front wall, so the light falls on
        // the faces in view.
        sun.Transform.Position = new Vector3(4, 4, 6);
        sun.AddComponent<Light>(l =>
        {
            l.Color = new Vector3(1f, 0.72f, 0.55f);
            l.Range = 30f;
            l.Intensity = 1.4f;
        });
    }
}
