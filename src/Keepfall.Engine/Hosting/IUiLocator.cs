using System.Numerics;

namespace Keepfall.Engine.Hosting;

/// <summary>
/// What scripts and tests need from the UI: where a named element is on the screen, whether a player's
/// click there would reach it, and what text it shows. The UI model provides it.
/// </summary>
public interface IUiLocator
{
    /// <summary>Looks a UI element up by name.</summary>
    UiLookup Find(string name);
}

/// <summary>The answer of <see cref="IUiLocator.Find"/>.</summary>
/// <param name="Found">An element of that name exists (active or not).</param>
/// <param name="ScreenPoint">The centre of the element in screen pixels, origin top-left.</param>
/// <param name="Problem">Why a click at <paramref name="ScreenPoint"/> would not reach it (hidden, covered, off screen), or null.</param>
/// <param name="Text">The text it shows, or null when it shows none.</param>
/// <param name="ReferenceScale">Screen pixels per reference pixel of its canvas (the reference size is 1024 x 576).</param>
public readonly record struct UiLookup(bool Found, Vector2 ScreenPoint, string? Problem, string? Text, float ReferenceScale = 1f)
{
    public static UiLookup Missing => new(false, default, "no UI element of that name", null);
}
