using System.Numerics;

namespace Keepfall.Engine.Tweening;

/// <summary>
/// Named tweens of a 3D vector, stepped once a frame. Each step calls the tween's step callback with the
/// eased value; the last step gives exactly the end value (the start value for <see cref="Easing.Punch"/>,
/// which settles back where it began) and is followed by the completion callback.
/// </summary>
/// <remarks>
/// Callbacks may start and cancel tweens, their own included: an update steps the tweens that were running
/// when it began, in the order they were started, and skips any that a callback cancelled or replaced.
/// Tweens started by a callback take their first step on the next update.
/// </remarks>
public sealed class TweenRunner
{
    private readonly Dictionary<string, Tween> _byName = new(StringComparer.Ordinal);
    private readonly List<Tween> _running = [];
    private Tween[] _snapshot = [];

    /// <summary>The number of running tweens (those waiting for their delay included).</summary>
    public int Count => _byName.Count;

    /// <summary>
    /// Starts a tween; one already running under <paramref name="name"/> is dropped without completing.
    /// A duration of 0 (or less) completes on the next update, after the delay.
    /// </summary>
    public void Start(
        string name,
        Vector3 from,
        Vector3 to,
        float duration,
        Easing easing,
        Action<Vector3>? onStep,
        Action? onComplete,
        object? owner = null,
        float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(name);
        Cancel(name);
        var tween = new Tween(name, from, to, Sanitise(duration), easing, onStep, onComplete, owner, Sanitise(delay));
        _byName.Add(name, tween);
        _running.Add(tween);
    }

    /// <summary>Stops the tween of that name without completing it; true when one was running.</summary>
    public bool Cancel(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_byName.TryGetValue(name, out var tween))
        {
            return false;
        }

        Remove(tween);
        return true;
    }

    /// <summary>Stops every tween started for <paramref name="owner"/> without completing them; gives how many.</summary>
    public int CancelOwner(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var cancelled = 0;
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var tween = _running[i];
            if (ReferenceEquals(tween.Owner, owner))
            {
                Remove(tween);
                cancelled++;
            }
        }

        return cancelled;
    }

    public bool IsRunning(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _byName.ContainsKey(name);
    }

    /// <summary>Advances every running tween by <paramref name="deltaTime"/> seconds.</summary>
    public void Update(float deltaTime)
    {
        var dt = Sanitise(deltaTime);
        var count = _running.Count;
        if (count == 0)
        {
            return;
        }

        // A callback may call Update again; the nested call then works on a copy of its own.
        var snapshot = _snapshot;
        _snapshot = [];
        if (snapshot.Length < count)
        {
            snapshot = new Tween[Math.Max(count, snapshot.Length * 2)];
        }

        _running.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var tween = snapshot[i];
                if (!tween.Removed)
                {
                    Step(tween, dt);
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            _snapshot = snapshot;
        }
    }

    private static float Sanitise(float seconds) => seconds > 0f && float.IsFinite(seconds) ? seconds : 0f;

    private void Step(Tween tween, float dt)
    {
        if (tween.DelayLeft > 0f)
        {
            tween.DelayLeft -= dt;
            if (tween.DelayLeft > 0f)
            {
                return;
            }

            // The part of the frame past the delay already counts towards the tween.
            dt = -tween.DelayLeft;
            tween.DelayLeft = 0f;
        }

        tween.Elapsed += dt;
        if (tween.Elapsed < tween.Duration)
        {
            var eased = Ease.Evaluate(tween.Easing, tween.Elapsed / tween.Duration);
            tween.OnStep?.Invoke(tween.From + ((tween.To - tween.From) * eased));
            return;
        }

        tween.OnStep?.Invoke(tween.Easing == Easing.Punch ? tween.From : tween.To);
        if (tween.Removed)
        {
            // The step callback cancelled or replaced it: no completion.
            return;
        }

        Remove(tween);
        tween.OnComplete?.Invoke();
    }

    private void Remove(Tween tween)
    {
        tween.Removed = true;
        _byName.Remove(tween.Name);
        _running.Remove(tween);
    }

    private sealed class Tween(
        string name,
        Vector3 from,
        Vector3 to,
        float duration,
        Easing easing,
        Action<Vector3>? onStep,
        Action? onComplete,
        object? owner,
        float delay)
    {
        public string Name { get; } = name;

        public Vector3 From { get; } = from;

        public Vector3 To { get; } = to;

        public float Duration { get; } = duration;

        public Easing Easing { get; } = easing;

        public Action<Vector3>? OnStep { get; } = onStep;

        public Action? OnComplete { get; } = onComplete;

        public object? Owner { get; } = owner;

        public float DelayLeft { get; set; } = delay;

        public float Elapsed { get; set; }

        public bool Removed { get; set; }
    }
}
