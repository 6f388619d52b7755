/*
 * Builds the monster line-up chooser in two templates: a flat panel with title, description and
 * carousel controls, and a separate row of 3D cards. The panel does not create the row; it hands
 * the row's template to its script. The row builds its cards from a table of figure kinds, where
 * an empty entry becomes a shrouded placeholder. RowController belongs to the same chooser and
 * switches the object named listObj3dGoContIN on for state 1 and off for states 0 and 2.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.Scenes;

// The monster line-up carousel panel and its 3D row.
public static partial class SceneMain
{
    public static Template SelectEnemieTemplate(TextDataSO texts) => new("MenuSelectEnemie", (world, parent) =>
    {
        var panel = parent != null
            ? Panel(parent.GameObject, "MenuSelectEnemie", Vector2.Zero, new Vector2(1024, 576), backdrop: false)
            : new GameObject(world, "MenuSelectEnemie");
        var script = panel.AddComponent<MenuSelectEnemieScript>(s =>
        {
            s.textData = texts;
            s.listObj3dTemplate = EnemieRowTemplate();
        });
        Label(panel, "enemieTitle", new Vector2(0, 230), new Vector2(600, 50), texts, 20, 32);
        // The description starts empty, and the script keeps the object so the text can be filled
        // in later.
        script.textDescriptionGO = Value(panel, "textDescription", new Vector2(0, -170), new Vector2(600, 50), "", 30);
        CarouselControls(panel, texts, "Enemie", script);
        return panel;
    });

    /// <summary>The 3D row of the line-up carousel: one card per line-up, made of the monster figures it holds.</summary>
    public static Template EnemieRowTemplate() => new("MenuSelectEnemies3d", (world, parent) =>
    {
        // The parent is passed straight through, so the row can also be made without one.
        var row = new GameObject(world, "MenuSelectEnemies3d", parent);
        var script = row.AddComponent<MenuSelectEnemies3dScript>();
        var cont = row.CreateChild("enemiesCont");
        cont.Transform.LocalPosition = Vector3.Zero;
        script.listObjContGO = cont;
        // Each inner array lists indices into SceneMainFigures.Kinds, and its position becomes the
        // card's index in listObjGO. Reordering the entries therefore changes which line-up an
        // index means.
        int[][] lineUps =
        {
            new[] { 0 }, new[] { 1 }, new[] { 2 }, new[] { 0, 1 }, new[] { 1, 2 }, new[] { 0, 2 }, new[] { 0, 1, 2 }, Array.Empty<int>(),
        };
        script.listObjGO = new GameObject[lineUps.Length];
        for (int i = 0; i < lineUps.Length; i++)
        {
            // Cards stand 6 units apart along X, so card 3 is at 18.
            var card = cont.CreateChild("enemieCard" + i, new Vector3(i * 6, 0, 0));
            var kinds = lineUps[i];
            for (int k = 0; k < kinds.Length; k++)
            {
                // Centres the figures on the card: one stands at 0, two at -0.8 and 0.8, three at
                // -1.6, 0 and 1.6.
                float x = (k - (kinds.Length - 1) / 2f) * 1.6f;
                var fig = SceneMainFigures.Build(world, kinds[k], card.Transform, SceneMainFigures.Kinds[kinds[k]] + "Card" + i);
                fig.Transform.LocalPosition = new Vector3(x, 0, 0);
                // The same centred offset fans the figures around 180 degrees. Three figures get
                // 200, 180 and 160, and a lone one gets exactly 180.
                fig.Transform.LocalEulerAngles = new Vector3(0, 180f - (k - (kinds.Length - 1) / 2f) * 20f, 0); // facing the viewer
                fig.AddComponent<Animator>(a => a.Controller = SceneMainFigures.MenuController);
                fig.AddComponent<EnemieShopMenoStayAnimOnStart>();
            }
            // The figure loop has not run for an empty line-up, so without these two shapes the
            // card would have nothing on it.
            if (kinds.Length == 0)
            {
                // a shrouded shape on a plinth: the line-up still to come
                Shapes.Part(card, "comingSoonPlinth", MeshKind.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(1.2f, 0.3f, 1.2f), Shapes.Look(new Vector4(0.15f, 0.14f, 0.13f, 1f), SurfaceTexture.Stone));
                Shapes.Part(card, "comingSoonShroud", MeshKind.Capsule, new Vector3(0, 1.25f, 0), new Vector3(0.9f, 1.9f, 0.9f), Shapes.Look(new Vector4(0.08f, 0.08f, 0.09f, 1f), SurfaceTexture.Cloth));
            }
            script.listObjGO[i] = card;
        }
        return row;
    });

    /// <summary>The 3D row of the line-up carousel is up while "intPar" is 1 and gone otherwise.</summary>
    private static readonly AnimatorController RowController = AnimatorController.ByInteger(MenuUi.IntPar,
        ("hidden", 0, new AnimationClip("hidden", 0.1f).Active("listObj3dGoContIN", AnimationCurve.Constant(0f))),
        ("shown", 1, new AnimationClip("shown", 0.1f).Active("listObj3dGoContIN", AnimationCurve.Constant(1f))),
        ("gone", 2, new AnimationClip("gone", 0.1f).Active("listObj3dGoContIN", AnimationCurve.Constant(0f))));
}
