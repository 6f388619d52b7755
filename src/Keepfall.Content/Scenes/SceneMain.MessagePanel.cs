/*
 * Builds the message box as a template: an empty text for the script to fill and a button that
 * starts the closing. With a parent it becomes an animated panel using MessageController, whose
 * hide animation calls endHideAnim by name on MsgMenu. Without a parent it is a bare object with
 * the same contents and no controller.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.Scenes;

// The message panel.
public static partial class SceneMain
{
    /// <summary>A message panel fades in when made and destroys itself at the end of its hide animation.</summary>
    private static readonly AnimatorController MessageController = PanelAnimation.WithEndHideEvent(false, nameof(MsgMenu.endHideAnim));

    public static Template MessageTemplate(TextDataSO texts) => new("MenuMsg", (world, parent) =>
    {
        var panel = parent != null
            ? Panel(parent.GameObject, "MenuMsg", Vector2.Zero, new Vector2(560, 220), controller: MessageController)
            : new GameObject(world, "MenuMsg");
        var msg = panel.AddComponent<MsgMenu>();
        msg.textMsg = Value(panel, "textMsg", new Vector2(0, 30), new Vector2(520, 110), "", 24);
        Btn(panel, "btnMsgClose", new Vector2(0, -70), new Vector2(180, 50), texts, 76, msg.pressedClozeBtn);
        return panel;
    });
}
