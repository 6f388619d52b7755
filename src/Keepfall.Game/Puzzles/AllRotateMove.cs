using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Puzzles;

/// <summary>Called when an <see cref="AllRotateMove"/> reaches its target.</summary>
public delegate void EndAction();

/// <summary>
/// Turns and slides its object in real time (unaffected by the game's time scale): a turn by given Euler angles at a
/// speed in degrees per second, a slide by a local offset at a fraction of the way per second. On a UI element the
/// slide moves its anchored position.
/// </summary>
public sealed class AllRotateMove : Component
{
    public float speedRotate = 600f;
    public float speedMove = 10f;
    public Quaternion targetRotation = Quaternion.Identity;
    public Vector3 targetPosition;
    public float startTimePos;
    public Vector3 startPosition;
    public float startTimeRot;
    public Quaternion startRotation = Quaternion.Identity;
    public bool needRotate;
    public bool needMove;

    public event EndAction? CallEndAction;

    private RectTransform? Rect => GetComponent<RectTransform>();

    private Vector3 LocalPosition
    {
        get => Rect is { } r ? new Vector3(r.AnchoredPosition, 0f) : Transform.LocalPosition;
        set
        {
            if (Rect is { } r) r.AnchoredPosition = new Vector2(value.X, value.Y);
            else Transform.LocalPosition = value;
        }
    }

    protected override void Start()
    {
        if (!needRotate) targetRotation = Transform.LocalRotation;
        if (!needMove) targetPosition = LocalPosition;
    }

    public void rotateTo(float _x, float _y, float _z, float _speed)
    {
        startTimeRot = World.Time.RealTime;
        startRotation = needRotate ? targetRotation : Transform.LocalRotation;
        targetRotation = Vec.Euler(Vec.ToEuler(Transform.LocalRotation) + new Vector3(_x, _y, _z));
        speedRotate = _speed;
        needRotate = true;
    }

    public void moveTo(float _x, float _y, float _z, float _speed)
    {
        startTimePos = World.Time.RealTime;
        startPosition = needMove ? targetPosition : LocalPosition;
        targetPosition = LocalPosition + new Vector3(_x, _y, _z);
        speedMove = _speed;
        needMove = true;
    }

    protected override void Update()
    {
        float now = World.Time.RealTime;
        if (needRotate)
        {
            float maxDegrees = (now - startTimeRot) * speedRotate;
            Transform.LocalRotation = Vec.RotateTowards(startRotation, targetRotation, maxDegrees);
            if (Vec.Angle(Transform.LocalRotation, targetRotation) < 0.1f)
            {
                CallEndAction?.Invoke();
                needRotate = false;
                Transform.LocalRotation = targetRotation;
            }
        }
        if (needMove)
        {
            float t = Math.Clamp((now - startTimePos) * speedMove, 0f, 1f);
            LocalPosition = startPosition + (targetPosition - startPosition) * t;
            if (Vector3.Distance(LocalPosition, targetPosition) < 0.1f)
            {
                CallEndAction?.Invoke();
                needMove = false;
                LocalPosition = targetPosition;
            }
        }
    }
}
