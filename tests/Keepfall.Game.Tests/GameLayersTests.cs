/*
 * Checks that each layer constant and its name translate into each other in both directions once
 * the game has registered them.
 */
using Keepfall.Engine.Physics;
using Keepfall.Game.Core;

namespace Keepfall.Game.Tests;

public class GameLayersTests
{
    [Theory]
    [InlineData(GameLayers.EnemieBody, "enemieBody")]
    [InlineData(GameLayers.HitEnemie, "hitEnemie")]
    [InlineData(GameLayers.Hero, "hero")]
    [InlineData(GameLayers.Props, "props")]
    [InlineData(GameLayers.Projectiles, "projectiles")]
    [InlineData(GameLayers.Volumes, "volumes")]
    public void The_game_names_its_layers_and_may_do_so_at_every_start(int layer, string name)
    {
        GameLayers.Register();
        // The second call stands for another start in the same process: it must neither throw nor
        // change the mapping.
        GameLayers.Register();
        Assert.Equal(layer, Layers.NameToLayer(name));
        Assert.Equal(name, Layers.LayerToName(layer));
    }
}
