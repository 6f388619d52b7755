/*
 * Guards against scene objects leaking from one world to the next through static fields.
 * Reflection finds the writable ones, the test fills each with a dummy, calls the shared reset and
 * reports by name any that is still set, so a newly added field is covered automatically.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Keepfall.Content;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Testing;

namespace Keepfall.Game.Tests;

public sealed class GameStaticsTests
{
    /// <summary>The public static fields of the game and its content that hold a scene object or a component.</summary>
    private static List<FieldInfo> SceneStatics() =>
        new[] { typeof(GameStates).Assembly, typeof(KeepfallContent).Assembly }
            .SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsInitOnly && !f.IsLiteral &&
                        (typeof(Component).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(GameObject)))
            .ToList();

    /// <summary>
    /// An abstract type can't be instantiated, so a concrete subclass from the same assembly stands
    /// in.
    /// </summary>
    private static Type Concrete(Type t) => !t.IsAbstract
        ? t
        : t.Assembly.GetTypes().First(x => !x.IsAbstract && t.IsAssignableFrom(x));

    [Fact]
    public void The_shared_reset_clears_every_singleton_and_scene_object_the_game_keeps_in_a_static()
    {
        var fields = SceneStatics();
        // Keeps the test from passing on an empty list if the search stops finding fields.
        Assert.Contains(fields, f => f.DeclaringType == typeof(GameStates) && f.Name == nameof(GameStates.Instance));
        foreach (var f in fields) f.SetValue(null, RuntimeHelpers.GetUninitializedObject(Concrete(f.FieldType)));

        GameStatics.Reset();

        Assert.Empty(fields.Where(f => f.GetValue(null) != null).Select(f => $"{f.DeclaringType!.FullName}.{f.Name}"));
    }
}
