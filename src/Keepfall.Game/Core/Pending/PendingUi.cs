// Placeholder: the least of the UI canvas and the animation controllers that the props and the inventory
// need, until the UI branch lands (then these give way to its Text, Image, Animator and hit tests).
using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Game.Core.Pending
{
    /// <summary>A text shown on the canvas.</summary>
    public sealed class UiText : Component
    {
        public string text = "";
    }

    /// <summary>A picture shown on the canvas.</summary>
    public sealed class UiImage : Component
    {
        public object? sprite;
        public float alpha = 1f;
    }

    /// <summary>An animation controller's integer parameters.</summary>
    public sealed class ParamAnimator : Component
    {
        private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);

        public void SetInteger(string name, int value) => _ints[name] = value;

        public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;
    }

    /// <summary>The pointer tests a 2D button needs: over a UI element, and the 2D collider at a screen point.</summary>
    public static class PointerHits
    {
        public static Func<Vector2, bool> IsOverUi = static _ => false;

        public static Func<Vector2, GameObject?> Hit2d = static _ => null;

        public static void Reset()
        {
            IsOverUi = static _ => false;
            Hit2d = static _ => null;
        }
    }
}
