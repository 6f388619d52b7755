using System.Numerics;

namespace Keepfall.Engine.UI;

/// <summary>The answer of <see cref="UiEventSystem.Locate"/>: where a named element is and whether a click there reaches it.</summary>
/// <param name="Found">An element of that name exists (active or not).</param>
/// <param name="ScreenPoint">The centre of the element in screen pixels, origin top left.</param>
/// <param name="Problem">Why a click at <paramref name="ScreenPoint"/> would not reach it (inactive, hidden, covered,
/// off screen, not interactable), or null when it would.</param>
/// <param name="Text">The text it shows (its own Text, else the first Text below it), or null.</param>
/// <param name="Element">The element's object, or null when none was found.</param>
/// <param name="ReferenceScale">Screen pixels per reference pixel of its canvas.</param>
public readonly record struct UiElementLocation(bool Found, Vector2 ScreenPoint, string? Problem, string? Text, GameObject? Element, float ReferenceScale)
{
    public bool CanBePressed => Found && Problem == null;
}
