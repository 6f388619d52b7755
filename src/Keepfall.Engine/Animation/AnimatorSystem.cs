/*
 * Keeps one list of a world's animators and evaluates the active ones each time OnAnimate is
 * called. For fetches the world's system or registers a new one, and Add and Remove maintain the
 * list.
 */
namespace Keepfall.Engine.Animation;

/// <summary>Evaluates every enabled animator of the world in the frame's animation moment, in the order they were enabled.</summary>
public sealed class AnimatorSystem : IWorldSystem
{
    private readonly World _world;
    private readonly List<Animator> _animators = new();

    public AnimatorSystem(World world) => _world = world;

    public static AnimatorSystem For(World world)
    {
        var s = world.GetSystem<AnimatorSystem>();
        if (s == null)
        {
            s = new AnimatorSystem(world);
            world.AddSystem(s);
        }
        return s;
    }

    public IReadOnlyList<Animator> Animators => _animators;

    internal void Add(Animator a)
    {
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    internal void Remove(Animator a) => _animators.Remove(a);

    void IWorldSystem.OnAnimate(float deltaTime)
    {
        // Loops over a copy, so an animator can be added or removed while another is evaluated
        // without breaking the loop.
        foreach (var a in _animators.ToArray())
        {
            if (!a.IsActiveAndEnabled) continue;
            float dt = a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? _world.Time.UnscaledDeltaTime : deltaTime;
            // Catches per animator, so one that throws is reported and the rest still run.
            try
            {
                a.Evaluate(dt);
            }
            catch (Exception e)
            {
                _world.ReportException($"{a}.Evaluate", e);
            }
        }
    }
}
