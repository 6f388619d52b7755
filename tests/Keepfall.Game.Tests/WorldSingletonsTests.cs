/*
 * Guards the separation between worlds that live in one process. One test searches the assemblies
 * by reflection for writable static fields, which all worlds would share. The others create worlds
 * side by side and read the static accessors, which answer for the current world. Creating a world
 * makes it the current one, and MakeCurrent switches back, so the order of creating and reading
 * matters.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Keepfall.Content;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Tests;

/// <summary>The game's singletons, first-copy flags and counters are held per world.</summary>
public sealed class WorldSingletonsTests
{
    [Fact]
    public void The_game_its_content_and_the_shared_test_scenes_keep_no_state_in_a_static_field()
    {
        // One known type stands for each assembly to search. Readonly and const fields cannot be
        // reassigned and are left out, as is compiler-generated code, where cached lambdas sit in
        // writable static fields.
        var writable = new[] { typeof(GameStates).Assembly, typeof(KeepfallContent).Assembly, typeof(Testing.TestGame).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() == null)
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsInitOnly && !f.IsLiteral && f.GetCustomAttribute<CompilerGeneratedAttribute>() == null)
            .Select(f => $"{f.DeclaringType!.FullName}.{f.Name}");

        Assert.Empty(writable);
    }

    [Fact]
    public void Two_worlds_each_have_their_own_singletons_and_first_copies()
    {
        using var a = new GameWorld();
        using var b = new GameWorld();

        // World b was created last and is current, so its singletons are read before the switch to
        // a.
        var ofB = Singles();
        a.World.MakeCurrent();
        var ofA = Singles();

        Assert.All(ofA, c => Assert.Same(a.World, c!.World));
        Assert.All(ofB, c => Assert.Same(b.World, c!.World));
        Assert.True(DoNotDestroyOnLoad2.created);
        // The second world must not have taken either root for a surplus copy and destroyed it.
        Assert.All(new[] { a, b }, w => Assert.False(w.Root.IsDestroyed));
    }

    [Fact]
    public void A_new_world_starts_with_no_singletons_even_while_an_old_one_lives()
    {
        using var old = new GameWorld();
        // A bare World has no game components. Anything found below would therefore have leaked
        // from the old world, which stays alive until the end of the test.
        using var fresh = new World(new WorldOptions { SystemLanguage = "en" });

        Assert.All(Singles(), Assert.Null);
        Assert.False(DoNotDestroyOnLoad2.created);
        Assert.Equal(0, Keepfall.Game.Hero.HiddenShkafDoorScript.nameInd);
    }

    private static Component?[] Singles() =>
        [EventManager.eventManager, GameStates.Instance, GameSettings.Instance, InventoryManager.Instance, DiaryManager.Instance,
         Items.Instance, MenuMain.Instance, HintManager.Instance];
}
