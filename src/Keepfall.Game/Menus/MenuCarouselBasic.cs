/*
 * Moves a row of cards by shifting the container that holds them, so card i is centred when the
 * container's X is -i * listStep. Start lays out the cards and centres the first. After that,
 * arrow presses and pointer handlers only set up state, and Update does the moving. A drag follows
 * the pointer until release, then hands over to a timed snap onto the nearest card, while an arrow
 * press starts a snap directly. Both routes report the card through InitListObjInCentre, which
 * calls the subclass's onCentred and sets the arrows.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Core;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Menus;

/// <summary>
/// A horizontal carousel of cards: dragged with a finger or stepped with the arrow buttons; the card nearest the
/// centre snaps into place, grows and can be chosen with the next button or a tap.
/// </summary>
public abstract class MenuCarouselBasic : Component
{
    public const int CarouselClickSound = SoundNumbers.SoftClick;

    public GameObject[] listObjGO = Array.Empty<GameObject>();
    public GameObject? listObjContGO;
    public GameObject? btnNextGO;
    public GameObject? btnLeftGO;
    public GameObject? btnRightGO;
    public int listObjCount;
    /// <summary>
    /// Index of the centred card, or -1 while none is, as during an arrow move or between two cards
    /// in a drag.
    /// </summary>
    public int currListObjInCentre = -1;
    public int listStep;
    public float listSpeed;
    /// <summary>
    /// Share of the snap covered per second, worked out anew by startSnap from the distance.
    /// </summary>
    public float listSpeedFactor = 1f;
    public float maxScale;
    public float minScale;
    public float distScaleFactor;
    public float borderLeft;
    /// <summary>
    /// Lowest container X a drag may reach, with the last card centred: 5 cards at a step of 300
    /// give (1 - 5) * 300 = -1200.
    /// </summary>
    public float borderRight;
    /// <summary>
    /// True while a snap runs. The methods here keep it exclusive with fingerListMode: a drag
    /// clears it, and a release ends the drag before the snap begins.
    /// </summary>
    public bool listMode;
    public bool fingerListMode;
    public float prevFingerPosX;
    public float currFingerPosX;
    public float deltaFingerPos;
    public float distToActivateNearListObject;
    public Vector3 listObjContGOPrevPos;
    public Vector3 listObjContGOStartPos;
    public Vector3 listObjContGOTargetPos;
    public float startTimePos;
    /// <summary>
    /// Pointer position at the press, in screen pixels, not a container position; the tap test
    /// measures from it.
    /// </summary>
    public Vector3 startContPos;
    public Animator? animator;

    /// <summary>The snapping move ends when the container is closer than this to its target.</summary>
    protected abstract float snapDistance { get; }

    /// <summary>The factor from pointer pixels to container units (before <see cref="GameSettings.screenK"/>).</summary>
    protected virtual float fingerFactor => 1f;

    /// <summary>Number of values of the panel's enumeration.</summary>
    protected abstract int enumCount { get; }

    /// <summary>Whether the initial card scale also sets the depth.</summary>
    protected virtual bool uniformInitialScale => false;

    protected static float screenK => GameSettings.Instance?.screenK ?? 1f;

    protected bool isLastCard(int i) => i == listObjCount - 1;

    /// <summary>Takes the cards and the container (the monster line-up builds its 3D row here).</summary>
    protected virtual void setUpCards() { }

    protected virtual void hideSelectionOnArrow() { }

    /// <summary>The panel's own part of centring a card.</summary>
    protected abstract void onCentred(int index);

    /// <summary>The centred card left the centre during a drag.</summary>
    protected virtual void onLeaveCentre() { }

    /// <summary>Chooses the card (next or tap).</summary>
    public abstract void pressedNext();

    public abstract void pressedBack();

    public abstract void show();

    public abstract void hide();

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        // Scale lost per unit from the centre, chosen so that a card one full step away is exactly
        // at minScale. listStep, maxScale and minScale must be set before this runs, and listStep
        // must not be zero because it is a divisor here and in Update.
        distScaleFactor = (maxScale - minScale) / listStep;
        // Runs before the null check because an override may supply the container and the cards.
        setUpCards();
        if (listObjContGO == null) return;
        listObjContGOPrevPos = MenuUi.GetLocalPos(listObjContGO);
        listObjCount = enumCount;
        borderLeft = 0f;
        borderRight = (1 - listObjCount) * listStep;
        MenuUi.SetActive(btnNextGO, true);
        MenuUi.SetActive(btnRightGO, true);
        MenuUi.SetActive(btnLeftGO, false);
        hideSelectionOnArrow();
        currListObjInCentre = 0;
        MenuUi.SetLocalPos(listObjContGO, Vector3.Zero);
        for (int i = 0; i < listObjGO.Length; i++)
        {
            var t = listObjGO[i].Transform;
            MenuUi.SetLocalPos(listObjGO[i], new Vector3(i * listStep, 0f, 0f));
            float s = i == 0 ? maxScale : minScale;
            t.LocalScale = new Vector3(s, s, uniformInitialScale ? s : 1f);
        }
        InitListObjInCentre(0);
    }

    /// <summary>Centres a card: its panel's part, then the arrows.</summary>
    public void InitListObjInCentre(int index)
    {
        if (index < 0 || index >= listObjCount) return;
        onCentred(index);
        if (index == 0)
        {
            MenuUi.SetActive(btnLeftGO, false);
            MenuUi.SetActive(btnRightGO, true);
        }
        else
        {
            MenuUi.SetActive(btnLeftGO, true);
            MenuUi.SetActive(btnRightGO, !isLastCard(index));
        }
    }

    /// <summary>
    /// Left adds a step because moving the container right brings the card with the lower index to
    /// the centre.
    /// </summary>
    public void pressedListLeft() => arrowMove(+listStep);

    public void pressedListRight() => arrowMove(-listStep);

    private void arrowMove(float dx)
    {
        // Ignored during a snap or drag, so each arrow move starts from a settled container and
        // ends on a whole step.
        if (listMode || fingerListMode || listObjContGO == null) return;
        // With no card centred, a tap during the move can't choose one; Update sets the index
        // again when the snap ends.
        currListObjInCentre = -1;
        MenuUi.SetActive(btnLeftGO, false);
        MenuUi.SetActive(btnRightGO, false);
        hideSelectionOnArrow();
        var p = MenuUi.GetLocalPos(listObjContGO);
        startSnap(new Vector3(p.X + dx, p.Y, p.Z));
    }

    private void startSnap(Vector3 target)
    {
        if (listObjContGO == null) return;
        startTimePos = World.Time.Time;
        listObjContGOStartPos = MenuUi.GetLocalPos(listObjContGO);
        // Only the target's X counts; the container keeps its own Y and Z, so callers may pass
        // zeros for them.
        listObjContGOTargetPos = new Vector3(target.X, listObjContGOStartPos.Y, listObjContGOStartPos.Z);
        float dist = Vector3.Distance(listObjContGOStartPos, listObjContGOTargetPos);
        // Makes listSpeed a speed in units per second: 300 units at 1500 give a factor of 5, so
        // the move takes 0.2 s. A zero distance would divide by zero, hence the fixed 1.
        listSpeedFactor = dist > 0f ? listSpeed / dist : 1f;
        listMode = true;
    }

    /// <summary>Pointer down on the drag strip.</summary>
    public void pressedStartFingerMove() => startDrag(pointerPosition());

    /// <summary>Pointer down on the card area: a drag, or the start of a tap.</summary>
    public virtual void listZoneAndContinuePointerDown()
    {
        var p = pointerPosition();
        startContPos = new Vector3(p, 0f);
        startDrag(p);
    }

    /// <summary>Pointer up on the card area: a tap close to the press chooses the centred card.</summary>
    public virtual void listZoneAndContinuePointerUp()
    {
        var p = new Vector3(pointerPosition(), 0f);
        // The 30 is in container-scale units, so it is divided by screenK to compare with pixels:
        // a screenK of 2 allows 15 pixels.
        if (Vector3.Distance(p, startContPos) < 30f / screenK && currListObjInCentre != -1) pressedNext();
    }

    private void startDrag(Vector2 pointer)
    {
        // A second press during a drag must not reset prevFingerPosX, or the movement since the
        // last frame would be lost.
        if (fingerListMode) return;
        // Catching a moving container cancels its snap, and the drag continues from wherever it
        // stands.
        listMode = false;
        fingerListMode = true;
        prevFingerPosX = pointer.X;
    }

    protected override void Update()
    {
        if (listObjContGO == null) return;
        var cont = listObjContGO;

        if (listMode)
        {
            float k = Math.Clamp((World.Time.Time - startTimePos) * listSpeedFactor, 0f, 1f);
            MenuUi.SetLocalPos(cont, listObjContGOStartPos + (listObjContGOTargetPos - listObjContGOStartPos) * k);
            if (Vector3.Distance(MenuUi.GetLocalPos(cont), listObjContGOTargetPos) < snapDistance)
            {
                listMode = false;
                MenuUi.SetLocalPos(cont, listObjContGOTargetPos);
                currListObjInCentre = (int)MathF.Round(-(MenuUi.GetLocalPos(cont).X / listStep), MidpointRounding.AwayFromZero);
                World.Sound.Play(CarouselClickSound);
                // After a drag this often repeats a card already centred by the drag itself, so
                // onCentred must tolerate being called twice for the same index.
                InitListObjInCentre(currListObjInCentre);
            }
        }

        if (fingerListMode)
        {
            currFingerPosX = pointerPosition().X;
            deltaFingerPos = (currFingerPosX - prevFingerPosX) * screenK * fingerFactor;
            var p = MenuUi.GetLocalPos(cont);
            MenuUi.SetLocalPos(cont, new Vector3(Math.Clamp(p.X + deltaFingerPos, borderRight, borderLeft), p.Y, p.Z));
            prevFingerPosX = currFingerPosX;
            float x = MenuUi.GetLocalPos(cont).X;
            for (int i = 0; i < listObjCount; i++)
            {
                // With a step of 300 and a limit of 100, a container at -520 is 80 from card 2 and
                // centres it; at -450 it is 150 from cards 1 and 2, so neither is centred. The
                // index check makes the sound and onCentred fire on entry, not every frame.
                if (MathF.Abs(-i * listStep - x) < distToActivateNearListObject)
                {
                    if (currListObjInCentre != i)
                    {
                        currListObjInCentre = i;
                        World.Sound.Play(CarouselClickSound);
                        InitListObjInCentre(i);
                    }
                }
                else if (currListObjInCentre == i)
                {
                    currListObjInCentre = -1;
                    onLeaveCentre();
                }
            }
        }

        // Comes after the drag step so that the last pointer movement counts before the nearest
        // card is picked.
        if (fingerListMode && pointerReleased())
        {
            fingerListMode = false;
            float x = MenuUi.GetLocalPos(cont).X;
            float best = 1000f;
            int bestInd = 0;
            for (int i = 0; i < listObjCount; i++)
            {
                float d = MathF.Abs(-i * listStep - x);
                // The strict comparison gives a tie to the lower index: at -450 with a step of
                // 300, cards 1 and 2 are both 150 away and card 1 wins.
                if (d < best)
                {
                    best = d;
                    bestInd = i;
                }
            }
            startSnap(new Vector3(-bestInd * listStep, 0f, 0f));
        }

        // Cards are rescaled only when the container has moved since the last frame, whether by
        // snap or drag.
        if (MenuUi.GetLocalPos(cont) != listObjContGOPrevPos)
        {
            foreach (var card in listObjGO)
            {
                // The sum of the two X values is the card's offset from the centre. With scales
                // 1.2 and 0.8 and a step of 300, a card 150 away gets 1.0, and one 600 away would
                // get 0.4 but is held at 0.8.
                float s = MathF.Max(minScale, maxScale - MathF.Abs(MenuUi.GetLocalPos(card).X + MenuUi.GetLocalPos(cont).X) * distScaleFactor);
                card.Transform.LocalScale = new Vector3(s, s, 1f);
            }
        }
        listObjContGOPrevPos = MenuUi.GetLocalPos(cont);
    }

    /// <summary>The pointer in reference-free screen pixels: the first touch, or the mouse.</summary>
    protected Vector2 pointerPosition()
    {
        var pointers = World.Input.Pointers;
        return pointers.Count > 0 ? pointers[0].Position : World.Input.MousePosition;
    }

    private bool pointerReleased()
    {
        foreach (var p in World.Input.Pointers) if (p.Up) return true;
        return false;
    }
}
