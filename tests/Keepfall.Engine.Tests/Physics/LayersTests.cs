/*
 * Checks the table that links layer numbers to names: lookups both ways, the masks built from
 * names, and which definitions are refused. The table is static, so names defined by one test stay
 * for the others, and each test has to hold whatever order they run in.
 */
using Keepfall.Engine.Physics;

namespace Keepfall.Engine.Tests.Physics;

public class LayersTests
{
    [Theory]
    [InlineData(Layers.Default, "Default")]
    [InlineData(Layers.IgnoreRaycast, "Ignore Raycast")]
    [InlineData(Layers.IgnoreNavMesh, "ignoreNavMesh")]
    [InlineData(TestLayers.Body, "body")]
    [InlineData(TestLayers.Volumes, "volumes")]
    public void Engine_and_defined_layers_are_found_by_name_and_number(int layer, string name)
    {
        TestLayers.Define();
        Assert.Equal(layer, Layers.NameToLayer(name));
        Assert.Equal(name, Layers.LayerToName(layer));
        Assert.True(LayerMask.GetMask(name).Contains(layer));
    }

    [Fact]
    public void Unnamed_and_out_of_range_layers_have_no_name()
    {
        // 31 is a valid number that must stay unnamed, while -1 and 32 lie just outside the range.
        Assert.Equal("", Layers.LayerToName(31));
        Assert.Equal("", Layers.LayerToName(-1));
        Assert.Equal("", Layers.LayerToName(32));
        Assert.Equal(-1, Layers.NameToLayer("no such layer"));
        Assert.Equal(0, LayerMask.GetMask("no such layer").Value);
    }

    [Fact]
    public void Defining_a_layer_again_with_its_name_is_allowed_but_renaming_or_sharing_a_name_throws()
    {
        TestLayers.Define();
        Layers.Define(TestLayers.Body, "body");
        Assert.Throws<InvalidOperationException>(() => Layers.Define(TestLayers.Body, "other"));
        // 30 is free here; the name is what clashes, as it belongs to Body.
        Assert.Throws<InvalidOperationException>(() => Layers.Define(30, "body"));
        Assert.Throws<InvalidOperationException>(() => Layers.Define(Layers.IgnoreNavMesh, "loose"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(32, "far"));
        Assert.Throws<ArgumentException>(() => Layers.Define(29, " "));
        // The refused call above must not have left a name on 30.
        Assert.Equal("", Layers.LayerToName(30));
    }
}
