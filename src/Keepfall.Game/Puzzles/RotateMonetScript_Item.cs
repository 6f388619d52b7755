using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// One coin of the coin lock. It is flipped about its vertical axis (a neighbour in its row) or its horizontal axis (a
/// neighbour in its column); each state is +1 after an even and −1 after an odd number of flips. Seen from the front the
/// coin shows its face the right way up at (+1, +1), its face upside down at (−1, −1) and its back otherwise. An animated
/// half turn narrows the coin to an edge and widens it again with the other side, at <see cref="speed"/> degrees a second.
/// </summary>
public sealed class RotateMonetScript_Item : Component
{
    public int stateVertical = 1;
    public int stateHorisontal = 1;
    public float speed = 600f;

    /// <summary>The picture of the coin's front and of its back; the coin's own image shows one of them.</summary>
    public Picture? front;
    public Picture? back;

    /// <summary>The axis of the half turn in progress (1 vertical, 2 horizontal, 0 none) and how far it has come (degrees).</summary>
    private int _turnAxis;
    private float _turned;

    public bool isTurning => _turnAxis != 0;

    public bool isComplete() => stateVertical == 1 && stateHorisontal == 1;

    public void rotateVertikal() => startTurn(1);

    public void rotateHorizontal() => startTurn(2);

    public void rotateVertikalOnStart()
    {
        stateVertical = -stateVertical;
        showSide(1f, 1f);
    }

    public void rotateHorizontalOnStart()
    {
        stateHorisontal = -stateHorisontal;
        showSide(1f, 1f);
    }

    protected override void Start() => showSide(1f, 1f);

    private void startTurn(int axis)
    {
        // a turn still running is finished at once, so the states always match what the coin shows
        if (_turnAxis != 0) finishTurn();
        if (axis == 1) stateVertical = -stateVertical;
        else stateHorisontal = -stateHorisontal;
        _turnAxis = axis;
        _turned = 0f;
    }

    protected override void Update()
    {
        if (_turnAxis == 0) return;
        _turned = MathF.Min(180f, _turned + speed * World.Time.DeltaTime);
        if (_turned >= 180f)
        {
            finishTurn();
            return;
        }
        // the first half still shows the old side, the second the new one
        float squeeze = MathF.Abs(MathF.Cos(_turned * MathF.PI / 180f));
        bool firstHalf = _turned < 90f;
        int v = stateVertical, h = stateHorisontal;
        if (firstHalf)
        {
            if (_turnAxis == 1) v = -v;
            else h = -h;
        }
        show(v, h, _turnAxis == 1 ? squeeze : 1f, _turnAxis == 2 ? squeeze : 1f);
    }

    private void finishTurn()
    {
        _turnAxis = 0;
        _turned = 0f;
        showSide(1f, 1f);
    }

    private void showSide(float sx, float sy) => show(stateVertical, stateHorisontal, sx, sy);

    private void show(int v, int h, float sx, float sy)
    {
        var image = GetComponent<Image>();
        if (image != null) image.Sprite = v == h ? front : back;
        // the face is upside down after both flips; the back shows it after a flip about the horizontal axis
        bool upsideDown = h == -1;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, upsideDown ? 180f : 0f);
        Transform.LocalScale = new Vector3(MathF.Max(0.02f, sx), MathF.Max(0.02f, sy), 1f);
    }
}
