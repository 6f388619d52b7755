namespace Keepfall.Engine.UI;

/// <summary>Makes its toggles exclusive: turning one on turns the others off.</summary>
public sealed class ToggleGroup : Component
{
    private List<Toggle> _toggles = new(); // not readonly: a copied group gets its own list

    /// <summary>Whether the toggle that is on may be switched off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Add(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Remove(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOneOn(Toggle t)
    {
        foreach (var o in _toggles) if (o != t && o.IsOn && o.Group == this) return false;
        return t.IsOn;
    }

    internal void TurnedOn(Toggle on)
    {
        foreach (var o in _toggles.ToArray())
            if (o != on && o.IsOn && o.Group == this) o.ForceOff();
    }
}
