/*
 * Sets up what stands behind the menu: the main camera, ambient light and fog, a room of static
 * boxes with its lights, and three animated monster figures. BuildBackdrop and BuildMenuMonsters
 * each put their objects straight into the World they are given and do not call one another.
 * PointLight serves BuildBackdrop for each light in the room. The monsters are grouped under one
 * container, whose script receives the figures and their scripts as two arrays with a common
 * index.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Menus;
using Keepfall.Game.Sound;

namespace Keepfall.Content.Scenes;

// What stands behind the menu: the room, its lights and the three monsters.
public static partial class SceneMain
{
    /// <summary>
    /// Returns the Light and not its object, so a caller that wants to hang parts on the lamp takes
    /// GameObject from the result, as the candle does. A flicker left out is 0.
    /// </summary>
    private static Light PointLight(GameObject parent, string name, Vector3 position, Vector3 color, float range, float intensity, float flicker = 0f)
    {
        var go = new GameObject(parent.World, name, parent.Transform);
        go.Transform.Position = position;
        return go.AddComponent<Light>(l =>
        {
            l.Color = color;
            l.Range = range;
            l.Intensity = intensity;
            l.Flicker = flicker;
        });
    }

    /// <summary>The room behind the menu: bare boards, stained plaster, a boarded window with moonlight through the gaps, one candle.</summary>
    private static void BuildBackdrop(World world)
    {
        var camera = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        // The floor's top is at y = 0 and the room runs from z = 3 to z = -13, so the camera
        // stands inside it at z = 1.5. There is no wall behind the camera.
        camera.Transform.Position = new Vector3(0f, 1.5f, 1.5f);
        camera.Transform.LocalEulerAngles = new Vector3(-4f, 0f, 0f);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.ClearColor = new Vector4(0.005f, 0.005f, 0.008f, 1f);
        });
        var env = RenderScene.Of(world).Environment;
        env.AmbientColor = new Vector3(0.05f, 0.045f, 0.06f);
        env.FogColor = new Vector3(0.01f, 0.01f, 0.015f);
        // The face of the back wall is at z = -12.4, 13.9 straight ahead of the camera, so it lies
        // just short of where the fog ends. Moving the camera or the wall calls for new fog
        // distances.
        env.FogStart = 3f;
        env.FogEnd = 15f;

        var room = new GameObject(world, "menuRoom");
        var boards = Shapes.Look(new Vector4(0.24f, 0.17f, 0.12f, 1f), SurfaceTexture.Wood);
        var plaster = Shapes.Look(new Vector4(0.26f, 0.25f, 0.22f, 1f), SurfaceTexture.Plaster);
        var dark = Shapes.Look(new Vector4(0.12f, 0.09f, 0.07f, 1f), SurfaceTexture.Wood);
        var moon = Shapes.Look(new Vector4(0.55f, 0.65f, 0.9f, 1f), emission: new Vector3(0.35f, 0.45f, 0.75f));
        var wax = Shapes.Look(new Vector4(0.85f, 0.8f, 0.65f, 1f));
        var flame = Shapes.Look(new Vector4(1f, 0.7f, 0.3f, 1f), emission: new Vector3(3f, 1.8f, 0.6f));
        Shapes.StaticBox(world, "floor", new Vector3(0, -0.05f, -5), new Vector3(14, 0.1f, 16), boards, room.Transform);
        // The underside is at 3.45 - 0.05 = 3.4, which is the height of the walls, so the box
        // meets them without a gap.
        Shapes.StaticBox(world, "ceiling", new Vector3(0, 3.45f, -5), new Vector3(14, 0.1f, 16), dark, room.Transform);
        Shapes.StaticBox(world, "wallBack", new Vector3(0, 1.7f, -12.5f), new Vector3(14, 3.4f, 0.2f), plaster, room.Transform);
        Shapes.StaticBox(world, "wallLeft", new Vector3(-6.5f, 1.7f, -5), new Vector3(0.2f, 3.4f, 16), plaster, room.Transform);
        Shapes.StaticBox(world, "wallRight", new Vector3(6.5f, 1.7f, -5), new Vector3(0.2f, 3.4f, 16), plaster, room.Transform);
        // Beams stand at z = 0, -3.5, -7 and -10.5. Each reaches up to 3.41, a hair into the
        // ceiling, so no slit shows above it.
        for (int b = 0; b < 4; b++)
            Shapes.StaticBox(world, "beam" + b, new Vector3(0, 3.3f, -b * 3.5f), new Vector3(14, 0.22f, 0.25f), dark, room.Transform);

        // the boarded window in the back wall, moonlight leaking between the planks
        Shapes.StaticBox(world, "windowLight", new Vector3(-2.6f, 1.9f, -12.38f), new Vector3(1.6f, 1.3f, 0.02f), moon, room.Transform);
        float[] tilts = { 8f, -5f, 12f, -9f };
        for (int p = 0; p < tilts.Length; p++)
        {
            // Plank centres are at y = 1.45, 1.75, 2.05 and 2.35. With boards 0.2 high that leaves
            // gaps of about 0.1 for the glowing panel behind, which the tilts make uneven.
            var plank = Shapes.StaticBox(world, "plank" + p, new Vector3(-2.6f, 1.45f + p * 0.3f, -12.3f), new Vector3(1.9f, 0.2f, 0.05f), boards, room.Transform);
            plank.Transform.LocalEulerAngles = new Vector3(0, 0, tilts[p]);
        }
        PointLight(room, "moonLight", new Vector3(-2.4f, 2f, -11f), new Vector3(0.45f, 0.55f, 0.9f), 11f, 1.1f);

        // a low red glow from below picks the monster out of the dark; a cold light from behind cuts its outline
        PointLight(room, "monsterGlow", new Vector3(0.6f, 0.6f, -2.4f), new Vector3(0.9f, 0.16f, 0.1f), 4.5f, 1.1f);
        PointLight(room, "monsterRim", new Vector3(2.4f, 2.6f, -6f), new Vector3(0.5f, 0.6f, 0.85f), 5f, 1.2f);

        // a candle on a stool beside the monster: the only warm light
        Shapes.StaticBox(world, "stool", new Vector3(3.2f, 0.35f, -3.6f), new Vector3(0.5f, 0.7f, 0.5f), dark, room.Transform);
        // The stool's top is at 0.35 + 0.35 = 0.7, so the light at 0.82 sits just above it. Wax
        // and flame are placed relative to this light's object.
        var candle = PointLight(room, "candle", new Vector3(3.2f, 0.82f, -3.6f), new Vector3(1f, 0.62f, 0.32f), 7.5f, 1.8f, flicker: 0.35f).GameObject;
        Shapes.Part(candle, "wax", MeshKind.Cylinder, Vector3.Zero, new Vector3(0.07f, 0.22f, 0.07f), wax);
        Shapes.Part(candle, "flame", MeshKind.Sphere, new Vector3(0, 0.15f, 0), new Vector3(0.035f, 0.07f, 0.035f), flame);
    }

    /// <summary>The three monsters behind the menu, outside the persistent root (found again after every load).</summary>
    private static void BuildMenuMonsters(World world)
    {
        var cont = new GameObject(world, MenuMain.MenuEnemiesContName);
        cont.Transform.Position = new Vector3(1.7f, 0, -4);
        var figures = new GameObject[3];
        var scripts = new EnemieMainMenuScript[3];
        // Index k picks the figure, its name in SceneMainFigures.Kinds, its standing sound and its
        // attack sound, so all these lists must keep the same order.
        int[] staySounds = { SoundNumbers.DementorGait, SoundNumbers.VenomWalk, SoundNumbers.ShivaStand };
        int[] attackSounds = { SoundNumbers.DementorAttack, SoundNumbers.VenomAttack, SoundNumbers.ShivaAttack };
        for (int k = 0; k < 3; k++)
        {
            var fig = SceneMainFigures.Build(world, k, cont.Transform, "menu" + SceneMainFigures.Kinds[k]);
            fig.Transform.LocalEulerAngles = new Vector3(0, 200, 0);
            var anim = fig.AddComponent<Animator>(a => a.Controller = SceneMainFigures.MenuController);
            // A for loop has one k for all its turns. The copy keeps the right index even if the
            // lambda ran after the loop, when k would be 3 and past the end of both arrays.
            int kind = k;
            scripts[k] = fig.AddComponent<EnemieMainMenuScript>(e =>
            {
                e.animator = anim;
                e.soundStayInd = staySounds[kind];
                e.soundAtakaInd = attackSounds[kind];
            });
            figures[k] = fig;
        }
        // Added once both arrays are filled. Entry k of one belongs to entry k of the other.
        cont.AddComponent<MenuMainEnemieContScript>(c =>
        {
            c.enArGO = figures;
            c.enArGoScript = scripts;
        });
    }
}
