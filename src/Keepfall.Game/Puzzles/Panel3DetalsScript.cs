using System.Globalization;
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Inventory;
using Keepfall.Game.Props;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// The three-part lock: three disc-shaped parts in three sockets, the first part of the lock itself and the other two
/// found in the house and put in from the hand. A part is turned by dragging from it: it points to the pointer and snaps
/// into one of eight positions (0 between them). The check control opens the lock when the three point as the solution
/// says. Which parts are in is kept in the story; their angles are not.
/// </summary>
public sealed class Panel3DetalsScript : LockPanel
{
    public ChekIsCompleteScript? chekIsCopmleteGO;
    public Text? text1;
    public GameObject?[] detal = new GameObject?[3];
    public float[] rotationDetal = new float[3];
    public bool[] isTakeDetal = new bool[3];
    public int[] isDetal = [1, 1, 1];
    public int[] currPositionDetal = new int[3];
    public int[] prevPositionDetal = new int[3];

    /// <summary>Entries 1 to 3 are the solution for parts 1 to 3.</summary>
    public int[] targetPosition = [0, 5, 1, 7];

    public bool isOpenZamok;
    public bool isCompleteMiniGame;

    private static readonly S[] States = [S.Panel3DetalsDet1, S.Panel3DetalsDet2, S.Panel3DetalsDet3];

    /// <summary>The pointer that drags the parts (a finger or the mouse).</summary>
    private int _pointer = -1;

    public override void myStart()
    {
        Play(OpenSound);
        chekIsCopmleteGO?.setCloze();
        for (int i = 0; i < 3; i++)
        {
            isDetal[i] = State(States[i]);
            if (isDetal[i] == 1) detal[i]?.SetActive(false);
        }
        // the first part belongs to the lock
        addDetal1();
        showReadout();
    }

    /// <summary>Puts the part in the hand into its own socket, whichever socket was pressed.</summary>
    public void addDetal()
    {
        if (Holds(Items.gameItems.detal2) && isDetal[1] != 2)
        {
            TakeFromInventory(Items.gameItems.detal2);
            Report(20);
            addDetal2();
        }
        if (Holds(Items.gameItems.detal3) && isDetal[2] != 2)
        {
            TakeFromInventory(Items.gameItems.detal3);
            Report(21);
            addDetal3();
        }
    }

    public void addDetal1() => insert(0, sound: false);

    public void addDetal2() => insert(1, sound: true);

    public void addDetal3() => insert(2, sound: true);

    private void insert(int i, bool sound)
    {
        isDetal[i] = 2;
        SetState(States[i], 2);
        detal[i]?.SetActive(true);
        if (sound) Play(InsertSound);
    }

    public void onDetalDown1() => onDetalDown(0, -1);

    public void onDetalDown2() => onDetalDown(1, -1);

    public void onDetalDown3() => onDetalDown(2, -1);

    /// <summary>The pointer went down on a part or its socket: that part follows the pointer until it goes up.</summary>
    public void onDetalDown(int i, int pointer)
    {
        if (isCompleteMiniGame) return;
        isTakeDetal[i] = true;
        _pointer = pointer;
        addDetal();
        Play(InsertSound);
    }

    /// <summary>The band of a drag angle (degrees, 0 to the right, 90 up), tested in order; 0 between the bands.</summary>
    public static int getPosition(float rot)
    {
        if (rot >= 85 && rot <= 95) return 1;
        if (rot >= 38 && rot <= 48) return 2;
        if (rot >= -5 && rot <= 5) return 3;
        if (rot >= -50 && rot <= -40) return 4;
        if (rot >= -95 && rot <= -85) return 5;
        if (rot >= -140 && rot <= -130) return 6;
        if (rot >= 175 || rot <= -175) return 7;
        if (rot >= 130 && rot <= 140) return 8;
        return 0;
    }

    protected override void Update()
    {
        if (isCompleteMiniGame) return;
        var pointer = PointerOf();
        if (pointer == null)
        {
            for (int i = 0; i < 3; i++) isTakeDetal[i] = false;
        }
        else
        {
            for (int i = 0; i < 3; i++)
            {
                if (!isTakeDetal[i] || detal[i] == null || isDetal[i] != 2) continue;
                var rt = detal[i]!.GetComponent<RectTransform>();
                if (rt == null) continue;
                var d = pointer.Value - rt.ScreenCenter;
                // right at the centre the pointer gives no direction
                if (d.LengthSquared() < 16f) continue;
                float a = MathF.Atan2(-d.Y, d.X) * 180f / MathF.PI;
                turn(i, a);
            }
        }
        isOpenZamok = currPositionDetal[0] == targetPosition[1] && currPositionDetal[1] == targetPosition[2] && currPositionDetal[2] == targetPosition[3];
        showReadout();
    }

    /// <summary>Points part <paramref name="i"/> at angle <paramref name="a"/> and finds its position.</summary>
    public void turn(int i, float a)
    {
        rotationDetal[i] = a;
        if (detal[i] != null) detal[i]!.Transform.LocalEulerAngles = new Vector3(0f, 0f, a + 180f);
        prevPositionDetal[i] = currPositionDetal[i];
        currPositionDetal[i] = getPosition(a);
        if (currPositionDetal[i] != prevPositionDetal[i]) Play(TurnSound);
    }

    /// <summary>Where the dragging pointer is, or null once it has gone up.</summary>
    private Vector2? PointerOf()
    {
        var input = World.Input;
        if (_pointer >= 0)
        {
            var p = input.GetPointer(_pointer);
            return p != null && p.Held ? p.Position : null;
        }
        foreach (var p in input.Pointers)
            if (p.Held) return p.Position;
        return null;
    }

    /// <summary>The check control: opens when the three parts point right.</summary>
    public void chekIsCompleteMiniGame()
    {
        if (isCompleteMiniGame) return;
        if (!isOpenZamok)
        {
            Play(WrongSound);
            return;
        }
        isCompleteMiniGame = true;
        chekIsCopmleteGO?.setOpen();
        Report(23);
        gameComplete();
        Play(SolvedSound);
        showReadout();
    }

    private void showReadout()
    {
        if (text1 == null) return;
        text1.Value = string.Join(" ", currPositionDetal.Select(p => p.ToString(CultureInfo.InvariantCulture)))
            + "\n" + (isOpenZamok ? "True" : "False");
    }
}
