namespace Keepfall.Game.Props;

/// <summary>A press handler of a button: the press rule of a component on the same object.</summary>
public delegate void OnPressButton();
