namespace Keepfall.Content.Tests.Menus;

/// <summary>The menu's singletons are static: tests that run the menu run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MenuCollection
{
    public const string Name = "menu singletons";
}
