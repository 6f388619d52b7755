/*
 * Runs one timing scenario against both added-item panels, whose show methods take different
 * arguments. The build step wraps each panel's method in the same delegate, so everything after it
 * is common to both cases. The panel's state is read from the animator's integer: 1 while the
 * notice is shown, 2 once it is hidden.
 */
using Keepfall.Engine.Animation;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Tests.Menus;

/// <summary>The notices that arrows or invisibility charges were added: shown, then hidden after their time.</summary>
public sealed class AddedNoticeTests
{
    [Theory]
    [InlineData("arrows")]
    [InlineData("invisibility")]
    public void A_notice_hides_after_its_time_and_a_second_grant_keeps_it_the_whole_time_again(string which)
    {
        using var w = new MenuWorld();
        Animator animator = null!;
        Action<int> show = null!;
        w.World.Build(() =>
        {
            var notice = w.Root.CreateChild("notice");
            animator = notice.AddComponent<Animator>();
            if (which == "arrows")
            {
                var panel = notice.AddComponent<PanelArrowsAddedScript>();
                show = n => panel.show(n);
            }
            else
            {
                var panel = notice.AddComponent<PanelInvisibleAddedScript>();
                show = n => panel.show(n, needShowAdsRemoved: false);
            }
        });
        w.World.StepFrames(1);
        // The arrows panel's constant times both cases, so the test also requires the invisibility
        // notice to stay up equally long.
        const float shown = PanelArrowsAddedScript.ShowSeconds;

        show(3);
        w.World.StepSeconds(shown * 0.75f);
        Assert.Equal(1, animator.GetInteger(MenuUi.IntPar));
        show(2);
        w.World.StepSeconds(shown * 0.75f); // past the end of the first grant's time
        Assert.Equal(1, animator.GetInteger(MenuUi.IntPar));
        // This makes 1.05 of the show time since the second grant (0.75 + 0.3), so the notice must
        // now be hidden.
        w.World.StepSeconds(shown * 0.3f);
        Assert.Equal(2, animator.GetInteger(MenuUi.IntPar));
    }
}
