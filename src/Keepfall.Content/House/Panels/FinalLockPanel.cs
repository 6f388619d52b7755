/*
 * Builds the final lock when its template runs: four pressable sockets and a keyhole on one plate,
 * wired to the panel script. Each socket gets a list of looks for its slot script, while the
 * keyhole's two key pictures are switched by an animator the script receives. Presses go to
 * pressedSlot and pressedKey.
 */
using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Puzzles;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.House.Panels;

/// <summary>
/// The final lock beside the main door: four sockets in a row (each shows its piece, or the hollow of none) and a
/// keyhole whose look follows the key ("intPar" 1 no key, 2 the key in, 3 the key turned).
/// </summary>
public static class FinalLockPanel
{
    public const string Name = "PanelMiniGameFinal", KeyHole = "finalKey";

    public static string Slot(int i) => "finalSlot" + i;

    /// <summary>
    /// Each clip sets both key objects, so no look depends on the one before: 1 hides both, 2 shows
    /// only keyIn, 3 only keyTurned. The names must match the children of the keyhole, which
    /// carries the animator.
    /// </summary>
    private static readonly AnimatorController KeyLooks = AnimatorController.ByInteger(PanelMiniGameFinalScript.IntPar,
        ("none", 1, new AnimationClip("none", 0.05f).Active("keyIn", AnimationCurve.Constant(0f)).Active("keyTurned", AnimationCurve.Constant(0f))),
        ("in", 2, new AnimationClip("in", 0.05f).Active("keyIn", AnimationCurve.Constant(1f)).Active("keyTurned", AnimationCurve.Constant(0f))),
        ("turned", 3, new AnimationClip("turned", 0.05f).Active("keyIn", AnimationCurve.Constant(0f)).Active("keyTurned", AnimationCurve.Constant(1f))));

    public static Template Template() => new(Name, (world, parent) =>
    {
        var (root, board, panel) = PanelKit.Frame<PanelMiniGameFinalScript>(world, parent, Name, PuzzleTexts.FinalTitle, PuzzleTexts.FinalHelp);
        var plate = PanelKit.Look(board, "finalPlate", new Vector2(0, 20), new Vector2(600, 330), null, new Vector4(0.12f, 0.12f, 0.13f, 1f));
        Frame(plate, new Vector2(600, 330), new Vector4(0.4f, 0.38f, 0.35f, 1f), 5f);
        for (int i = 0; i < 4; i++)
        {
            int slot = i;
            var socket = PanelKit.Pressable(plate, Slot(i), new Vector2(-210 + 140 * i, 70), new Vector2(116, 116), PanelPictures.Socket, Vector4.One, () => panel.pressedSlot(slot));
            var looks = new GameObject?[5];
            looks[0] = Area(socket, Slot(i) + "Empty", Vector2.Zero, new Vector2(10, 10));
            // Piece v sits at index v - 1, after the empty look at 0: the square, 2, is looks[1]
            // and the star, 5, is looks[4]. Look takes no pointer, so a piece does not block its
            // socket's press.
            for (int v = 2; v <= 5; v++) looks[v - 1] = PanelKit.Look(socket, Slot(i) + "Piece" + v, Vector2.Zero, new Vector2(84, 84), PanelPictures.Piece(v));
            panel.slotsGoAr[i] = socket.AddComponent<MiniGameFinalSlotScript>(s => s.items = looks);
        }
        var hole = PanelKit.Pressable(plate, KeyHole, new Vector2(0, -80), new Vector2(80, 106), PanelPictures.Keyhole, Vector4.One, panel.pressedKey);
        var keyIn = PanelKit.Look(hole, "keyIn", new Vector2(50, -10), new Vector2(150, 60), PanelPictures.KeyPicture);
        // The picture has its bow at the left, so the half turn brings the bit over the hole and
        // leaves the bow sticking out to the right.
        keyIn.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var turned = PanelKit.Look(hole, "keyTurned", new Vector2(0, -55), new Vector2(150, 60), PanelPictures.KeyPicture);
        turned.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // Both start hidden, matching the "none" look, so no key shows before the animator applies
        // a state.
        keyIn.SetActive(false);
        turned.SetActive(false);
        panel.keySkinAnimator = hole.AddComponent<Animator>(a => a.Controller = KeyLooks);
        PanelKit.Caption(plate, "finalKeyCaption", new Vector2(120, -80), new Vector2(120, 30), PuzzleTexts.Key, 18, TextColor);
        return root;
    });
}
