using System.Globalization;
using Keepfall.Engine;

namespace Keepfall.Game.Menus;

#pragma warning disable CS8981 // fpsScript, the frame-rate counter, has a lower-case name
/// <summary>A frame-rate counter: every 30th frame its text shows 1 / (that frame's duration), truncated.</summary>
public sealed class fpsScript : Component
{
    public int incSch;
    public int fps;

    protected override void Update()
    {
        incSch++;
        if (incSch < 30) return;
        incSch = 0;
        float dt = World.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        fps = (int)(1f / dt);
        MenuUi.SetText(GameObject, fps.ToString(CultureInfo.InvariantCulture));
    }
}
#pragma warning restore CS8981
