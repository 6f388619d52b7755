using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Tests.Menus;

/// <summary>Counts shown in texts every frame: written when they change, and left alone when the text already reads them.</summary>
public sealed class MenuCountTextTests
{
    [Theory]
    [InlineData("", 0, "0")]
    [InlineData("3", 6, "6")]
    [InlineData("7", 7, "7")]
    [InlineData("+1", 1, "1")]
    [InlineData("0", int.MinValue, "-2147483648")]
    [InlineData("0", int.MaxValue, "2147483647")]
    public void A_count_is_written_only_where_the_text_does_not_read_it(string shown, int count, string expected)
    {
        using var world = new World();
        var go = new GameObject(world, "count");
        var text = go.AddComponent<Text>();
        text.Value = shown;
        string before = text.Value;

        MenuUi.SetCount(go, count);

        Assert.Equal(expected, text.Value);
        Assert.Equal(shown == expected, ReferenceEquals(before, text.Value));
    }
}
