namespace Keepfall.Game.Props;

/// <summary>The 3D twin of <see cref="ChangeStateUseItem"/>; it uses up the item by default and marks the walkthrough action.</summary>
public class ChangeStateUseItem3d : UseItemRule3d
{
}
