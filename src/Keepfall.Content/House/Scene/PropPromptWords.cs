using Keepfall.Game.Desktop;

namespace Keepfall.Content.House;

/// <summary>
/// The words of the interaction prompt for a prop's plain taps, from what the plan says the prop is: levers, bolts and
/// handles are pulled, mattresses, straw and skeletons searched, and doors, leaves, drawers, chests, covers and gratings
/// opened and closed. Anything else keeps the plain "use".
/// </summary>
public static class PropPromptWords
{
    private static readonly string[] Pulled = ["lever", "bolt of", "handle"];
    private static readonly string[] Searched = ["mattress", "straw", "skeleton"];
    private static readonly string[] Opened = ["door", "drawer", "chest", "wardrobe", "cover", "grating", "box", "lock", "cabinet"];

    /// <summary>The words for the plain taps forward and back, or null for the plain "use".</summary>
    public static (PromptVerb Forward, PromptVerb Back)? For(string kind)
    {
        if (kind.StartsWith("item", StringComparison.Ordinal)) return null;
        if (Pulled.Any(w => kind.Contains(w, StringComparison.Ordinal))) return (PromptVerb.Pull, PromptVerb.Pull);
        if (Searched.Any(w => kind.Contains(w, StringComparison.Ordinal))) return (PromptVerb.Search, PromptVerb.Search);
        if (Opened.Any(w => kind.Contains(w, StringComparison.Ordinal))) return (PromptVerb.Open, PromptVerb.Close);
        return null;
    }

    /// <summary>Gives a prop its words, where its kind has any.</summary>
    public static void Attach(Keepfall.Engine.GameObject go, string kind)
    {
        if (For(kind) is not { } words) return;
        go.AddComponent<PropVerbs>(v =>
        {
            v.forward = words.Forward;
            v.back = words.Back;
        });
    }
}
