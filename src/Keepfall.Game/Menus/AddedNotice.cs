using System.Collections;
using Keepfall.Engine;

namespace Keepfall.Game.Menus;

/// <summary>The end of a grant notice's show animation: its hide runs after the notice has been seen.</summary>
public static class AddedNotice
{
    public static IEnumerator EndAfter(float seconds, Action end)
    {
        yield return new WaitForSeconds(seconds);
        end();
    }
}
