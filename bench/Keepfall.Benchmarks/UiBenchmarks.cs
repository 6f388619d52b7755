/*
 * Measures interface and animation work in two separate worlds, so stepping one adds no cost from
 * the other. Setup fills both once and leaves two fingers pressed; the benchmarks then step a
 * world by a sixtieth of a second or query the event system, and state carries over from call to
 * call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.UI;

namespace Keepfall.Benchmarks;

/// <summary>
/// The UI's share of a frame: a canvas of 30 panels with 10 buttons each (600 graphics), hit-tested by two
/// fingers that move every frame, and the draw list the renderer asks for; and 200 animators playing
/// looping clips with a transform, a colour and an event each.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private World _ui = null!;
    private World _anim = null!;
    private UiEventSystem _events = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _ui = new World(new WorldOptions { ScreenSize = new Vector2(1280, 720), SystemLanguage = "en" });
        var canvas = UiFactory.CreateCanvas(_ui, "Canvas");
        for (int p = 0; p < 30; p++)
        {
            var panel = UiFactory.CreateStretched(canvas.GameObject, "panel" + p, p, p, p, p);
            // Buttons in a row stand 100 apart and are 90 wide, but each panel's row shifts by
            // only 13 against a height of 40, so rows of neighbouring panels overlap.
            for (int b = 0; b < 10; b++)
                UiFactory.CreateButton(panel.GameObject, $"b{p}_{b}", new Vector2(-450 + b * 100, -200 + p * 13), new Vector2(90, 40), label: "x");
        }
        _events = UiEventSystem.For(_ui);
        _ui.Input.Feed.PointerDown(1, new Vector2(100, 100));
        _ui.Input.Feed.PointerDown(2, new Vector2(900, 500));
        _ui.Step(1f / 60f);

        _anim = new World(new WorldOptions { SystemLanguage = "en" });
        // Looping keeps the animators busy: 0.8 s is 48 steps, after which a clip played once
        // would have ended.
        var clip = new AnimationClip("walk", 0.8f, loop: true)
            .Position("", Vector3Curve.Smooth((0f, Vector3.Zero), (0.4f, Vector3.UnitY), (0.8f, Vector3.Zero)))
            .Color("", ColorCurve.Linear((0f, Vector4.One), (0.8f, Vector4.Zero)), (_, _) => { })
            .Event(0.4f, () => { });
        var controller = AnimatorController.ByInteger("intPar", ("walk", 0, clip));
        for (int i = 0; i < 200; i++)
            new GameObject(_anim, "m" + i).AddComponent<Animator>(a => a.Controller = controller);
    }

    [Benchmark]
    public void UiFrameWithTwoMovingFingers()
    {
        _frame++;
        // The remainder keeps the finger between x = 100 and 149, jumping back at every fiftieth
        // frame, so its position differs on each call.
        _ui.Input.Feed.PointerMove(1, new Vector2(100 + _frame % 50, 100));
        _ui.Input.Feed.PointerMove(2, new Vector2(900, 500 - _frame % 50));
        _ui.Step(1f / 60f);
    }

    /// <summary>
    /// Returning the count keeps the call from being optimised away; no step is taken here.
    /// </summary>
    [Benchmark]
    public int DrawList() => _events.GraphicsInDrawOrder().Count;

    [Benchmark]
    public void TwoHundredAnimatorsOneFrame() => _anim.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _ui.Dispose();
        _anim.Dispose();
    }
}
