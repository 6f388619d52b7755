using Keepfall.Engine;

namespace Keepfall.Game.Core;

/// <summary>
/// Unique tap names for components of which many copies exist: the object's name followed by a per-class
/// running number. The component keeps the result in its own "myName" field, which starts as "none".
/// </summary>
public static class UniqueTapName
{
    public const string None = "none";

    /// <summary>
    /// When <paramref name="myName"/> is still "none", renames <paramref name="go"/> to its name followed by
    /// <paramref name="nameInd"/>, advances the counter and returns the new name; otherwise returns
    /// <paramref name="myName"/> unchanged.
    /// </summary>
    public static string Assign(GameObject go, string myName, ref int nameInd)
    {
        if (myName != None) return myName;
        string name = go.Name + nameInd;
        nameInd++;
        go.Name = name;
        return name;
    }
}
