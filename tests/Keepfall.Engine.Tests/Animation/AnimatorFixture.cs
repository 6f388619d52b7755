using Keepfall.Engine.Animation;

namespace Keepfall.Engine.Tests.Animation;

/// <summary>A world stepped at 50 frames a second (0.02 s, exact in binary enough for these tests) and an animated object.</summary>
internal sealed class AnimatorFixture : IDisposable
{
    public const float Frame = 0.02f;

    public AnimatorFixture(AnimatorController controller)
    {
        World = new World(new WorldOptions { SystemLanguage = "en" }) { RethrowExceptions = true, FrameRate = 50 };
        Object = new GameObject(World, "thing");
        Animator = Object.AddComponent<Animator>(a => a.Controller = controller);
    }

    public World World { get; }

    public GameObject Object { get; }

    public Animator Animator { get; }

    public void Frames(int n) => World.StepFrames(n);

    public void Dispose() => World.Dispose();
}
