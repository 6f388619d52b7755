namespace Keepfall.Game.Props;

/// <summary>An entry of a skin: what the skin does when its state has <see cref="value"/>.</summary>
public abstract class SkinEntry
{
    public int value;
}
