using System.Globalization;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Menus;

/// <summary>Small helpers for the menu's scene references: they do nothing for a missing object.</summary>
public static class MenuUi
{
    public const string IntPar = "intPar";

    /// <summary>Sets "intPar" on the object's animation controller (1 show, 2 hide).</summary>
    public static void SetIntPar(GameObject? go, int value) => go?.GetComponent<Animator>()?.SetInteger(IntPar, value);

    public static int GetIntPar(GameObject? go) => go?.GetComponent<Animator>()?.GetInteger(IntPar) ?? 0;

    public static void SetText(GameObject? go, string text)
    {
        var t = go?.GetComponent<Text>();
        if (t != null) t.Value = text;
    }

    /// <summary>
    /// Shows a count in the object's text. A text that already reads the count is left as it is, and nothing is
    /// made for it, so the count can be shown every frame.
    /// </summary>
    public static void SetCount(GameObject? go, int count)
    {
        var t = go?.GetComponent<Text>();
        if (t == null) return;
        Span<char> digits = stackalloc char[11];
        count.TryFormat(digits, out int length, provider: CultureInfo.InvariantCulture);
        if (t.Value.AsSpan().SequenceEqual(digits[..length])) return;
        t.Value = new string(digits[..length]);
    }

    public static string GetText(GameObject? go) => go?.GetComponent<Text>()?.Value ?? "";

    public static void SetActive(GameObject? go, bool active) => go?.SetActive(active);

    /// <summary>
    /// The local position of an element: the anchored position of a canvas element (z 0), else the transform's.
    /// </summary>
    public static System.Numerics.Vector3 GetLocalPos(GameObject go)
    {
        var r = go.GetComponent<RectTransform>();
        return r != null ? new System.Numerics.Vector3(r.AnchoredPosition, 0f) : go.Transform.LocalPosition;
    }

    public static void SetLocalPos(GameObject go, System.Numerics.Vector3 pos)
    {
        var r = go.GetComponent<RectTransform>();
        if (r != null) r.AnchoredPosition = new System.Numerics.Vector2(pos.X, pos.Y);
        else go.Transform.LocalPosition = pos;
    }

    /// <summary>True for an object that exists and has not been destroyed.</summary>
    public static bool Alive(GameObject? go) => go != null && !go.IsDestroyed;
}
