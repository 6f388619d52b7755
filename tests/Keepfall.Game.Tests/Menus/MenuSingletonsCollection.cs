namespace Keepfall.Game.Tests.Menus;

/// <summary>The menu's singletons are static: tests that create them run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MenuSingletonsCollection
{
    public const string Name = "menu singletons";
}
