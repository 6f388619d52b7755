using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Inventory;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// The letter lock: a lock with a display that needs the battery; then its letter rings, turned one letter a press, must
/// spell the code before the open control opens it. Its progress is the story state of the lock (1 no battery, 2 battery
/// in and locked, 3 open) and the positions of the rings, so a new panel shows it as it was left.
/// </summary>
public sealed class RotateLettersScript : LockPanel
{
    public const string ClosedText = "CLOZED", OpenText = "OPEN";

    public int zamokState = 1;
    public GameObject? batSkin;
    public GameObject? notActiveSkinGO;
    public GameObject? lockSkin;
    public GameObject? unLockSkin;
    public GameObject? textAreaSkin;
    public Text? inputText;

    /// <summary>The letters on each ring, in the order a press turns them past the window.</summary>
    public string[] ringLetters = [];

    /// <summary>The text in each ring's window.</summary>
    public Text?[] ringTexts = [];

    /// <summary>The letter under each ring's window (index into its letters).</summary>
    public int[] ringPos = [];

    /// <summary>The word the rings must spell, one letter a ring.</summary>
    public string code = "";

    public override void myStart()
    {
        Play(OpenSound);
        zamokState = State(S.RotateLettersScriptzamokState);
        ringPos = decodeRings(State(S.RotateLettersScriptcurrLetterState), ringLetters);
        showRings();
        showLook();
    }

    /// <summary>The battery socket: takes the battery from the hand and lights the display.</summary>
    public void addBatarry()
    {
        if (zamokState != 1) return;
        if (!Holds(Items.gameItems.batareyka))
        {
            Play(closeSound);
            return;
        }
        Play(InsertSound);
        TakeFromInventory(Items.gameItems.batareyka);
        Report(14);
        zamokState = 2;
        SetState(S.RotateLettersScriptzamokState, 2);
        showLook();
    }

    /// <summary>Turns ring <paramref name="ring"/> on by one letter, wrapping round; the rings stop once the lock is open.</summary>
    public void ringPressed(int ring)
    {
        if (zamokState == 3 || ring < 0 || ring >= ringPos.Length) return;
        Play(TurnSound);
        ringPos[ring] = (ringPos[ring] + 1) % ringLetters[ring].Length;
        SetState(S.RotateLettersScriptcurrLetterState, encodeRings(ringPos, ringLetters));
        showRings();
    }

    /// <summary>The word the rings spell now.</summary>
    public string spelled => string.Concat(ringPos.Select((p, i) => ringLetters[i][p]));

    /// <summary>The open control: without power it is dead; with the code spelled it opens, otherwise it stays locked.</summary>
    public void pressedOpen()
    {
        if (zamokState != 2)
        {
            Play(DeadLockSound);
            return;
        }
        if (spelled != code)
        {
            Play(WrongSound);
            return;
        }
        zamokState = 3;
        SetState(S.RotateLettersScriptzamokState, 3);
        gameComplete();
        Report(15);
        Play(SolvedSound);
        showLook();
    }

    /// <summary>Ring positions as one story value: 1 + the positions read as digits, ring 0 lowest.</summary>
    public static int encodeRings(int[] pos, string[] letters)
    {
        int value = 0;
        for (int i = pos.Length - 1; i >= 0; i--) value = value * letters[i].Length + pos[i];
        return value + 1;
    }

    public static int[] decodeRings(int value, string[] letters)
    {
        var pos = new int[letters.Length];
        int v = Math.Max(0, value - 1);
        for (int i = 0; i < letters.Length; i++)
        {
            pos[i] = v % letters[i].Length;
            v /= letters[i].Length;
        }
        return pos;
    }

    private void showRings()
    {
        for (int i = 0; i < ringTexts.Length && i < ringPos.Length; i++)
            if (ringTexts[i] != null) ringTexts[i]!.Value = ringLetters[i][ringPos[i]].ToString();
    }

    private void showLook()
    {
        if (zamokState is < 1 or > 3) return;
        if (inputText != null) inputText.Value = zamokState switch { 2 => ClosedText, 3 => OpenText, _ => "" };
        batSkin?.SetActive(zamokState != 1);
        notActiveSkinGO?.SetActive(zamokState == 1);
        lockSkin?.SetActive(zamokState == 2);
        unLockSkin?.SetActive(zamokState == 3);
        textAreaSkin?.SetActive(zamokState != 1);
    }
}
